#!/usr/bin/env bash
# Makes the game's self-contained packages, one folder and one archive per platform:
#   dist/Longshot-linux-x64/ and dist/Longshot-linux-x64.tar.gz
#   dist/Longshot-win-x64/   and dist/Longshot-win-x64.zip
# Each folder holds the .NET runtime, the program, the window library's native build, assets/ and
# content/, and starts from wherever it is unpacked; the Linux one also holds the desktop menu's entry
# (longshot.desktop) and install-desktop.sh, which puts it and the icons in the user's menu. Usage: tools/make-packages.sh [OUT_DIR] [RID...]
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
out=$(mkdir -p "${1:-$root/dist}" && cd "${1:-$root/dist}" && pwd)
shift || true
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64)

# Built apart from the working tree's bin/ and obj/, so making a package never disturbs a build or a test run.
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# What a package cannot start without, beside the program itself.
required=(assets/fonts/LongshotCJK.otf assets/fonts/OFL.txt assets/icons/longshot-64.png content/guns.json content/levels.json content/notifications.json)

for rid in "${rids[@]}"; do
  case "$rid" in
    linux-x64) program=Longshot native=libraylib.so ;;
    win-x64) program=Longshot.exe native=raylib.dll ;;
    *) echo "make-packages: no package is made for '$rid'; there are linux-x64 and win-x64" >&2; exit 2 ;;
  esac

  folder="$out/Longshot-$rid"
  rm -rf "$folder"
  echo "== $rid -> $folder"
  # Compiled ahead of time (ReadyToRun): a start then runs the game's code instead of compiling it first,
  # which takes about a third of a second off the way to the first frame and the menu.
  dotnet publish "$root/src/Longshot.App" -c Release -r "$rid" --self-contained -p:PublishReadyToRun=true \
    --artifacts-path "$work/$rid" -o "$folder" -nologo -v quiet

  # Linux: the desktop menu's entry and the script that puts it and the icons (assets/icons/) in the user's menu.
  extra=()
  if [ "$rid" = linux-x64 ]; then
    cp "$root/assets/desktop/longshot.desktop" "$root/tools/install-desktop.sh" "$folder/"
    extra=(longshot.desktop install-desktop.sh)
  fi

  missing=()
  for file in "$program" "$native" "${required[@]}" "${extra[@]}"; do
    [ -e "$folder/$file" ] || missing+=("$file")
  done
  for scene in "$root"/src/Longshot.Game/content/cities/*.json; do
    [ -e "$folder/content/cities/$(basename "$scene")" ] || missing+=("content/cities/$(basename "$scene")")
  done
  if [ ${#missing[@]} -gt 0 ]; then
    echo "make-packages: the $rid package lacks: ${missing[*]}" >&2
    exit 1
  fi

  (
    cd "$out"
    case "$rid" in
      linux-x64) rm -f "Longshot-$rid.tar.gz" && tar -czf "Longshot-$rid.tar.gz" "Longshot-$rid" ;;
      win-x64) rm -f "Longshot-$rid.zip" && zip -qr "Longshot-$rid.zip" "Longshot-$rid" ;;
    esac
  )
  echo "   $(du -sh "$folder" | cut -f1) in $(find "$folder" -type f | wc -l) files"
done
