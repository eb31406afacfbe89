#!/usr/bin/env bash
# Processor time of the idle park (a new game without the tutorial, nothing touched) at the 60 fps cap against the
# bare loop drawing the sky and the park's interface at the same cap, for the same time, in turns. Each side counts
# its own process's time from its first interactive frame (the game's closing log line) or first frame (the bare).
# Usage: bench/idle-cpu.sh [PAIRS] [SECONDS] [WIDTHxHEIGHT]   (run from the repository root; CORES=0-3)
set -euo pipefail
pairs=${1:-3}
seconds=${2:-60}
size=${3:-540x960}
out=${OUT:-/tmp/tidypark-frame-pairs}
source "$(dirname "$0")/builds.sh"
publish_builds "$out" bare
dump_ui "$out" "$size"
frames=$(( seconds * 60 ))
ratios=()
for i in $(seq 1 "$pairs"); do
  park=$(game "$out" "$size" "$frames" --fps 60 | sed -n 's/.*Processor time since the first interactive frame: \([0-9.]*\) s over \([0-9.]*\) s.*/\1 \2/p')
  floor=$(bare "$out" "$size" "$frames" 60 | sed -n 's/.*Processor time: \([0-9.]*\) s over \([0-9.]*\) s.*/\1 \2/p')
  # Processor seconds per wall second on each side, so a slightly longer run is not counted against it.
  ratio=$(awk -v p="$park" -v f="$floor" 'BEGIN { split(p, a, " "); split(f, b, " "); printf "%.2f", (a[1] / a[2]) / (b[1] / b[2]) }')
  ratios+=("$ratio")
  echo "pair $i at $size: park ${park% *} s of processor over ${park#* } s, bare loop ${floor% *} s over ${floor#* } s, ratio $ratio"
done
echo "median ratio over $pairs pairs: $(median "${ratios[@]}")"
