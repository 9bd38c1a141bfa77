#!/usr/bin/env bash
# Runs the Windows package under Wine on a virtual display and checks it against the Linux package:
#   1. the first start's welcome page, saved with --screenshot;
#   2. a level's first frame (--level 1 --frames 1);
#   3. an earlier release's progress in %LOCALAPPDATA%\Longshot found in %APPDATA%\Longshot;
#   4. the exit codes: 0 for each start, 2 for a bad option;
# and compares each picture with the Linux build's of the same size, seed and frames (they must match
# within a small tolerance). The pictures are kept in OUT_DIR to be looked at.
#
# Usage: tools/run-windows-package.sh [PACKAGES_DIR] [OUT_DIR]
#   PACKAGES_DIR holds Longshot-win-x64/ and Longshot-linux-x64/ (tools/make-packages.sh makes them; default dist/)
#   OUT_DIR receives the pictures and a report (default: a new folder under /tmp)
# Needs Debian's wine64, xvfb and imagemagick. The first run sets up a Wine prefix (LONGSHOT_WINEPREFIX,
# default ~/.cache/longshot-wine), which takes a few seconds more.
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
packages=$(cd "${1:-$root/dist}" && pwd)
out=${2:-$(mktemp -d /tmp/longshot-wine-XXXXXX)}
mkdir -p "$out"
out=$(cd "$out" && pwd)
windows="$packages/Longshot-win-x64"
linux="$packages/Longshot-linux-x64"
size=1280x720
tolerance=0.02 # root mean square difference, as a fraction of full scale

# Debian's wine64 package puts its loader behind the "wine" command.
wine=$(command -v wine64 || command -v wine || true)
for need in "$wine" Xvfb compare; do
  command -v "$need" >/dev/null || { echo "run-windows-package: needs ${need:-wine} (Debian: wine64, xvfb, imagemagick)" >&2; exit 2; }
done
for program in "$windows/Longshot.exe" "$linux/Longshot"; do
  [ -e "$program" ] || { echo "run-windows-package: no $program; make it with tools/make-packages.sh" >&2; exit 2; }
done

# Under a virtual display of its own unless one is given.
if [ -z "${DISPLAY:-}" ]; then
  exec xvfb-run -a -s "-screen 0 1920x1080x24" "$0" "$packages" "$out"
fi

# .NET's write-xor-execute memory is more than Wine can map; this is Wine's limit, so it is set here, not in the game.
export DOTNET_EnableWriteXorExecute=0
export WINEPREFIX=${LONGSHOT_WINEPREFIX:-$HOME/.cache/longshot-wine}
export WINEDEBUG=-all
# A first start speaks the system's language: both programs are given the same one, so their pictures compare.
export LANG=en_US.UTF-8
unset LC_ALL LC_MESSAGES
# No audio device under Wine here: the game says so in its log and plays on silent.
export WINEDLLOVERRIDES="winealsa.drv,winepulse.drv=d"
started=$(date +%s)
if [ ! -e "$WINEPREFIX/system.reg" ]; then
  echo "== setting up the Wine prefix $WINEPREFIX"
  wineboot --init >/dev/null 2>&1
fi
wineserver -w

failures=0
report="$out/report.txt"
: >"$report"
say() { echo "$*" | tee -a "$report"; }
fail() { say "FAIL: $*"; failures=$((failures + 1)); }

# Runs the Windows program; $1 is the exit code expected, the rest its arguments.
win() {
  local expected=$1
  shift
  local code=0
  "$wine" "$windows/Longshot.exe" "$@" >>"$out/wine-console.txt" 2>&1 || code=$?
  [ "$code" -eq "$expected" ] || fail "Longshot.exe $* ended with exit code $code, not $expected"
}

lin() {
  local expected=$1
  shift
  local code=0
  "$linux/Longshot" "$@" >>"$out/linux-console.txt" 2>&1 || code=$?
  [ "$code" -eq "$expected" ] || fail "Longshot $* ended with exit code $code, not $expected"
}

# The same picture from both builds, compared.
picture() {
  local name=$1
  shift
  rm -rf "$out/data-$name-windows" "$out/data-$name-linux"
  win 0 --data-dir "$(winepath -w "$out/data-$name-windows")" --size "$size" --seed 1 --screenshot "$(winepath -w "$out/$name-windows.png")" "$@"
  lin 0 --data-dir "$out/data-$name-linux" --size "$size" --seed 1 --screenshot "$out/$name-linux.png" "$@"
  if [ ! -e "$out/$name-windows.png" ] || [ ! -e "$out/$name-linux.png" ]; then
    fail "$name: a picture is missing"
    return
  fi
  local difference
  difference=$(compare -metric RMSE "$out/$name-windows.png" "$out/$name-linux.png" "$out/$name-difference.png" 2>&1 | sed -E 's/.*\((.*)\).*/\1/') || true
  if awk -v d="$difference" -v t="$tolerance" 'BEGIN { exit !(d <= t) }'; then
    say "$name: Windows and Linux pictures match (difference $difference, tolerance $tolerance)"
  else
    fail "$name: the Windows picture differs from the Linux one by $difference (tolerance $tolerance); see $out/$name-difference.png"
  fi
}

echo "== the Windows package under Wine, pictures in $out"
win 0 --version
say "version: $(tail -n 1 "$out/wine-console.txt" | tr -d '\r')"
win 2 --no-such-option
picture welcome --frames 90
picture level --level 1 --frames 1

# An earlier release kept the progress in the local application-data folder: the first start of this one copies it across.
local_data=$(winepath -u "$("$wine" cmd /c echo %LOCALAPPDATA% 2>/dev/null | tr -d '\r')")
roaming_data=$(winepath -u "$("$wine" cmd /c echo %APPDATA% 2>/dev/null | tr -d '\r')")
rm -rf "$local_data/Longshot" "$roaming_data/Longshot"
cp -r "$out/data-welcome-windows" "$local_data/Longshot"
win 0 --screenshot "$(winepath -w "$out/moved-windows.png")" --frames 1
if [ -e "$roaming_data/Longshot/prefs.db" ] && [ -e "$local_data/Longshot/MOVED.txt" ] && [ -e "$local_data/Longshot/prefs.db" ]; then
  say "data folder: the earlier release's progress was copied from %LOCALAPPDATA%\\Longshot to %APPDATA%\\Longshot, and the old folder kept"
else
  fail "data folder: the progress in $local_data/Longshot was not copied to $roaming_data/Longshot"
fi

wineserver -k || true
say "took $(( $(date +%s) - started )) s; $failures failure(s)"
[ "$failures" -eq 0 ]
