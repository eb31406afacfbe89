#!/usr/bin/env bash
# The park's frame (a new game without the tutorial, uncapped) at 540x960 and at larger windows, in turns:
# 540x960, 1920x1080, 2560x1440, 3840x2160, 540x960... Prints each size's median and its ratio to 540x960.
# MODE: moving (the default), still or idle (see builds.sh).
# Usage: bench/frame-sizes.sh [ROUNDS] [FRAMES] [MODE] [SIZES...]   (run from the repository root; CORES=0-3)
set -euo pipefail
rounds=${1:-5}
frames=${2:-500}
mode=${3:-moving}
shift $(( $# < 3 ? $# : 3 ))
sizes=("$@")
[ ${#sizes[@]} -gt 0 ] || sizes=(540x960 1920x1080 2560x1440 3840x2160)
out=${OUT:-/tmp/tidypark-frame-pairs}
source "$(dirname "$0")/builds.sh"
publish_builds "$out"
options=$(mode_options "$mode")
declare -A runs
for i in $(seq 1 "$rounds"); do
  line="round $i:"
  for size in "${sizes[@]}"; do
    # shellcheck disable=SC2086
    ms=$(game "$out" "$size" "$frames" --fps 0 $options | frame_median "$mode")
    runs[$size]="${runs[$size]:-} $ms"
    line="$line $size $ms ms,"
  done
  echo "${line%,}"
done
# shellcheck disable=SC2086
base=$(median ${runs[${sizes[0]}]})
echo "medians over $rounds rounds ($mode):"
for size in "${sizes[@]}"; do
  # shellcheck disable=SC2086
  m=$(median ${runs[$size]})
  echo "  $size $m ms, $(awk -v a="$m" -v b="$base" 'BEGIN { printf "%.2f", a / b }')x ${sizes[0]}"
done
