#!/usr/bin/env bash
# The park's frame (a new game without the tutorial) against the bare raylib loop (sky and the same screen UI),
# uncapped, in turns:
# game, bare, game, bare... Prints each pair's medians and their ratio, then the median ratio.
# Usage: bench/frame-pairs.sh [PAIRS] [WIDTHxHEIGHT] [FRAMES]   (run from the repository root)
set -euo pipefail
pairs=${1:-5}
size=${2:-540x960}
frames=${3:-900}
out=${OUT:-/tmp/tidypark-frame-pairs}
source "$(dirname "$0")/builds.sh"
publish_builds "$out" bare
ratios=()
for i in $(seq 1 "$pairs"); do
  data=$(mktemp -d)
  game=$(xvfb-run -a -s "$screen" "$out/game/TidyPark.Desktop" --data-dir "$data" --frames "$frames" --fps 0 --size "$size" --skip-tutorial 2>/dev/null \
    | sed -n 's/.*whole frame median \([0-9.]*\) ms.*/\1/p')
  rm -rf "$data"
  bare=$(xvfb-run -a -s "$screen" "$out/bare/TidyPark.BareWindow" loop "$frames" "$size" | sed -n 's/.*whole frame median \([0-9.]*\) ms.*/\1/p')
  ratio=$(awk -v a="$game" -v b="$bare" 'BEGIN { printf "%.2f", a / b }')
  ratios+=("$ratio")
  echo "pair $i at $size: park $game ms, bare loop $bare ms, ratio $ratio"
done
echo "median ratio over $pairs pairs: $(median "${ratios[@]}")"
