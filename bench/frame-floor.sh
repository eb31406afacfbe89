#!/usr/bin/env bash
# What a frame costs at each window size before the game draws anything of its own, from the bare raylib program:
# "clear" clears the window and shows it; "smooth" and "nearest" also cover the window with a picture of 540x960's
# pixels (what the world's picture is on a software renderer) as a textured quad sampled that way, "blit" with a
# framebuffer blit. Sizes and kinds in turns, uncapped; prints each one's median over the rounds.
# Usage: bench/frame-floor.sh [ROUNDS] [FRAMES] [SIZES...]   (run from the repository root; CORES=0-3)
set -euo pipefail
rounds=${1:-3}
frames=${2:-400}
shift $(( $# < 2 ? $# : 2 ))
sizes=("$@")
[ ${#sizes[@]} -gt 0 ] || sizes=(540x960 1920x1080 2560x1440 3840x2160)
kinds=(clear smooth nearest blit)
out=${OUT:-/tmp/tidypark-frame-pairs}
source "$(dirname "$0")/builds.sh"
if [ "${REUSE:-0}" != 1 ]; then
  dotnet publish bench/TidyPark.BareWindow -c Release -r linux-x64 -o "$out/bare" >/dev/null
fi
declare -A runs
for i in $(seq 1 "$rounds"); do
  for size in "${sizes[@]}"; do
    line="round $i at $size:"
    for kind in "${kinds[@]}"; do
      ms=$(pin xvfb-run -a -s "$screen" "$out/bare/TidyPark.BareWindow" floor "$frames" "$size" "$kind" | whole_median)
      runs[$size $kind]="${runs[$size $kind]:-} $ms"
      line="$line $kind $ms ms,"
    done
    echo "${line%,}"
  done
done
echo "medians over $rounds rounds:"
for size in "${sizes[@]}"; do
  line="  $size:"
  for kind in "${kinds[@]}"; do
    # shellcheck disable=SC2086
    line="$line $kind $(median ${runs[$size $kind]}) ms,"
  done
  echo "${line%,}"
done
