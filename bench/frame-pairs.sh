#!/usr/bin/env bash
# The park's frame (a new game without the tutorial, uncapped) against the bare raylib loop drawing the sky and the
# park's own interface (replayed from the game's --dump-ui), in turns: game, bare, game, bare... Prints each pair's
# medians and their ratio, then the median ratio. MODE: moving, still (the default) or idle (see builds.sh).
# Usage: bench/frame-pairs.sh [PAIRS] [WIDTHxHEIGHT] [FRAMES] [MODE]   (run from the repository root; CORES=0-3)
set -euo pipefail
pairs=${1:-5}
size=${2:-540x960}
frames=${3:-900}
mode=${4:-still}
out=${OUT:-/tmp/tidypark-frame-pairs}
source "$(dirname "$0")/builds.sh"
publish_builds "$out" bare
dump_ui "$out" "$size"
options=$(mode_options "$mode")
ratios=()
for i in $(seq 1 "$pairs"); do
  # shellcheck disable=SC2086
  # shellcheck disable=SC2086
  park=$(game "$out" "$size" "$frames" --fps 0 $options | frame_median "$mode")
  floor=$(bare "$out" "$size" "$frames" | whole_median)
  ratio=$(awk -v a="$park" -v b="$floor" 'BEGIN { printf "%.2f", a / b }')
  ratios+=("$ratio")
  echo "pair $i at $size ($mode): park $park ms, bare loop $floor ms, ratio $ratio"
done
echo "median ratio over $pairs pairs ($mode, $size): $(median "${ratios[@]}")"
