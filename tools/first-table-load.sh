#!/usr/bin/env bash
# The first load of the tables in new processes, as a release build runs it (one ReadyToRun composite
# image of the framework and the game, as tools/release.sh publishes it) and JIT-compiled (as the
# bench's own run measures it).
#
#   tools/first-table-load.sh [RUNS]     RUNS new processes per build (default 10)
#
# Prints, per build, the median, mean, least and most of one first load each, in milliseconds.
# Pin it for steady figures: taskset -c 6-9 tools/first-table-load.sh
set -euo pipefail
cd "$(dirname "$0")/.."

runs=${1:-10}
rid=linux-x64
# Inside the repository, so the bench finds the content folder above it.
out=bench/bin/first-table-load

dotnet publish bench -c Release -r "$rid" --self-contained -p:PublishReadyToRun=true -p:PublishReadyToRunComposite=true -o "$out/readytorun" -v quiet -nologo >/dev/null
dotnet publish bench -c Release -r "$rid" --self-contained -p:PublishReadyToRun=false -o "$out/jit" -v quiet -nologo >/dev/null

for build in readytorun jit; do
  for _ in $(seq "$runs"); do "$out/$build/Wavewarden.Bench" --first-load; done |
    sort -n | awk -v build="$build" '
      { t[NR] = $1; sum += $1 }
      END {
        median = NR % 2 ? t[(NR + 1) / 2] : (t[NR / 2] + t[NR / 2 + 1]) / 2
        printf "%-10s median %.1f ms, mean %.1f ms, least %.1f, most %.1f (%d processes)\n", build, median, sum / NR, t[1], t[NR], NR
      }'
done
