#!/usr/bin/python3
"""Regenerates assets/fonts/LongshotCJK.otf, the interface font.

The subset holds printable ASCII, the characters in tools/font-characters.txt, every character of
the string tables (src/Longshot.Game/content/strings/*.json, the game's texts in each language),
every CJK character and full-width sign in the game's source and data files, and the 3,755
level-1 characters of GB 2312, the standard set of the most common simplified Chinese characters,
so that mission texts and names written later are covered too.

Needs Debian's fonts-noto-cjk and fonttools (apt-get install -y fonts-noto-cjk fonttools).
Run from anywhere: /usr/bin/python3 tools/make-font-subset.py
"""
import pathlib
import subprocess
import sys

ROOT = pathlib.Path(__file__).resolve().parent.parent
SOURCE = pathlib.Path("/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc")
FACE = 2  # the Simplified Chinese face of the collection
OUT = ROOT / "assets" / "fonts" / "LongshotCJK.otf"


def is_wide(ch: str) -> bool:
    c = ord(ch)
    return 0x2E80 <= c <= 0x9FFF or 0xF900 <= c <= 0xFAFF or 0xFF00 <= c <= 0xFFEF or 0x2000 <= c <= 0x206F


def gb2312_level1() -> set:
    chars = set()
    for lead in range(0xB0, 0xD8):
        for trail in range(0xA1, 0xFF):
            try:
                chars.add(bytes([lead, trail]).decode("gb2312"))
            except UnicodeDecodeError:
                pass  # the few unassigned cells at the end of row 55
    return chars


def game_characters() -> set:
    chars = set((ROOT / "tools" / "font-characters.txt").read_text(encoding="utf-8").strip())
    game = ROOT / "src" / "Longshot.Game"
    for path in list(game.rglob("*.cs")) + list((game / "content").rglob("*")):
        if path.is_file():
            chars.update(ch for ch in path.read_text(encoding="utf-8", errors="ignore") if is_wide(ch))
    # Every character a language's table writes with, accented letters and signs included.
    for table in (game / "content" / "strings").glob("*.json"):
        chars.update(ch for ch in table.read_text(encoding="utf-8") if ord(ch) > 0x7E)
    return chars


def main() -> int:
    if not SOURCE.exists():
        print(f"missing {SOURCE}: apt-get install -y fonts-noto-cjk", file=sys.stderr)
        return 1
    chars = {ch for ch in game_characters() | gb2312_level1() if not ch.isspace()}
    text_file = ROOT / "tools" / ".subset-text.txt"
    text_file.write_text("".join(sorted(chars)), encoding="utf-8")
    try:
        subprocess.run(
            ["pyftsubset", str(SOURCE), f"--font-number={FACE}", f"--text-file={text_file}",
             "--unicodes=U+0020-007E", "--layout-features=*", "--no-hinting",
             "--name-IDs=*", f"--output-file={OUT}"],
            check=True)
    finally:
        text_file.unlink()
    print(f"{OUT.relative_to(ROOT)}: {len(chars)} wide characters plus ASCII, {OUT.stat().st_size // 1024} KiB")
    return 0


if __name__ == "__main__":
    sys.exit(main())
