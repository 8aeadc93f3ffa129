#!/usr/bin/env bash
# Time from process start to the first frame on screen, the game against a bare Raylib-cs program
# (bench/FirstFrame/Bare: a window and ~300 rectangles), side by side: the two are started in turn,
# A B A B ..., on one virtual X screen, and each logs "first frame: N ms" (the game does when
# BRACKENVALE_STARTUP_TIMES is set). Prints each one's minimum, median and maximum and the median
# of the pair-by-pair ratios, which holds when the machine's speed drifts.
#
#   bench/FirstFrame/first-frame.sh [RUNS]                    (default 15 pairs, Release builds)
#   GAME_DLL=/path/Brackenvale.dll bench/FirstFrame/first-frame.sh   (another build of the game)
set -euo pipefail
cd "$(dirname "$0")/../.."
runs=${1:-15}
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
export PULSE_SERVER=${PULSE_SERVER:-unix:/nonexistent/brackenvale-bench}
export BRACKENVALE_STARTUP_TIMES=1

if [[ -z ${GAME_DLL:-} ]]; then
    dotnet build -c Release src/Brackenvale -v q -nologo >/dev/null
    GAME_DLL=src/Brackenvale/bin/Release/net10.0/Brackenvale.dll
fi
dotnet build -c Release bench/FirstFrame/Bare -v q -nologo >/dev/null
bare=bench/FirstFrame/Bare/bin/Release/net10.0/Bare.dll

# one X server for all runs, on a display number nobody uses
n=${SERVER:-290}
while [[ -e /tmp/.X$n-lock || -e /tmp/.X11-unix/X$n ]]; do ((n++)); done
Xvfb ":$n" -screen 0 1280x720x24 -noreset -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
tmp=$(mktemp -d)
trap 'kill $xvfb 2>/dev/null; rm -rf "$tmp"' EXIT
export DISPLAY=":$n"
for _ in $(seq 50); do xdpyinfo >/dev/null 2>&1 && break; sleep 0.1; done

ms() { sed -n 's/^first frame: \([0-9]*\) ms.*/\1/p' "$1" | head -n 1; }
one_game() { rm -rf "$tmp/data"; dotnet "$GAME_DLL" --data-dir "$tmp/data" --frames 1 >"$tmp/log" 2>&1 </dev/null; ms "$tmp/log"; }
one_bare() { dotnet "$bare" --frames 1 >"$tmp/log" 2>&1 </dev/null; ms "$tmp/log"; }

one_game >/dev/null; one_bare >/dev/null   # warm-up: the runtime's files in the page cache
: >"$tmp/game"; : >"$tmp/bare"; : >"$tmp/ratio"
for ((i = 0; i < runs; i++)); do
    g=$(one_game); b=$(one_bare)
    [[ -n $g && -n $b ]] || { echo "run $i printed no first-frame line" >&2; continue; }
    echo "$g" >>"$tmp/game"; echo "$b" >>"$tmp/bare"
    echo "scale=3; $g / $b" | bc >>"$tmp/ratio"
done

stats() { sort -g "$1" | awk '{ v[NR] = $1 } END { m = NR % 2 ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2; printf "min %s  median %s  max %s", v[1], m, v[NR] }'; }
echo "first frame after process start, $(wc -l <"$tmp/game") pairs:"
echo "  game  (ms): $(stats "$tmp/game")"
echo "  bare  (ms): $(stats "$tmp/bare")"
echo "  game / bare: $(stats "$tmp/ratio")"
