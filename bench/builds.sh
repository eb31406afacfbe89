# Shared by the bench scripts (sourced, not run): the virtual screen they draw on, the cores they run on, and the
# published builds they time.
screen="-screen 0 4096x2304x24"

# Both sides of every comparison run on the same cores, the virtual display's server with them (a software
# renderer starts one raster thread per core it may use, so unpinned figures depend on what else is running).
cores=${CORES:-0-3}
echo "pinned to cores $cores (CORES=... to change)"
pin() { taskset -c "$cores" "$@"; }

# publish_builds DIR [bare]: publishes the game into DIR/game (and the bare program into DIR/bare), afresh each
# run, so a build left from older sources is never measured; REUSE=1 skips it.
publish_builds() {
  if [ "${REUSE:-0}" = 1 ]; then
    return
  fi

  dotnet publish src/TidyPark.Desktop -c Release -r linux-x64 -o "$1/game" >/dev/null
  if [ "${2:-}" = bare ]; then
    dotnet publish bench/TidyPark.BareWindow -c Release -r linux-x64 -o "$1/bare" >/dev/null
  fi
}

# game DIR SIZE FRAMES [OPTIONS...]: the published game on a new game without the tutorial, FRAMES frames after its
# first interactive one (the loading cover's frames are not counted: uncapped on a small window they are hundreds a
# second, and a count that took them in once left no park frame to time); prints its log.
game() {
  local out=$1 size=$2 frames=$3
  shift 3
  local data
  data=$(mktemp -d)
  pin xvfb-run -a -s "$screen" "$out/game/TidyPark.Desktop" --data-dir "$data" --frames-after-ready "$frames" --size "$size" --skip-tutorial "$@" 2>/dev/null
  rm -rf "$data"
}

# dump_ui DIR SIZE: the park's interface at SIZE, written for the bare loop to replay (into DIR/ui-SIZE).
dump_ui() {
  game "$1" "$2" 200 --dump-ui "$1/ui-$2" >/dev/null
}

# bare DIR SIZE FRAMES [FPS]: the bare loop drawing the sky and the park's own interface at SIZE.
bare() {
  pin xvfb-run -a -s "$screen" "$1/bare/TidyPark.BareWindow" loop "$3" "$2" "$1/ui-$2" "${4:-0}"
}

# found WHAT: passes one figure through, or stops the script saying WHAT was not in the log (a row without its
# figure would be read as a measurement).
found() {
  local value
  value=$(head -1)
  if [ -z "$value" ]; then
    echo "no $1 in the log: the run stopped before timing a frame" >&2
    exit 1
  fi
  echo "$value"
}

# whole_median: the whole-frame median from a game's log or the bare loop's line.
whole_median() { sed -n 's/.*whole frame median \([0-9.]*\) ms.*/\1/p' | found "whole-frame median"; }

# every_median: every frame's median after the first interactive one, drawn or not, from a game's log (what an idle
# park costs, where most frames are not drawn).
every_median() { sed -n 's/.*Every frame after the first interactive one ([0-9]*): median \([0-9.]*\) ms.*/\1/p' | found "median of every frame"; }

# frame_median MODE: the median that stands for MODE's frames.
frame_median() { if [ "$1" = idle ]; then every_median; else whole_median; fi; }

# median N...: the middle value (the mean of the two middle ones for an even count).
median() { printf '%s\n' "$@" | sort -n | awk '{ r[NR] = $1 } END { print (NR % 2) ? r[(NR + 1) / 2] : (r[NR / 2] + r[NR / 2 + 1]) / 2 }'; }

# mode_options MODE: how the park is kept for a frame measurement.
#   moving  the pointer held and swept, so the camera pans and the world is drawn afresh every frame
#   still   nothing moves, and every frame is drawn all the same (the world's last picture shown again)
#   idle    nothing moves, as a player sees it: a frame that would look the same is not drawn
mode_options() {
  case "$1" in
    moving) echo "--pan-sweep --redraw-always" ;;
    still) echo "--redraw-always" ;;
    idle) echo "" ;;
    *) echo "unknown mode $1 (moving, still or idle)" >&2; return 2 ;;
  esac
}
