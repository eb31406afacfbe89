#!/usr/bin/env bash
# The park's uncapped frame with the first wave built (its ten buildings, the decorations' points still closed)
# against the park with both waves built (all eighteen), in turns, both on the same published build and cores.
# Prints each pair's medians and their ratio, then the median ratio. MODE as in builds.sh (moving by default: the
# camera sweeps, so the world is drawn afresh every frame and every triangle in view counts).
# Usage: bench/frame-waves.sh [PAIRS] [WIDTHxHEIGHT] [FRAMES] [MODE]   (run from the repository root; CORES=0-3)
set -euo pipefail
pairs=${1:-5}
size=${2:-540x960}
frames=${3:-900}
mode=${4:-moving}
out=${OUT:-/tmp/tidypark-frame-waves}
source "$(dirname "$0")/builds.sh"
publish_builds "$out"
options=$(mode_options "$mode")

# save WAVES DIR: a saved game at the end of that many waves, written from the shipped data files.
save() {
  python3 - "$1" "$2" <<'PY'
import json, os, re, sys
data = 'src/TidyPark.Content/Data/'
def load(name):
    return json.loads(re.sub(r'^\s*//.*$', '', open(data + name).read(), flags=re.M))
def hashed(s):
    wrap = lambda x: ((x & 0xffffffff) ^ 0x80000000) - 0x80000000
    h1 = h2 = 5381
    for i in range(0, len(s), 2):
        h1 = wrap(wrap(h1 * 33) ^ ord(s[i]))
        if i + 1 < len(s):
            h2 = wrap(wrap(h2 * 33) ^ ord(s[i + 1]))
    return wrap(h1 + wrap(h2 * 1566083941))
waves, folder = int(sys.argv[1]), sys.argv[2]
quests = load('quests.json')
line = [q for q in quests['sequence'] if waves == 2 or next(e for e in quests['quests'] if e['identifier'] == q).get('wave', 1) == 1]
points = [p for p in load('buildings.json')['points'] if waves == 2 or '"quests"' not in json.dumps(p.get('blocker', {}))]
heaps = [h['guid'] for h in load('cleaning.json')['heaps']]
# The first wave's last quest is left out of the finished ones, so the decorations' points stay closed (no signs), as
# the park was before there were any.
done = line if waves == 2 else line[:-1]
records = {
    'QuestData': {'Active': None, 'CompletedID': [hashed(q) for q in done], 'CurrentQuestIndex': len(quests['sequence']) if waves == 2 else len(line)},
    'GameInfoData': {'FirstLaunch': False},
    'Level': {'Count': len(heaps) - 1, 'TutorialCompleted': True},
    'Cleaning': {'Count': len(heaps), 'Cleaned': heaps},
    'Building': {'Built': [p['guid'] for p in points], 'BuiltIds': [hashed(p['building']) for p in points]},
}
os.makedirs(folder, exist_ok=True)
json.dump({'SavedData': json.dumps({k: json.dumps(v) for k, v in records.items()})}, open(os.path.join(folder, 'preferences.json'), 'w'))
PY
}

# park WAVES: one timed run of the published game on a fresh copy of that save.
park() {
  local data
  data=$(mktemp -d)
  save "$1" "$data"
  # shellcheck disable=SC2086
  pin xvfb-run -a -s "$screen" "$out/game/TidyPark.Desktop" --data-dir "$data" --frames-after-ready "$frames" --size "$size" --fps 0 $options 2>/dev/null | whole_median
  rm -rf "$data"
}

ratios=()
for i in $(seq 1 "$pairs"); do
  first=$(park 1)
  both=$(park 2)
  ratio=$(awk -v a="$both" -v b="$first" 'BEGIN { printf "%.3f", a / b }')
  ratios+=("$ratio")
  echo "pair $i at $size ($mode): first wave built $first ms, both waves built $both ms, ratio $ratio"
done
echo "median ratio over $pairs pairs ($mode, $size): $(median "${ratios[@]}")"
