#!/usr/bin/env bash
# Paired whole-process measurements of the App against the floor program, in one virtual display:
#   start:   process start to the first frame, as each process reports it (App --frames 1 on fresh
#            data; floor "start");
#   caution: the cost of one uncapped caution-screen frame, from the time of 2,500 frames less that
#            of 1,500 (the caution screen shows from about the 900th uncapped frame on).
# Runs alternate App and floor; medians are printed. Usage: benchmarks/Floor/measure.sh [runs]
set -euo pipefail
cd "$(dirname "$0")/../.."
runs="${1:-9}"
if [ -z "${DISPLAY:-}" ]; then exec xvfb-run -a -s "-screen 0 1280x720x24" "$0" "$@"; fi
dotnet build src/App -c Release -nologo -v quiet >/dev/null
dotnet build benchmarks/Floor -c Release -nologo -v quiet >/dev/null
app=src/App/bin/Release/net10.0/App.dll
floor=benchmarks/Floor/bin/Release/net10.0/Floor.dll
data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT

ms() { local s e; s=$(date +%s%N); "$@" >/dev/null 2>&1; e=$(date +%s%N); echo $(( (e - s) / 1000 )); }
median() { sort -n | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

: >"$data/app-start"; : >"$data/floor-start"; : >"$data/app-frame"; : >"$data/floor-frame"
for i in $(seq 1 "$runs"); do
  # The App reports its own first frame: its embedded server goes on starting after it.
  dotnet "$app" --frames 1 --data "$data/run$i" 2>/dev/null | awk '/^First frame after/ { print $4 * 1000 }' >>"$data/app-start"
  dotnet "$floor" start 2>/dev/null | awk '/^First frame after/ { print $4 * 1000 }' >>"$data/floor-start"
done
for i in $(seq 1 "$runs"); do
  a1=$(ms dotnet "$app" --frames 1500 --set window.frameRate=0 --data "$data/frames$i")
  a2=$(ms dotnet "$app" --frames 2500 --set window.frameRate=0 --data "$data/frames$i")
  f1=$(ms dotnet "$floor" caution 1500)
  f2=$(ms dotnet "$floor" caution 2500)
  echo $(( (a2 - a1) )) >>"$data/app-frame"
  echo $(( (f2 - f1) )) >>"$data/floor-frame"
done
as=$(median <"$data/app-start"); fs=$(median <"$data/floor-start")
af=$(median <"$data/app-frame"); ff=$(median <"$data/floor-frame")
awk -v as="$as" -v fs="$fs" -v af="$af" -v ff="$ff" -v n="$runs" 'BEGIN {
  printf "runs: %d pairs each\n", n
  printf "start to first frame: App %.0f ms, floor %.0f ms, ratio %.2f (target <= 1.5)\n", as / 1000, fs / 1000, as / fs
  printf "caution frame: App %.3f ms, floor %.3f ms, ratio %.2f (target <= 1.3)\n", af / 1000000, ff / 1000000, af / ff
}'
