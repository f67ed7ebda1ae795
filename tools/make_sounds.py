#!/usr/bin/env python3
"""Makes the game's sounds and music (16-bit mono WAV, 22050 Hz) under content/sounds and content/music.

Every sound is synthesised from a few sine, noise and envelope shapes, so the files can be remade
at any time: python3 tools/make_sounds.py
"""
import math
import os
import random
import struct
import wave

RATE = 22050
ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "content")
rng = random.Random(7)


def write(path, samples):
    full = os.path.join(ROOT, path)
    os.makedirs(os.path.dirname(full), exist_ok=True)
    peak = max(1e-9, max(abs(s) for s in samples))
    scale = 0.85 / peak if peak > 0.85 else 1.0
    with wave.open(full, "wb") as w:
        w.setnchannels(1)
        w.setsampwidth(2)
        w.setframerate(RATE)
        w.writeframes(b"".join(struct.pack("<h", int(max(-1, min(1, s * scale)) * 32767)) for s in samples))


def env(t, attack, decay):
    return min(1.0, t / attack) * math.exp(-t / decay) if attack > 0 else math.exp(-t / decay)


def tone(freq, dur, attack=0.005, decay=0.1, harmonics=(1.0,), vol=1.0, glide=0.0):
    out = []
    for i in range(int(dur * RATE)):
        t = i / RATE
        f = freq * (1 + glide * t)
        s = sum(a * math.sin(2 * math.pi * f * (k + 1) * t) for k, a in enumerate(harmonics))
        out.append(vol * s * env(t, attack, decay))
    return out


def noise(dur, decay, vol=1.0, lowpass=0.5):
    out, prev = [], 0.0
    for i in range(int(dur * RATE)):
        t = i / RATE
        prev = prev + lowpass * (rng.uniform(-1, 1) - prev)
        out.append(vol * prev * env(t, 0.002, decay))
    return out


def mix(*tracks):
    n = max(len(t) for t in tracks)
    return [sum(t[i] for t in tracks if i < len(t)) for i in range(n)]


def delay(samples, seconds):
    return [0.0] * int(seconds * RATE) + samples


def woosh(dur):
    out, prev = [], 0.0
    for i in range(int(dur * RATE)):
        t = i / RATE
        cutoff = 0.02 + 0.3 * math.sin(math.pi * t / dur)
        prev = prev + cutoff * (rng.uniform(-1, 1) - prev)
        out.append(prev * math.sin(math.pi * t / dur) ** 2)
    return out


def pad_music(dur, chords, beat):
    """A soft looping pad: chords of sines with a slow swell, and a plucked arpeggio on top."""
    out = [0.0] * int(dur * RATE)
    bar = dur / len(chords)
    for ci, chord in enumerate(chords):
        start = int(ci * bar * RATE)
        for i in range(int(bar * RATE)):
            t = i / RATE
            swell = math.sin(math.pi * t / bar) ** 0.5
            s = sum(math.sin(2 * math.pi * f * t) + 0.3 * math.sin(4 * math.pi * f * t) for f in chord)
            out[start + i] += 0.12 * swell * s / len(chord)
        steps = int(bar / beat)
        for k in range(steps):
            f = chord[k % len(chord)] * 2
            note = tone(f, beat * 1.8, attack=0.004, decay=beat * 0.6, harmonics=(1.0, 0.25), vol=0.18)
            base = start + int(k * beat * RATE)
            for j, v in enumerate(note):
                out[(base + j) % len(out)] += v
    return out


def main():
    write("sounds/click.wav", mix(tone(1400, 0.06, decay=0.012, harmonics=(1, 0.4)), noise(0.03, 0.005, 0.3)))
    write("sounds/button.wav", mix(tone(660, 0.12, decay=0.035, harmonics=(1, 0.5, 0.2)), noise(0.04, 0.008, 0.25)))
    write("sounds/short_woosh.wav", woosh(0.45))
    write("sounds/top_opening.wav", mix(tone(220, 1.4, attack=0.2, decay=0.6, harmonics=(1, 0.5, 0.3), glide=0.4),
                                        delay(tone(440, 1.0, attack=0.1, decay=0.4, harmonics=(1, 0.3)), 0.3)))
    write("sounds/veskar_light_on.wav", mix(tone(523.25, 0.9, decay=0.35, harmonics=(1, 0.3, 0.1)),
                                           delay(tone(783.99, 0.8, decay=0.35, harmonics=(1, 0.3)), 0.08),
                                           delay(tone(1046.5, 0.7, decay=0.3, harmonics=(1, 0.2)), 0.16)))
    write("sounds/level_complete.wav", mix(*[delay(tone(f, 1.2, decay=0.45, harmonics=(1, 0.4, 0.15)), i * 0.14)
                                             for i, f in enumerate((392.0, 523.25, 659.25, 783.99, 1046.5))]))
    write("sounds/hit_ground.wav", mix(tone(70, 0.6, decay=0.18, harmonics=(1, 0.5), glide=-0.5), noise(0.5, 0.12, 0.8, 0.15)))
    write("sounds/swap.wav", mix(tone(500, 0.25, decay=0.08, glide=2.0), noise(0.1, 0.02, 0.2)))
    write("sounds/hammer.wav", mix(noise(0.25, 0.05, 1.0, 0.6), tone(180, 0.2, decay=0.05, harmonics=(1, 0.6, 0.4))))
    write("sounds/hammed.wav", mix(noise(0.2, 0.04, 0.8, 0.4), tone(260, 0.2, decay=0.06, harmonics=(1, 0.5))))
    write("sounds/move.wav", mix(noise(0.7, 0.35, 0.6, 0.08), tone(90, 0.7, attack=0.05, decay=0.3)))
    a, c, d, e, f, g = 220.0, 261.63, 293.66, 329.63, 349.23, 392.0
    write("music/menu.wav", pad_music(16.0, [(a, c, e), (f / 2 * 2, a, c), (c, e, g), (g / 2 * 2, d * 1, g / 2 * 3 / 1.5)], 0.5))
    write("music/level.wav", pad_music(16.0, [(d, f, a), (a / 2 * 2, c, e), (c / 2 * 2, e, g), (a, d, f)], 0.667))


if __name__ == "__main__":
    main()
