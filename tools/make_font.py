#!/usr/bin/env python3
"""Makes the game's font: a subset of Noto Sans CJK JP holding exactly the characters the game shows.

It gathers every character of the game's texts (all string and character literals in src/Veskar.Game/**/*.cs
and all strings in content/**/*.json), adds printable ASCII and the bullet, writes the set to
content/fonts/charset.txt, and cuts the font down to that set with fontTools, beside its licence.
Run it again whenever a text is added; it changes nothing when the texts have not changed:

    tools/make_font.sh        (or: /usr/bin/python3 tools/make_font.py)

Needs Debian's fonts-noto-cjk and python3-fonttools (apt-get install fonts-noto-cjk python3-fonttools).
"""
import glob
import json
import os
import subprocess
import sys
import tempfile

ROOT = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), ".."))
FONTS = os.path.join(ROOT, "content", "fonts")
SOURCE_FONT = "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc"
SOURCE_LICENCE = "/usr/share/doc/fonts-noto-cjk/copyright"
# Font number 0 of the collection is Noto Sans CJK JP.
FONT_NUMBER = 0
OUTPUT_FONT = os.path.join(FONTS, "NotoSansCJKjp-Regular-Subset.otf")
CHARSET = os.path.join(FONTS, "charset.txt")
LICENCE = os.path.join(FONTS, "OFL.txt")
EXTRA = "•"


def json_strings(text):
    """Every string token of a JSON file that may hold // and /* */ comments."""
    out = []
    i, n = 0, len(text)
    while i < n:
        c = text[i]
        if c == '"':
            j = i + 1
            while j < n and text[j] != '"':
                j += 2 if text[j] == "\\" else 1
            out.append(json.loads(text[i:j + 1]))
            i = j + 1
        elif text.startswith("//", i):
            j = text.find("\n", i)
            i = n if j < 0 else j
        elif text.startswith("/*", i):
            j = text.find("*/", i + 2)
            i = n if j < 0 else j + 2
        else:
            i += 1
    return out


C_ESCAPES = {"n": "\n", "t": "\t", "r": "\r", "0": "\0", "a": "\a", "b": "\b", "f": "\f", "v": "\v",
             "\\": "\\", "'": "'", '"': '"', "e": "\x1b"}


def csharp_strings(text):
    """The text of every string and character literal of a C# file (for interpolated ones, the parts outside
    the holes; literals inside the holes are found too)."""
    out = []
    CSharpLexer(text, out).code(0, stop_at_brace=False)
    return out


class CSharpLexer:
    def __init__(self, text, out):
        self.t = text
        self.n = len(text)
        self.out = out

    def code(self, i, stop_at_brace):
        """Scans code from i; inside an interpolation hole it stops after the brace that closes the hole."""
        t, n = self.t, self.n
        depth = 0
        while i < n:
            c = t[i]
            if t.startswith("//", i):
                j = t.find("\n", i)
                i = n if j < 0 else j
            elif t.startswith("/*", i):
                j = t.find("*/", i + 2)
                i = n if j < 0 else j + 2
            elif c in "$@\"":
                j = i
                while j < n and t[j] in "$@":
                    j += 1
                if j < n and t[j] == '"':
                    i = self.string(j, t[i:j])
                else:
                    i = j if j > i else i + 1
            elif c == "'":
                i = self.char(i)
            elif c == "{":
                depth += 1
                i += 1
            elif c == "}":
                if depth == 0 and stop_at_brace:
                    return i + 1
                depth -= 1
                i += 1
            else:
                i += 1
        return i

    def char(self, i):
        t, n = self.t, self.n
        k = i + 1
        while k < n and t[k] not in "'\n":
            k += 2 if t[k] == "\\" else 1
        if k < n and t[k] == "'":
            self.out.append(unescape(t[i + 1:k]))
            return k + 1
        return i + 1

    def string(self, j, prefix):
        """Reads the literal whose opening quote is at j; returns the index after it."""
        t, n = self.t, self.n
        dollars = prefix.count("$")
        if t.startswith('"""', j):
            q = j
            while q < n and t[q] == '"':
                q += 1
            quotes = q - j
            k, parts = q, []
            while k < n:
                if t.startswith('"' * quotes, k):
                    k += quotes
                    break
                if dollars and t[k] == "{":
                    run = k
                    while run < n and t[run] == "{":
                        run += 1
                    if run - k >= dollars:
                        parts.append("{" * (run - k - dollars))
                        k = self.code(run, stop_at_brace=True)
                        while dollars > 1 and k < n and t[k] == "}":
                            k += 1
                        continue
                    parts.append(t[k:run])
                    k = run
                    continue
                parts.append(t[k])
                k += 1
            self.out.append("".join(parts))
            return k
        verbatim = "@" in prefix
        k, parts = j + 1, []
        while k < n:
            ch = t[k]
            if ch == '"':
                if verbatim and t.startswith('""', k):
                    parts.append('"')
                    k += 2
                    continue
                k += 1
                break
            if dollars and ch == "{":
                if t.startswith("{{", k):
                    parts.append("{")
                    k += 2
                else:
                    k = self.code(k + 1, stop_at_brace=True)
                continue
            if dollars and t.startswith("}}", k):
                parts.append("}")
                k += 2
                continue
            if not verbatim and ch == "\\":
                parts.append(t[k:k + 2])
                k += 2
                continue
            parts.append(ch)
            k += 1
        body = "".join(parts)
        self.out.append(body if verbatim else unescape(body))
        return k


