#!/usr/bin/env bash
# Pictures of a golden save's town at three zooms (as it opens, the widest; one wheel step in; three in) and after
# an upgrade of a lot, on a fixed clock, to compare two builds pixel for pixel as shots.sh does: the wheel
# and the clicks come from xdotool while the game runs, and each picture is taken at a fixed frame well
# after the camera has come to rest.
#
#   bench/Screenshots/zooms.sh OUT_DIR [Brackenvale.dll]     writes OUT_DIR/*.png
#   bench/Screenshots/shots.sh --compare DIR_A DIR_B         compares two such sets
#
# Needs Xvfb and xdotool.
set -euo pipefail
cd "$(dirname "$0")/../.."
out=${1:?usage: zooms.sh OUT_DIR [Brackenvale.dll]}
dll=${2:-src/Brackenvale/bin/Debug/net10.0/Brackenvale.dll}
[[ -f $dll ]] || dotnet build src/Brackenvale -v q -nologo >/dev/null
mkdir -p "$out"
out=$(cd "$out" && pwd)
work=$(mktemp -d)
xvfb=
trap '[[ -n $xvfb ]] && kill $xvfb 2>/dev/null; rm -rf "$work"' EXIT

Xvfb -displayfd 3 -screen 0 1280x720x24 -noreset -nolisten tcp 3>"$work/display" >/dev/null 2>&1 &
xvfb=$!
for _ in $(seq 100); do [[ -s $work/display ]] && break; sleep 0.1; done
export DISPLAY=":$(cat "$work/display")"
unset XAUTHORITY

# name, what is done after frame 300 (a wheel step in, three steps in, a business's window then U)
for shot in zoom-as-opened zoom-in-one zoom-in-three upgrade; do
    dir=$work/$shot
    mkdir -p "$dir"
    cp tests/Brackenvale.Tests/Persistence/GoldenSaves/2027-01-05/* "$dir"/
    LANG=en_US.UTF-8 LC_ALL= BRACKENVALE_STATE_FILE=$dir/state dotnet "$dll" --data-dir "$dir" --frames 700 \
        --fixed-time 2026-12-23T12:00:00Z --probe-url http://127.0.0.1:9/ --screenshot "$out/$shot.png" >/dev/null 2>&1 &
    game=$!
    for _ in $(seq 600); do (( $(sed -n 's/^frame=//p' "$dir/state" 2>/dev/null || echo 0) >= 200 )) && break; sleep 0.1; done
    win=$(xdotool search --onlyvisible --pid "$game" 2>/dev/null | head -n 1 || true)
    # the welcome-back window of the time away: its button, then a second for it to go
    xdotool mousemove --window "$win" 640 568 click 1
    for _ in $(seq 600); do (( $(sed -n 's/^frame=//p' "$dir/state" 2>/dev/null || echo 0) >= 300 )) && break; sleep 0.1; done
    case $shot in
        zoom-in-one) xdotool mousemove --window "$win" 640 400 click 4 ;;
        zoom-in-three) xdotool mousemove --window "$win" 640 400 click --repeat 3 --delay 60 4 ;;
        upgrade) xdotool mousemove --window "$win" 580 655 click 1; sleep 2; xdotool key u ;;
    esac
    wait "$game" || echo "$shot: the game ended with an error"
    [[ -f $out/$shot.png ]] && echo "$shot.png"
done
