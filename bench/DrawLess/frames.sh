#!/usr/bin/env bash
# What a frame of the late-game town costs in the real window, side by side with a bare Raylib-cs program
# that replays the game's own drawing of one frame (bench/DrawLess/Replay), on one virtual X screen
# managed by openbox: the game (and, with BEFORE_DLL, another build of it) and the bare replay are
# started in turn, A B C A B C ..., and for each the main thread's and the whole process's CPU time
# (from /proc; Mesa's renderer threads are the process's) is read over the same span, with the frames
# drawn (from the state file). Prints, for each, the medians of: main-thread CPU a frame, whole-process
# CPU a frame, frames a second, and the share of a core; then the pair-by-pair ratios to the bare.
#
#   bench/DrawLess/frames.sh [SECONDS] [PAIRS] [MODE...]
#       SECONDS a span (default 15), PAIRS rounds (default 5)
#       MODE: side (the game against the bare at 60 fps, focused; the default), rates (the game at 30, 60
#       and 120 fps focused, and behind another window), idle (the game focused and untouched for a
#       minute, power saving on), zoom (the longest frame of a zoom and of an upgrade, from the game's log,
#       with its map's layer and without: BRACKENVALE_DRAW_WHOLE=1)
#   GAME_DLL=/path/Brackenvale.dll   the build measured (default: this tree's Release build)
#   BEFORE_DLL=/path/Brackenvale.dll another build, measured beside it (e.g. main's)
# Needs Xvfb, openbox, xdotool and xmessage (x11-utils).
set -euo pipefail
cd "$(dirname "$0")/../.."
span=${1:-15}
pairs=${2:-5}
shift $(( $# > 2 ? 2 : $# )) || true
modes=("$@")
[[ ${#modes[@]} -gt 0 ]] || modes=(side)
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
export PULSE_SERVER=${PULSE_SERVER:-unix:/nonexistent/brackenvale-bench}

if [[ -z ${GAME_DLL:-} ]]; then
    dotnet build -c Release src/Brackenvale -v q -nologo >/dev/null
    GAME_DLL=src/Brackenvale/bin/Release/net10.0/Brackenvale.dll
fi
dotnet build -c Release bench/DrawLess/Replay -v q -nologo >/dev/null
replay=bench/DrawLess/Replay/bin/Release/net10.0/Replay.dll
font=$(fc-match -f '%{file}' 'DejaVu Sans:bold' 2>/dev/null || true)

tmp=$(mktemp -d)
pids=()
cleanup() { for p in "${pids[@]}"; do kill "$p" 2>/dev/null || true; done; wait 2>/dev/null || true; rm -rf "$tmp"; }
trap cleanup EXIT

# the late town's save, one for each frame rate
for fps in 0 30 60 120; do
    dotnet run -c Release --project bench/Brackenvale.Benchmarks -- --late-town-save "$tmp/save$fps" "fps=$fps" >/dev/null
done

Xvfb -displayfd 3 -screen 0 1280x720x24 -noreset -nolisten tcp 3>"$tmp/display" >/dev/null 2>&1 &
pids+=($!)
for _ in $(seq 100); do [[ -s $tmp/display ]] && break; sleep 0.1; done
export DISPLAY=":$(cat "$tmp/display")"
unset XAUTHORITY
openbox >/dev/null 2>&1 &
pids+=($!)

tck=$(getconf CLK_TCK)
field() { sed -n "s/^$1=//p" "$2" 2>/dev/null; }
both() { awk '{ print $14 + $15 }' "$1"; }

# starts the game (dll, fps) on a copy of the save, waits for the town with nothing open; sets $proc, $state, $win
start_game() {
    local dll=$1 fps=$2
    rm -rf "$tmp/run"; cp -r "$tmp/save$fps" "$tmp/run"
    state=$tmp/run/state
    BRACKENVALE_STATE_FILE=$state "${@:3}" dotnet "$dll" --data-dir "$tmp/run" --probe-url http://127.0.0.1:9/ >>"$tmp/log" 2>&1 </dev/null &
    proc=$!
    win=$(timeout 90 xdotool search --sync --onlyvisible --pid "$proc" 2>/dev/null | head -n 1)
    for _ in $(seq 900); do grep -q '^started=1' "$state" 2>/dev/null && break; sleep 0.1; done
    xdotool windowactivate "$win" 2>/dev/null || true
    sleep 1
    # the welcome-back window of the time away: Cool!; then its achievement popup goes by itself
    xdotool mousemove --window "$win" 640 532 click 1
    sleep 6
}
start_bare() {
    local fps=$1
    state=$tmp/bare-state
    dotnet "$replay" "$tmp/list/frame.txt" "$font" --fps "$fps" --state "$state" >"$tmp/log" 2>&1 </dev/null &
    proc=$!
    win=$(timeout 90 xdotool search --sync --onlyvisible --pid "$proc" 2>/dev/null | head -n 1)
    xdotool windowactivate "$win" 2>/dev/null || true
    sleep 3
}
stop() { kill "$proc" 2>/dev/null || true; wait "$proc" 2>/dev/null || true; }

# one span: "main-ms-a-frame process-ms-a-frame fps core-%"
measure() {
    local m0 p0 f0 m1 p1 f1
    sleep 2
    m0=$(both "/proc/$proc/task/$proc/stat"); p0=$(both "/proc/$proc/stat"); f0=$(field frame "$state")
    sleep "$span"
    m1=$(both "/proc/$proc/task/$proc/stat"); p1=$(both "/proc/$proc/stat"); f1=$(field frame "$state")
    awk -v m=$((m1 - m0)) -v p=$((p1 - p0)) -v f=$((f1 - f0)) -v t="$tck" -v s="$span" \
        'BEGIN { if (f < 1) f = 1; printf "%.2f %.2f %.1f %.0f\n", 1000 * m / t / f, 1000 * p / t / f, f / s, 100 * p / t / s }'
}

med() { sort -g | awk '{ v[NR] = $1 } END { if (NR == 0) { print "-"; exit } m = NR % 2 ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2; printf "%s [%s-%s]", m, v[1], v[NR] }'; }
report() { # $1 file of measure lines, $2 name
    printf '  %-14s main %s ms a frame; process %s ms a frame; %s fps; %s %% of a core\n' "$2" \
        "$(cut -d' ' -f1 "$1" | med)" "$(cut -d' ' -f2 "$1" | med)" "$(cut -d' ' -f3 "$1" | med)" "$(cut -d' ' -f4 "$1" | med)"
}
ratio() { # $1 $2 files, column $3: the ratios pair by pair
    paste -d' ' <(cut -d' ' -f"$3" "$1") <(cut -d' ' -f"$3" "$2") | awk '$2 > 0 { printf "%.3f\n", $1 / $2 }' | med
}

builds=(game)
[[ -n ${BEFORE_DLL:-} ]] && builds=(before game)
dll_of() { [[ $1 == before ]] && echo "$BEFORE_DLL" || echo "$GAME_DLL"; }

for mode in "${modes[@]}"; do
case $mode in
side)
    # the game's own drawing of one frame, for the bare replay
    mkdir -p "$tmp/list"
    start_game "$GAME_DLL" 60 env BRACKENVALE_DRAW_LIST="$tmp/list/frame.txt" BRACKENVALE_DRAW_LIST_FRAME=900
    for _ in $(seq 100); do [[ -s $tmp/list/frame.txt ]] && break; sleep 0.2; done
    stop
    echo "the late town at 60 fps, focused, $pairs rounds of $span s; the bare replays $(grep -c '^[PNRTCU] ' "$tmp/list/frame.txt") draws over $(grep -c '^tex ' "$tmp/list/frame.txt") pictures:"
    : >"$tmp/bare.txt"; for b in "${builds[@]}"; do : >"$tmp/$b.txt"; done
    for ((i = 0; i < pairs; i++)); do
        for b in "${builds[@]}"; do start_game "$(dll_of "$b")" 60; measure >>"$tmp/$b.txt"; stop; done
        start_bare 60; measure >>"$tmp/bare.txt"; stop
    done
    for b in "${builds[@]}"; do report "$tmp/$b.txt" "$b"; done
    report "$tmp/bare.txt" "bare replay"
    for b in "${builds[@]}"; do
        echo "  $b / bare: main a frame $(ratio "$tmp/$b.txt" "$tmp/bare.txt" 1), process a frame $(ratio "$tmp/$b.txt" "$tmp/bare.txt" 2), fps $(ratio "$tmp/$b.txt" "$tmp/bare.txt" 3)"
    done
    ;;
rates)
    echo "the late town's CPU at each frame rate, $pairs rounds of $span s:"
    for b in "${builds[@]}"; do for f in 30 60 120 back; do : >"$tmp/$b-$f.txt"; done; done
    for ((i = 0; i < pairs; i++)); do
        for b in "${builds[@]}"; do
            for f in 30 60 120; do
                start_game "$(dll_of "$b")" $f
                measure >>"$tmp/$b-$f.txt"
                if [[ $f == 60 ]]; then
                    xmessage -geometry 300x100+20+20 "another window" & xm=$!
                    measure >>"$tmp/$b-back.txt"
                    kill $xm 2>/dev/null || true
                fi
                stop
            done
        done
    done
    for b in "${builds[@]}"; do
        for f in 30 60 120 back; do report "$tmp/$b-$f.txt" "$b $f"; done
        echo "  $b: 30 fps / 60 fps, the process's CPU: $(paste -d' ' <(cut -d' ' -f4 "$tmp/$b-30.txt") <(cut -d' ' -f4 "$tmp/$b-60.txt") | awk '$2 > 0 { printf "%.3f\n", $1 / $2 }' | med)"
    done
    ;;
idle)
    echo "the late town at 60 fps, focused and untouched for a minute (power saving on by default):"
    for b in "${builds[@]}"; do
        start_game "$(dll_of "$b")" 60
        sleep 62
        echo "  $b: $(measure) (main ms a frame, process ms a frame, fps, % of a core); idle=$(field idle "$state") fps target $(field fps "$state")"
        stop
    done
    ;;
zoom)
    # the longest frames, from the game's own frame times in its log (BRACKENVALE_FRAME_TIMES)
    # with no frame-rate limit, so that a frame's length is its work; "whole" is the game drawing its map
    # whole every frame, as before the layer
    echo "the longest frame of a zoom and of an upgrade (the game's frame times, no frame-rate limit), $pairs rounds:"
    for b in whole game; do
        : >"$tmp/$b-zoom.txt"; : >"$tmp/$b-buy.txt"
        for ((i = 0; i < pairs; i++)); do
            start_game "$GAME_DLL" 0 env BRACKENVALE_FRAME_TIMES=1 BRACKENVALE_DRAW_WHOLE=$([[ $b == whole ]] && echo 1 || echo 0)
            sleep 2
            : >"$tmp/log"
            # three wheel steps in, over the middle of the town, then back out
            xdotool mousemove --window "$win" 640 400 click --repeat 3 --delay 40 4 && sleep 1.5
            xdotool click --repeat 3 --delay 40 5 && sleep 1.5
            sed -n 's/.*frame: longest \([0-9.]*\) ms.*/\1/p' "$tmp/log" | sort -g | tail -n 1 >>"$tmp/$b-zoom.txt"
            # a lot's upgrade window, then an upgrade of one level (U): its level sign changes
            xdotool mousemove --window "$win" 235 470 click 1 && sleep 2
            : >"$tmp/log"
            xdotool key u && sleep 1.5
            sed -n 's/.*frame: longest \([0-9.]*\) ms.*/\1/p' "$tmp/log" | sort -g | tail -n 1 >>"$tmp/$b-buy.txt"
            stop
        done
        echo "  $b: zoom $(med <"$tmp/$b-zoom.txt") ms; upgrade $(med <"$tmp/$b-buy.txt") ms"
    done
    ;;
esac
done
