#!/usr/bin/env bash
# The game's CPU in the real window, focused, behind another window and minimised: a new town
# (its tutorial skipped) runs on a virtual X screen managed by openbox; for each state the game's CPU time
# (user + system, all its threads, Mesa's renderer threads included) is read from /proc over the
# same span and printed as a share of one core, with the frame rate the game reported in its
# state file. Behind another window (an xmessage, which openbox focuses) the game draws at most
# 10 frames a second; minimised it draws nothing.
#
#   bench/QuietBackground/cpu.sh [SECONDS]       (default 60 s a state, Release build)
#   GAME_DLL=/path/Brackenvale.dll bench/QuietBackground/cpu.sh
# Needs Xvfb, openbox, xdotool and xmessage (x11-utils).
set -euo pipefail
cd "$(dirname "$0")/../.."
span=${1:-60}
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
export PULSE_SERVER=${PULSE_SERVER:-unix:/nonexistent/brackenvale-bench}

if [[ -z ${GAME_DLL:-} ]]; then
    dotnet build -c Release src/Brackenvale -v q -nologo >/dev/null
    GAME_DLL=src/Brackenvale/bin/Release/net10.0/Brackenvale.dll
fi

tmp=$(mktemp -d)
pids=()
cleanup() { for p in "${pids[@]}"; do kill "$p" 2>/dev/null || true; done; wait 2>/dev/null || true; rm -rf "$tmp"; }
trap cleanup EXIT

# a screen of its own: Xvfb picks a free display and says which
Xvfb -displayfd 3 -screen 0 1280x720x24 -noreset -nolisten tcp 3>"$tmp/display" >/dev/null 2>&1 &
pids+=($!)
for _ in $(seq 100); do [[ -s $tmp/display ]] && break; sleep 0.1; done
export DISPLAY=":$(cat "$tmp/display")"
unset XAUTHORITY
openbox >/dev/null 2>&1 &
pids+=($!)

state=$tmp/state
BRACKENVALE_STATE_FILE=$state dotnet "$GAME_DLL" --data-dir "$tmp/data" >"$tmp/log" 2>&1 </dev/null &
game=$!
pids+=($game)
win=$(timeout 90 xdotool search --sync --onlyvisible --name Brackenvale | head -n 1)
for _ in $(seq 900); do grep -q '^started=1' "$state" 2>/dev/null && break; sleep 0.1; done
# a first start opens the tutorial: Skip
xdotool mousemove --window "$win" 640 645 click 1
sleep 2

tck=$(getconf CLK_TCK)
cpu() { awk '{ print $14 + $15 }' "/proc/$game/stat"; }
field() { sed -n "s/^$1=//p" "$state"; }
measure() { # $1: what
    local f0 c0 c1 f1
    sleep 2 # settle into the state
    f0=$(field frame); c0=$(cpu)
    sleep "$span"
    c1=$(cpu); f1=$(field frame)
    printf '  %-22s %6.1f %% of a core   %5.1f frames/s drawn   (fps target %s, focused %s, minimised %s)\n' "$1" \
        "$(echo "scale=3; 100 * ($c1 - $c0) / $tck / $span" | bc)" "$(echo "scale=3; ($f1 - $f0) / $span" | bc)" \
        "$(field fps)" "$(field focused)" "$(field minimized)"
}

echo "the game's CPU over $span s in each state:"
xdotool windowactivate "$win" 2>/dev/null || true
measure "focused"
xmessage -geometry 300x100+20+20 "another window" &
pids+=($!)
measure "behind another window"
xdotool windowminimize "$win"
measure "minimised"
