#!/usr/bin/env bash
# Pictures of a fixed set of towns at fixed frames, on a fixed clock and seed, so that two builds can be compared
# pixel for pixel: a fresh town in English and in Portuguese and the golden saves (tests/Brackenvale.Tests/
# Persistence/GoldenSaves), at 1280 x 720 and 960 x 540.
#
#   bench/Screenshots/shots.sh OUT_DIR [Brackenvale.dll]     writes OUT_DIR/*.png
#   bench/Screenshots/shots.sh --compare DIR_A DIR_B         the differing pixels of each picture (0: the same)
#
# Needs xvfb-run; --compare needs ImageMagick's compare.
set -euo pipefail
cd "$(dirname "$0")/../.."

if [[ ${1:-} == --compare ]]; then
    status=0
    for a in "$2"/*.png; do
        b="$3/$(basename "$a")"
        if [[ ! -f $b ]]; then echo "$(basename "$a"): missing in $3"; status=1; continue; fi
        n=$(compare -metric AE "$a" "$b" null: 2>&1 || true)
        echo "$(basename "$a"): $n"
        [[ $n == 0 ]] || status=1
    done
    exit $status
fi

out=${1:?usage: shots.sh OUT_DIR [Brackenvale.dll] | shots.sh --compare DIR_A DIR_B}
dll=${2:-src/Brackenvale/bin/Debug/net10.0/Brackenvale.dll}
[[ -f $dll ]] || dotnet build src/Brackenvale -v q -nologo >/dev/null
mkdir -p "$out"
out=$(cd "$out" && pwd)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# name, screen, language, golden save (or none), frames, clock
shots=(
    "fresh-en-1280  1280x720 en_US none       300 2027-01-05T10:00:00Z"
    "fresh-pt-1280  1280x720 pt_PT none       300 2027-01-05T10:00:00Z"
    "fresh-en-960   960x540  en_US none       300 2027-01-05T10:00:00Z"
    "golden1225-1280 1280x720 en_US 2026-12-25 400 2026-12-23T12:00:00Z"
    "golden0105-1280 1280x720 en_US 2027-01-05 400 2026-12-23T12:00:00Z"
    "golden0105-960 960x540  en_US 2027-01-05 400 2026-12-23T12:00:00Z"
    "golden0105-later-1280 1280x720 en_US 2027-01-05 900 2026-12-23T10:01:40Z"
)
for line in "${shots[@]}"; do
    read -r name screen lang save frames clock <<<"$line"
    dir="$work/$name"
    mkdir -p "$dir"
    [[ $save == none ]] || cp tests/Brackenvale.Tests/Persistence/GoldenSaves/"$save"/* "$dir"/
    LANG=$lang.UTF-8 LC_ALL= xvfb-run -a -s "-screen 0 ${screen}x24" \
        dotnet "$dll" --data-dir "$dir" --frames "$frames" --fixed-time "$clock" --probe-url http://127.0.0.1:9/ \
        --screenshot "$out/$name.png" >/dev/null 2>&1 || echo "$name: the game ended with an error"
    [[ -f $out/$name.png ]] && echo "$name.png"
done
