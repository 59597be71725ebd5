#!/bin/sh
# Installs Gyrolith from this unpacked archive for the current user only, with no root and no package manager:
#   ./install.sh --user     the program into ~/.local/lib/gyrolith, a link in ~/.local/bin, the desktop entry,
#                           the icons and the metainfo under ~/.local/share (or $XDG_DATA_HOME)
#   ./install.sh --remove   takes all of that away again (saved progress and preferences stay)
set -eu
here=$(cd "$(dirname "$0")" && pwd)
id=org.tandem.Gyrolith
data=${XDG_DATA_HOME:-$HOME/.local/share}
lib=$HOME/.local/lib/gyrolith
bin=$HOME/.local/bin

case "${1:-}" in
  --user)
    mkdir -p "$lib" "$bin" "$data/applications" "$data/metainfo"
    install -m 0755 "$here/gyrolith" "$lib/gyrolith"
    install -m 0644 "$here/libraylib.so" "$lib/libraylib.so"
    ln -sf "$lib/gyrolith" "$bin/gyrolith"
    # The menu starts the program by its full path: ~/.local/bin is not on every session's PATH.
    sed "s|^Exec=gyrolith|Exec=$lib/gyrolith|" "$here/$id.desktop" > "$data/applications/$id.desktop"
    install -m 0644 "$here/$id.metainfo.xml" "$data/metainfo/$id.metainfo.xml"
    for icon in "$here"/icons/hicolor/*/apps/$id.png; do
      size=$(basename "$(dirname "$(dirname "$icon")")")
      install -D -m 0644 "$icon" "$data/icons/hicolor/$size/apps/$id.png"
    done
    install -D -m 0644 "$here/icons/hicolor/scalable/apps/$id.svg" "$data/icons/hicolor/scalable/apps/$id.svg"
    command -v update-desktop-database > /dev/null 2>&1 && update-desktop-database "$data/applications" || true
    echo "Gyrolith is installed for $(id -un): $bin/gyrolith, and in the menu of games."
    ;;
  --remove)
    rm -f "$bin/gyrolith" "$data/applications/$id.desktop" "$data/metainfo/$id.metainfo.xml"
    rm -f "$data"/icons/hicolor/*/apps/$id.png "$data/icons/hicolor/scalable/apps/$id.svg"
    rm -rf "$lib"
    command -v update-desktop-database > /dev/null 2>&1 && update-desktop-database "$data/applications" || true
    echo "Gyrolith is removed; saved progress and preferences are kept."
    ;;
  *)
    echo "usage: ./install.sh --user | --remove" >&2
    exit 2
    ;;
esac
