#!/usr/bin/env bash
# Remakes content/fonts/ (charset.txt, the font subset, its licence) from the game's texts. Idempotent.
set -euo pipefail
exec /usr/bin/python3 "$(dirname "$0")/make_font.py" "$@"
