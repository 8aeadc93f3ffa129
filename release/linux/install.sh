#!/bin/sh
# Installs Brackenvale for you alone (no administrator needed), under ~/.local:
#   ~/.local/lib/brackenvale/                  the program, its Raylib library, README, licences, uninstall.sh
#   ~/.local/bin/brackenvale                   a command that starts it
#   ~/.local/share/icons/hicolor/*/apps/       the icon (256 and 64 pixels)
#   ~/.local/share/applications/               the menu entry (brackenvale.desktop)
# ($XDG_DATA_HOME instead of ~/.local/share when it is set.) Every file and folder it makes is listed
# in ~/.local/lib/brackenvale/installed.txt, and uninstall.sh removes exactly those. The save is not
# part of the program: it stays in ~/.local/share/brackenvale.
#
#   ./install.sh [--prefix DIR]      DIR instead of ~/.local
set -eu
here=$(cd "$(dirname "$0")" && pwd)
prefix= share=
case ${1:-} in
    --prefix) [ $# -ge 2 ] || { echo "install.sh: --prefix needs a folder" >&2; exit 2; }; prefix=$2 ;;
    "") ;;
    *) echo "usage: ./install.sh [--prefix DIR]" >&2; exit 2 ;;
esac
if [ -z "$prefix" ]; then
    [ -n "${HOME:-}" ] || { echo "install.sh: HOME is not set" >&2; exit 1; }
    prefix=$HOME/.local
    case ${XDG_DATA_HOME:-} in /*) share=$XDG_DATA_HOME ;; esac
fi
case $prefix in /*) ;; *) prefix=$(pwd)/$prefix ;; esac
[ -n "$share" ] || share=$prefix/share
lib=$prefix/lib/brackenvale
bin=$prefix/bin
manifest=$lib/installed.txt

for f in Brackenvale libraylib.so brackenvale.desktop brackenvale-256.png brackenvale-64.png uninstall.sh; do
    [ -f "$here/$f" ] || { echo "install.sh: $f is missing beside install.sh; extract the whole archive and run it from there" >&2; exit 1; }
done

# an earlier install goes first, by its own list
if [ -f "$manifest" ]; then
    echo "install.sh: replacing the Brackenvale installed in $lib"
    sh "$here/uninstall.sh" --prefix "$prefix" --quiet ${share:+--share "$share"}
fi

# never write over a file that is not ours
for f in "$bin/brackenvale" "$share/applications/brackenvale.desktop" \
         "$share/icons/hicolor/256x256/apps/brackenvale.png" "$share/icons/hicolor/64x64/apps/brackenvale.png"; do
    if [ -e "$f" ] || [ -L "$f" ]; then
        echo "install.sh: $f is already there and was not installed by this script; move it away and run install.sh again" >&2
        exit 1
    fi
done

made=$(mktemp)
trap 'rm -f "$made"' EXIT
# folders, each noted when this script makes it (uninstall removes it again only if it is then empty)
mkdirs() {
    for d in "$@"; do
        missing=
        p=$d
        while [ ! -d "$p" ]; do missing="$p
$missing"; p=$(dirname "$p"); done
        mkdir -p "$d"
        printf '%s' "$missing" | while IFS= read -r m; do [ -n "$m" ] && echo "dir $m" >>"$made"; done
    done
    return 0
}
put() { # source, target, mode
    cp "$1" "$2"
    chmod "$3" "$2"
    echo "file $2" >>"$made"
}

mkdirs "$lib" "$bin" "$share/applications" "$share/icons/hicolor/256x256/apps" "$share/icons/hicolor/64x64/apps"
put "$here/Brackenvale" "$lib/Brackenvale" 755
put "$here/libraylib.so" "$lib/libraylib.so" 644
put "$here/uninstall.sh" "$lib/uninstall.sh" 755
for f in README.md LICENSE.txt; do [ -f "$here/$f" ] && put "$here/$f" "$lib/$f" 644; done
put "$here/brackenvale-256.png" "$share/icons/hicolor/256x256/apps/brackenvale.png" 644
put "$here/brackenvale-64.png" "$share/icons/hicolor/64x64/apps/brackenvale.png" 644
ln -s "$lib/Brackenvale" "$bin/brackenvale"
echo "link $bin/brackenvale" >>"$made"

# the menu entry starts the installed program by its full path, quoted as desktop entries want
# (in a quoted argument \ " ` $ take a backslash, itself doubled in the file; % is written %%)
exec_path=$(printf '%s' "$lib/Brackenvale" | sed -e 's/\\/\\\\\\\\/g' -e 's/["`$]/\\\\&/g' -e 's/%/%%/g')
desktop=$share/applications/brackenvale.desktop
while IFS= read -r line || [ -n "$line" ]; do
    case $line in
        Exec=*) printf 'Exec="%s"\n' "$exec_path" ;;
        *) printf '%s\n' "$line" ;;
    esac
done <"$here/brackenvale.desktop" >"$desktop"
chmod 644 "$desktop"
echo "file $desktop" >>"$made"

# the list itself last: uninstall.sh removes what it names, folders after files, deepest first
echo "file $manifest" >>"$made"
cp "$made" "$manifest"
chmod 644 "$manifest"

# The menus watch these folders. No cache is written (uninstall would have to know it): the icon
# theme's folder is touched instead, which tells an icon cache already there that it is out of date.
touch "$share/icons/hicolor" "$share/applications"

echo "Brackenvale is installed in $lib."
echo "Start it from the menu (Games), or with: $bin/brackenvale"
case ":${PATH:-}:" in *":$bin:"*) ;; *) echo "($bin is not on your PATH, so the short command 'brackenvale' needs its full path there.)" ;; esac
echo "To remove it: $lib/uninstall.sh (your save in ~/.local/share/brackenvale stays)."
