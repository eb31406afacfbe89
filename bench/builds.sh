# Shared by the bench scripts (sourced, not run): the virtual screen they draw on and the published builds they time.
screen="-screen 0 1280x2048x24"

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

# median N...: the middle value (the mean of the two middle ones for an even count).
median() { printf '%s\n' "$@" | sort -n | awk '{ r[NR] = $1 } END { print (NR % 2) ? r[(NR + 1) / 2] : (r[NR / 2] + r[NR / 2 + 1]) / 2 }'; }
