#!/usr/bin/env bash
# The scripted session in the window (a heap tapped, the sorting room, a level won, the claim, the way back, the bench
# bought and appearing, every pop-up of the park opened and closed), RUNS times on a new game at SIZE, at the game's
# own 60 fps cap; prints each run's closing frame-times figures (median, p99, max, count over 33 ms after the first
# interactive frame) with the frames the log names as long (over 33 ms or twice the median, with their parts), then
# the medians over the runs. After each run the bare loop draws the park's interface at the same cap on the same cores
# for as many frames: its longest frames are what the machine alone does to a loop with no hitch of its own.
# Usage: bench/hitch-session.sh [RUNS] [WIDTHxHEIGHT] [OPTIONS...]   (run from the repository root; CORES=0-3,
# FLOOR=0 leaves the bare loop out, REUSE=1 skips publishing)
set -euo pipefail
runs=${1:-5}
size=${2:-540x960}
shift $(( $# > 2 ? 2 : $# ))
out=${OUT:-/tmp/tidypark-hitch-session}
floor=${FLOOR:-1}
source "$(dirname "$0")/builds.sh"
if [ "${REUSE:-0}" != 1 ]; then
  dotnet publish bench/TidyPark.HitchSession -c Release -r linux-x64 -o "$out/session" >/dev/null
fi
if [ "$floor" = 1 ]; then
  publish_builds "$out" bare
  dump_ui "$out" "$size"
fi

medians=() p99s=() maxes=() overs=() floor_maxes=() floor_overs=()
for i in $(seq 1 "$runs"); do
  data=$(mktemp -d)
  pin xvfb-run -a -s "$screen" "$out/session/TidyPark.HitchSession" --data-dir "$data" --size "$size" "$@" >"$out/run-$i.log" 2>/dev/null || true
  rm -rf "$data"
  line=$(sed -n 's/.*Every frame after the first interactive one (\([0-9]*\)): median \([0-9.]*\) ms, p99 \([0-9.]*\) ms, max \([0-9.]*\) ms, \([0-9]*\) over 33 ms.*/\1 \2 \3 \4 \5/p' "$out/run-$i.log")
  if [ -z "$line" ] || ! grep -q "the script is done" "$out/run-$i.log"; then
    echo "run $i: the session did not finish (log: $out/run-$i.log)" >&2
    grep -E "error|failed" "$out/run-$i.log" | head -3 >&2 || true
    continue
  fi
  read -r count median p99 max over <<<"$line"
  medians+=("$median") p99s+=("$p99") maxes+=("$max") overs+=("$over")
  echo "run $i at $size: $count frames, median $median ms, p99 $p99 ms, max $max ms, $over over 33 ms"
  grep -o 'Long frame .*' "$out/run-$i.log" | sed 's/^/  /' || true
  if [ "$floor" = 1 ]; then
    bare_line=$(bare "$out" "$size" "$count" 60 | sed -n 's/.*p99 \([0-9.]*\) ms, max \([0-9.]*\) ms, \([0-9]*\) over 33 ms.*/\1 \2 \3/p')
    read -r bare_p99 bare_max bare_over <<<"$bare_line"
    floor_maxes+=("$bare_max") floor_overs+=("$bare_over")
    echo "  bare loop at the same cap, $count frames: p99 $bare_p99 ms, max $bare_max ms, $bare_over over 33 ms"
  fi
done
[ ${#medians[@]} -gt 0 ] || exit 1
echo "medians over ${#medians[@]} runs at $size: median $(median "${medians[@]}") ms, p99 $(median "${p99s[@]}") ms, max $(median "${maxes[@]}") ms, over 33 ms $(median "${overs[@]}")"
if [ "$floor" = 1 ]; then
  echo "the bare loop's, run for run: max $(median "${floor_maxes[@]}") ms, over 33 ms $(median "${floor_overs[@]}")"
fi
echo "load: $(uptime)"
