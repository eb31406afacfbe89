#!/usr/bin/env bash
# Cold boot of the published game against the bare raylib program's first frame, in turns:
# game, bare, game, bare... after one warm-up pair. The game's side is its own log line
# "Boot minus the 1 s minimum: N ms" (process start to the first interactive park frame, less the
# loading cover's authored minimum); the bare side is "first frame N ms after the process started".
# Prints each pair and the medians of both sides and their ratio.
# Usage: bench/boot-pairs.sh [PAIRS] [WIDTHxHEIGHT]   (run from the repository root; OUT=dir for the published builds)
set -euo pipefail
pairs=${1:-8}
size=${2:-540x960}
out=${OUT:-/tmp/tidypark-boot-pairs}
source "$(dirname "$0")/builds.sh"
publish_builds "$out" bare
run_game() {
  local data
  data=$(mktemp -d)
  pin xvfb-run -a -s "$screen" "$out/game/TidyPark.Desktop" --data-dir "$data" --until-ready --size "$size" 2>/dev/null \
    | sed -n 's/.*Boot minus the 1 s minimum: \([0-9]*\) ms.*/\1/p'
  rm -rf "$data"
}
run_bare() {
  pin xvfb-run -a -s "$screen" "$out/bare/TidyPark.BareWindow" first-frame | sed -n 's/.*first frame \([0-9]*\) ms after the process started.*/\1/p'
}
run_game >/dev/null; run_bare >/dev/null
games=(); bares=()
for i in $(seq 1 "$pairs"); do
  g=$(run_game); b=$(run_bare)
  games+=("$g"); bares+=("$b")
  echo "pair $i: game $g ms, bare $b ms"
done
mg=$(median "${games[@]}"); mb=$(median "${bares[@]}")
awk -v g="$mg" -v b="$mb" -v n="$pairs" 'BEGIN { printf "medians over %d pairs: game %s ms, bare %s ms, ratio %.2f\n", n, g, b, g / b }'
