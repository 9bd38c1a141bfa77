#!/bin/sh
# Puts Longshot in this user's desktop menu: the menu entry in $XDG_DATA_HOME/applications (else
# ~/.local/share/applications), pointing at the program beside this script, and the icons in the hicolor
# theme there. Run it again after moving the folder. "install-desktop.sh --remove" takes both away again.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-}
case "$data" in
  /*) ;;
  *) data="$HOME/.local/share" ;; # unset, empty or relative: the XDG default
esac
apps="$data/applications"
icons="$data/icons/hicolor"

refresh() {
  command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$apps" 2>/dev/null || true
  command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$icons" 2>/dev/null || true
}

if [ "${1:-}" = "--remove" ]; then
  rm -f "$apps/longshot.desktop" "$icons"/*/apps/longshot.png
  refresh
  echo "Longshot's menu entry and icons are removed."
  exit 0
fi

program="$here/Longshot"
if [ ! -x "$program" ]; then
  echo "install-desktop: there is no program at $program; run this script from the unpacked Longshot-linux-x64 folder" >&2
  exit 1
fi

# A menu entry's command is quoted with a grammar of its own; rather than escape them, refuse the few
# characters that need it or that the edit below would take for its own (spaces are fine).
case "$program" in
  *[\"\`\$\\%\&\|]*)
    echo "install-desktop: the folder's path holds one of \" \` \$ \\ % & |, which a menu entry cannot point at; move the folder (e.g. to ~/.local/opt) and run this again" >&2
    exit 1 ;;
esac

# The window's own pictures, one a size: assets/icons/longshot-N.png goes to NxN/apps/longshot.png.
for icon in "$here"/assets/icons/longshot-*.png; do
  size=$(basename "$icon" .png)
  size=${size#longshot-}
  mkdir -p "$icons/${size}x${size}/apps"
  cp "$icon" "$icons/${size}x${size}/apps/longshot.png"
done

mkdir -p "$apps"
sed -e "s|^Exec=.*|Exec=\"$program\"|" -e "/^Exec=/a TryExec=$program" "$here/longshot.desktop" > "$apps/longshot.desktop.new"
mv "$apps/longshot.desktop.new" "$apps/longshot.desktop"
refresh
echo "Longshot is in the desktop menu (Games): $apps/longshot.desktop starts $program."
