#!/usr/bin/env bash
# Rebuilds NotoSansCJKsc-StreetHold.otf, the one font the game ships, from Debian's fonts-noto-cjk.
# Needs the Debian packages fonts-noto-cjk and fonttools (only to rebuild; the result is committed).
# Coverage: printable ASCII and Latin-1, common punctuation, arrows and maths signs, CJK and full-width
# punctuation, the whole GB2312 set (6,763 simplified characters, so player names mostly render) and every
# character in game-text-chars.txt (the game's own texts; add new ones there and rerun).
set -eu
cd "$(dirname "$0")"
source=/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc
chars=$(mktemp)
trap 'rm -f "$chars"' EXIT
/usr/bin/python3 - "$chars" <<'PY'
import sys
chars = set(open('game-text-chars.txt', encoding='utf-8').read().strip())
for lead in range(0xA1, 0xF8):
    for trail in range(0xA1, 0xFF):
        try:
            chars.add(bytes([lead, trail]).decode('gb2312'))
        except UnicodeDecodeError:
            pass
open(sys.argv[1], 'w', encoding='utf-8').write(''.join(sorted(chars)))
PY
# Face 2 of the collection is "Noto Sans CJK SC"; raylib cannot read collections, so one face is extracted.
pyftsubset "$source" --font-number=2 --text-file="$chars" \
  --unicodes="U+0020-007E,U+00A0-00FF,U+2010-2027,U+2030-203A,U+20AC,U+2190-2195,U+2212,U+2248,U+2260,U+2264,U+2265,U+2308-230B,U+3000-303F,U+FF01-FF5E,U+FFE5" \
  --output-file=NotoSansCJKsc-StreetHold.otf
ls -l NotoSansCJKsc-StreetHold.otf
