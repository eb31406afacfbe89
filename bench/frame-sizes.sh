#!/usr/bin/env bash
# The park's frame (a new game without the tutorial, uncapped) at 540x960 and at 1080x1920, in turns:
# small, large, small, large... Prints both sizes' medians and the large frame's ratio to the small one.
# Usage: bench/frame-sizes.sh [ROUNDS] [FRAMES]   (run from the repository root)
set -euo pipefail
rounds=${1:-5}
frames=${2:-500}
out=${OUT:-/tmp/tidypark-frame-pairs}
source "$(dirname "$0")/builds.sh"
publish_builds "$out"
small=()
large=()
for i in $(seq 1 "$rounds"); do
  for size in 540x960 1080x1920; do
    data=$(mktemp -d)
    ms=$(xvfb-run -a -s "$screen" "$out/game/TidyPark.Desktop" --data-dir "$data" --frames "$frames" --fps 0 --size "$size" --skip-tutorial 2>/dev/null \
      | sed -n 's/.*whole frame median \([0-9.]*\) ms.*/\1/p')
    rm -rf "$data"
    if [ "$size" = 540x960 ]; then small+=("$ms"); else large+=("$ms"); fi
  done
  echo "round $i: 540x960 ${small[-1]} ms, 1080x1920 ${large[-1]} ms"
done
a=$(median "${small[@]}")
b=$(median "${large[@]}")
echo "medians over $rounds rounds: 540x960 $a ms, 1080x1920 $b ms, ratio $(awk -v a="$a" -v b="$b" 'BEGIN { printf "%.2f", b / a }')"
