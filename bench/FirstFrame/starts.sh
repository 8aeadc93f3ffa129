#!/usr/bin/env bash
# Starts the game many times under plain `xvfb-run` (no -noreset), several at once, each with
# --frames 2 into a fresh data folder, and counts how the starts ended: clean exits, clean
# refusals (a non-zero code below 128, with the game's own message) and crashes (killed by a
# signal: exit code 128 or above, SIGSEGV being 139).
#
#   bench/FirstFrame/starts.sh [GAME.dll]        (default: the Release build)
#   RUNS=200 JOBS=8 SERVER_BASE=200 bench/FirstFrame/starts.sh
#
# Each of the JOBS workers starts its games one after another on X server numbers from
# SERVER_BASE + worker upwards (xvfb-run -a moves on when a number is taken), so the parallel
# servers never pick the same display.
set -u
cd "$(dirname "$0")/../.."
dll=${1:-src/Brackenvale/bin/Release/net10.0/Brackenvale.dll}
runs=${RUNS:-200}
jobs=${JOBS:-8}
base=${SERVER_BASE:-200}
[[ -f $dll ]] || { echo "no game at $dll (dotnet build -c Release src/Brackenvale)" >&2; exit 2; }
command -v xvfb-run >/dev/null || { echo "xvfb-run is not installed (apt-get install xvfb xauth)" >&2; exit 2; }
export PULSE_SERVER=${PULSE_SERVER:-unix:/nonexistent/brackenvale-bench}

tmp=$(mktemp -d)
trap 'rm -rf "$tmp"' EXIT

worker() {
    local w=$1 i
    for ((i = w; i < runs; i += jobs)); do
        local d=$tmp/run$i
        mkdir -p "$d/data"
        xvfb-run -a -n $((base + w * 4)) -s "-screen 0 1280x720x24" \
            dotnet "$dll" --data-dir "$d/data" --frames 2 </dev/null >"$d/log" 2>&1
        echo $? >"$d/rc"
    done
}

start=$(date +%s.%N)
for ((w = 0; w < jobs; w++)); do worker "$w" & done
wait
end=$(date +%s.%N)

ok=0 refused=0 crashed=0
for ((i = 0; i < runs; i++)); do
    rc=$(cat "$tmp/run$i/rc" 2>/dev/null || echo 255)
    if ((rc == 0)); then ((ok++))
    elif ((rc >= 128)); then
        ((crashed++))
        ((crashed <= 3)) && { echo "--- crash in run $i (exit code $rc):"; tail -n 5 "$tmp/run$i/log"; }
    else
        ((refused++))
        ((refused <= 3)) && { echo "--- refusal in run $i (exit code $rc):"; tail -n 3 "$tmp/run$i/log"; }
    fi
done
printf '%d starts, %d at a time, in %.0f s: %d clean, %d refused with a message, %d crashed\n' \
    "$runs" "$jobs" "$(echo "$end - $start" | bc)" "$ok" "$refused" "$crashed"
