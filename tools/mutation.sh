#!/usr/bin/env bash
# Mutation testing with Stryker.NET (the local tool in .config/dotnet-tools.json).
#   tools/mutation.sh src/TidyPark.Game/Services/Quest [FOLDER...]
# Folders of the game are mutated against the game tests, folders of the engine against the
# engine tests: one Stryker run for each of the two, then the score of every file and of every
# folder is printed. Reports (HTML and JSON) stay in StrykerOutput/, which git ignores.
# Not part of `dotnet test` or CI: a folder takes minutes.
# CONCURRENCY (default 3) sets how many test runners Stryker starts at once; TEST_FILTER, a
# `dotnet test --filter` expression, leaves tests out (the long robustness runs, say).
# The run replaces the game or engine assembly in the test project's bin/: run no tests of the
# same tree meanwhile.
set -euo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
concurrency="${CONCURRENCY:-3}"

if [ $# -eq 0 ]; then
  echo "usage: tools/mutation.sh FOLDER... (e.g. src/TidyPark.Game/Services/Quest)" >&2
  exit 2
fi

game=()
engine=()
ran=()
for folder in "$@"; do
  folder="${folder%/}"
  folder="${folder#./}"
  if [ ! -d "$root/$folder" ]; then
    echo "no such folder: $folder" >&2
    exit 2
  fi
  case "$folder" in
    src/TidyPark.Game/*)   game+=("$folder") ;;
    src/TidyPark.Engine/*) engine+=("$folder") ;;
    *) echo "$folder: only folders under src/TidyPark.Game or src/TidyPark.Engine are mutated" >&2; exit 2 ;;
  esac
done

cd "$root"
dotnet tool restore >/dev/null

# run PROJECT TESTS FOLDER...: one Stryker run over the folders, then their scores.
run() {
  local project="$1" tests="$2"
  shift 2
  local out="$root/StrykerOutput/$project"
  local args=()
  if [ -n "${TEST_FILTER:-}" ]; then
    args+=(--test-case-filter "$TEST_FILTER")
  fi
  local folder
  for folder in "$@"; do
    args+=(--mutate "${folder#src/$project/}/**/*.cs")
  done
  # The progress bar wants a terminal; a log gets a dot per mutant instead.
  local progress=dots
  if [ -t 1 ]; then progress=progress; fi
  rm -rf "$out"
  echo "== $project: $* (tests: $tests)"
  (cd "$root/$tests" && dotnet stryker \
      --project "$project.csproj" \
      "${args[@]}" \
      --concurrency "$concurrency" \
      --reporter json --reporter html --reporter "$progress" \
      --output "$out") || { echo "stryker failed on $project" >&2; exit 1; }
  local folders
  folders="$(printf '%s\n' "$@" | jq -R . | jq -s .)"
  # Killed and timed-out mutants count as caught; survivors and uncovered ones as missed;
  # mutants that did not compile or were ignored do not count.
  jq -r --argjson folders "$folders" '
    def caught: map(select(.status == "Killed" or .status == "Timeout")) | length;
    def missed: map(select(.status == "Survived" or .status == "NoCoverage")) | length;
    def score: caught as $k | missed as $m
      | (if $k + $m == 0 then "    -" else "\((($k * 1000 / ($k + $m)) | floor) / 10)%" end)
        + "  (\($k) caught, \($m) missed)";
    [.files | to_entries[] | {file: (.key | sub(".*/src/"; "src/")), mutants: .value.mutants}] as $files
    | $folders[] as $folder
    | [$files[] | select(.file | startswith($folder + "/"))] as $mine
    | ($mine | sort_by(.file)[] | "  \(.file | ltrimstr($folder + "/")): \(.mutants | score)"),
      "\($folder): \([$mine[].mutants[]] | score)", ""
  ' "$out/reports/mutation-report.json" > "$out/scores.txt"
  ran+=("$project")
}

[ ${#engine[@]} -eq 0 ] || run TidyPark.Engine tests/TidyPark.Engine.Tests "${engine[@]}"
[ ${#game[@]} -eq 0 ] || run TidyPark.Game tests/TidyPark.Game.Tests "${game[@]}"

echo
for project in TidyPark.Engine TidyPark.Game; do
  case " ${ran[*]:-} " in *" $project "*) cat "$root/StrykerOutput/$project/scores.txt" ;; esac
done
