#!/bin/sh
# Removes the Brackenvale that install.sh installed: exactly the files and folders listed in its
# installed.txt (a folder only when it is left empty), and the pictures' cache the game made
# (~/.cache/brackenvale/pictures.cache, or under $XDG_CACHE_HOME), nothing else. Your save
# (~/.local/share/brackenvale, or $XDG_DATA_HOME/brackenvale) is kept.
#
#   uninstall.sh [--prefix DIR]      the DIR given to install.sh (default ~/.local)
set -eu
here=$(cd "$(dirname "$0")" && pwd)
prefix= quiet=
while [ $# -gt 0 ]; do
    case $1 in
        --prefix) [ $# -ge 2 ] || { echo "uninstall.sh: --prefix needs a folder" >&2; exit 2; }; prefix=$2; shift 2 ;;
        --share) shift 2 ;; # install.sh passes it along; the list already names every path
        --quiet) quiet=1; shift ;;
        *) echo "usage: uninstall.sh [--prefix DIR]" >&2; exit 2 ;;
    esac
done
if [ -n "$prefix" ]; then
    manifest=$prefix/lib/brackenvale/installed.txt
elif [ -f "$here/installed.txt" ]; then
    manifest=$here/installed.txt # run from the installed folder
else
    [ -n "${HOME:-}" ] || { echo "uninstall.sh: HOME is not set" >&2; exit 1; }
    manifest=$HOME/.local/lib/brackenvale/installed.txt
fi
[ -f "$manifest" ] || { echo "uninstall.sh: no Brackenvale installed by install.sh here ($manifest is missing)" >&2; exit 1; }

list=$(mktemp)
trap 'rm -f "$list"' EXIT
cp "$manifest" "$list"
# files and the command's link first
icons=
while IFS= read -r line; do
    kind=${line%% *} path=${line#* }
    case $kind in
        file) [ -f "$path" ] && rm -f "$path" ;;
        link) [ -L "$path" ] && rm -f "$path" ;;
    esac
    case $path in */hicolor/*/apps/brackenvale.png) icons=${path%/*/apps/brackenvale.png} ;; esac
done <"$list"
# an icon cache of the desktop's own, if one is there, learns from the touch that the icon went
[ -n "$icons" ] && [ -d "$icons" ] && touch "$icons"
# then the folders install.sh made, deepest first, each only if nothing else is in it
grep '^dir ' "$list" | cut -c5- | awk '{ print length($0) "\t" $0 }' | sort -rn | cut -f2- |
while IFS= read -r dir; do
    [ -d "$dir" ] && rmdir "$dir" 2>/dev/null || true
done
# the pictures' cache the game made for itself (drawn again at the next start of any copy)
case ${XDG_CACHE_HOME:-} in /*) cache=$XDG_CACHE_HOME/brackenvale ;; *) cache=${HOME:+$HOME/.cache/brackenvale} ;; esac
if [ -n "$cache" ] && [ -d "$cache" ]; then
    rm -f "$cache/pictures.cache" "$cache"/pictures.cache.*.tmp
    rmdir "$cache" 2>/dev/null || true
fi
[ -n "$quiet" ] || echo "Brackenvale is removed. Your save is kept in ${XDG_DATA_HOME:-~/.local/share}/brackenvale."