def unescape(body):
    out = []
    i = 0
    while i < len(body):
        c = body[i]
        if c != "\\":
            out.append(c)
            i += 1
            continue
        k = body[i + 1] if i + 1 < len(body) else ""
        try:
            if k == "u":
                out.append(chr(int(body[i + 2:i + 6], 16)))
                i += 6
                continue
            if k == "U":
                out.append(chr(int(body[i + 2:i + 10], 16)))
                i += 10
                continue
            if k == "x":
                j = i + 2
                while j < len(body) and j < i + 6 and body[j] in "0123456789abcdefABCDEF":
                    j += 1
                out.append(chr(int(body[i + 2:j], 16)))
                i = j
                continue
        except ValueError:
            pass
        out.append(C_ESCAPES.get(k, k))
        i += 2
    return "".join(out)


def gather():
    chars = set(chr(c) for c in range(0x20, 0x7F))
    chars.update(EXTRA)
    for path in sorted(glob.glob(os.path.join(ROOT, "src", "Veskar.Game", "**", "*.cs"), recursive=True)):
        with open(path, encoding="utf-8-sig") as f:
            for s in csharp_strings(f.read()):
                chars.update(s)
    for path in sorted(glob.glob(os.path.join(ROOT, "content", "**", "*.json"), recursive=True)):
        with open(path, encoding="utf-8-sig") as f:
            for s in json_strings(f.read()):
                chars.update(s)
    # Line breaks, tabs and other controls are layout, not glyphs.
    # The game upper-cases some texts (button labels): keep the capitals of every letter too.
    chars.update(u for c in list(chars) for u in c.upper() if len(c.upper()) == 1)
    return "".join(sorted(c for c in chars if ord(c) >= 0x20 and not 0x7F <= ord(c) < 0xA0))


def licence_text():
    """The font's copyright line and the SIL Open Font Licence, as the Debian package states them."""
    from fontTools.ttLib import TTFont
    font = TTFont(SOURCE_FONT, fontNumber=FONT_NUMBER, lazy=True)
    names = font["name"]
    copyright_line = str(names.getDebugName(0) or "")
    family = str(names.getDebugName(4) or "Noto Sans CJK JP")
    version = str(names.getDebugName(5) or "")
    with open(SOURCE_LICENCE, encoding="utf-8") as f:
        lines = f.read().split("\n")
    # The stanza that holds the licence's text (not a "Files:" stanza that only names it).
    start = next(i for i, l in enumerate(lines)
                 if l.strip() == "License: SIL-1.1" and i + 1 < len(lines) and lines[i + 1].startswith(" "))
    body = []
    for line in lines[start + 1:]:
        if line and not line.startswith(" "):
            break
        line = line[1:] if line.startswith(" ") else line
        body.append("" if line == "." else line)
    while body and body[-1] == "":
        body.pop()
    head = [
        f"{family} ({version}), subset to the characters of content/fonts/charset.txt by tools/make_font.py.",
        copyright_line,
        "",
        "This Font Software is licensed under the SIL Open Font License, Version 1.1.",
        "",
    ]
    return "\n".join(head + body) + "\n"


def main():
    for need in (SOURCE_FONT, SOURCE_LICENCE):
        if not os.path.exists(need):
            sys.exit(f"make_font: {need} is missing (apt-get install fonts-noto-cjk python3-fonttools)")
    os.makedirs(FONTS, exist_ok=True)
    charset = gather()
    with open(CHARSET, "w", encoding="utf-8", newline="\n") as f:
        f.write(charset + "\n")
    with tempfile.TemporaryDirectory() as tmp:
        text_file = os.path.join(tmp, "text.txt")
        with open(text_file, "w", encoding="utf-8") as f:
            f.write(charset)
        out = os.path.join(tmp, "font.otf")
        subprocess.run([
            "/usr/bin/python3", "-m", "fontTools.subset", SOURCE_FONT,
            f"--font-number={FONT_NUMBER}", f"--text-file={text_file}", f"--output-file={out}",
            "--layout-features=*", "--no-recalc-timestamp", "--no-hinting",
        ], check=True)
        with open(out, "rb") as f:
            data = f.read()
    check_coverage(data, charset)
    old = open(OUTPUT_FONT, "rb").read() if os.path.exists(OUTPUT_FONT) else None
    if old != data:
        with open(OUTPUT_FONT, "wb") as f:
            f.write(data)
    with open(LICENCE, "w", encoding="utf-8", newline="\n") as f:
        f.write(licence_text())
    print(f"make_font: {len(charset)} characters, {len(data) // 1024} KB -> {os.path.relpath(OUTPUT_FONT, ROOT)}")


def check_coverage(data, charset):
    import io
    from fontTools.ttLib import TTFont
    cmap = TTFont(io.BytesIO(data)).getBestCmap()
    missing = [c for c in charset if c != " " and ord(c) not in cmap]
    if missing:
        sys.exit("make_font: the font has no glyph for " + " ".join(f"U+{ord(c):04X} {c!r}" for c in missing))


if __name__ == "__main__":
    main()
