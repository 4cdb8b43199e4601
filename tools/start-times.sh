#!/usr/bin/env bash
# Times the window's start of release builds, as the game's --stats line reports it: from the
# process's start to the first frame and to the frame from which the home screen takes input.
#
#   tools/start-times.sh [-n RUNS] [--new] BUILD_DIR [BUILD_DIR ...]
#
# BUILD_DIR holds a published game (tools/release.sh, or `dotnet publish src/App -c Release -r
# linux-x64 --self-contained -p:PublishReadyToRun=true -o DIR`). Runs go under xvfb-run, the
# builds taking turns, each run on a fresh copy of the same data folder:
#   default  a returning player who skips the loading wait (one level played, skipLoadingWait on);
#   --new    a new player (an empty data folder: the five-second loading sequence plays, then the
#            tutorial fight opens), each run 7 s long.
# Prints every run's line, then per build the median, lowest and highest of each figure.
# Pin it for steadier figures: taskset -c 10-13 tools/start-times.sh -n 5 DIR
set -euo pipefail

runs=5
new=false
while [ $# -gt 0 ]; do
  case "$1" in
    -n) runs=$2; shift 2 ;;
    --new) new=true; shift ;;
    -*) echo "unknown option $1" >&2; exit 2 ;;
    *) break ;;
  esac
done
[ $# -gt 0 ] || { sed -n '2,14p' "$0" | sed 's/^# \{0,1\}//'; exit 2; }
for build in "$@"; do [ -x "$build/wavewarden" ] || { echo "$build/wavewarden is not a game build" >&2; exit 2; }; done

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
mkdir -p "$work/player"
length=(--frames 30)
if $new; then length=(--seconds 7); else
  # One level played headless, one start to keep the install's seed, then the wait switched off.
  "$1/wavewarden" --headless --autoplay --autoplay-levels 1 --seed 1 --data-dir "$work/player" >/dev/null 2>&1
  "$1/wavewarden" --headless --frames 10 --data-dir "$work/player" >/dev/null 2>&1
  sed -i '0,/{/s//{\n  "skipLoadingWait": true,/' "$work/player/prefs.json"
fi

# "start: first frame 0.812 s, home screen 0.812 s, home takes input 0.812 s (...)" -> "0.812 0.812"
# ("-" for a figure not reached)
figures() { sed -n 's/^start: first frame \([0-9.]*\) s, .* home takes input \([0-9.]*\|not reached\).*/\1 \2/p' | sed 's/not reached/-/'; }

for ((i = 1; i <= runs; i++)); do
  for build in "$@"; do
    rm -rf "$work/run"
    cp -r "$work/player" "$work/run"
    line=$(xvfb-run -a -s "-screen 0 1280x1024x24" "$build/wavewarden" --data-dir "$work/run" --stats "${length[@]}" 2>/dev/null | grep '^start:' || true)
    echo "$build run $i: ${line:-no start line}"
    echo "$line" | figures >>"$work/$(echo "$build" | tr '/' '_').times"
  done
done

stat() { grep -v '^-$' | sort -n | awk '{ v[NR] = $1 } END { if (NR) printf "median %.3f s (%.3f to %.3f)", (NR % 2 ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2), v[1], v[NR]; else printf "no runs" }'; }
for build in "$@"; do
  f="$work/$(echo "$build" | tr '/' '_').times"
  [ -s "$f" ] || { echo "$build: no start line in any run"; continue; }
  echo "$build: first frame $(cut -d' ' -f1 "$f" | stat); home takes input $(cut -d' ' -f2 "$f" | stat); $(wc -l <"$f") runs"
done
