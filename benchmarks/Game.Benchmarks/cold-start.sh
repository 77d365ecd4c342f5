#!/usr/bin/env bash
# Cold start of one or more checkouts, each plain (JIT) and compiled ahead of time (ReadyToRun),
# run in alternating rounds in one virtual display; medians are printed:
#   master:  one cold LoadLocalMaster in a fresh process (Game.Benchmarks cold-master): wall time,
#            the loading thread's processor time, and the methods jitted for it;
#   first:   process start to the first logo frame, as the App reports it (with the game's own
#            server starting beside it, as shipped);
#   loaded:  the whole App process through its third frame, by which the Logo scene has read the
#            shipped tables (against an address on this machine, so the game's own server is not
#            started and does not take part).
# Every build runs once before the rounds (its data folder is then reused), so the files are in the
# page cache and "cold" means a new process. A busy machine widens the spread: note `uptime`.
# Usage: benchmarks/Game.Benchmarks/cold-start.sh [runs] [checkout...]   (9 runs, this checkout)
set -euo pipefail
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1
here="$(cd "$(dirname "$0")/../.." && pwd)"
runs="${1:-9}"
shift || true
checkouts=("$@")
[ ${#checkouts[@]} -gt 0 ] || checkouts=("$here")
if [ -z "${DISPLAY:-}" ]; then exec xvfb-run -a -s "-screen 0 1280x720x24" "$0" "$runs" "${checkouts[@]}"; fi

case "$(uname -s)-$(uname -m)" in
  Linux-x86_64) rid=linux-x64 ;; Linux-aarch64) rid=linux-arm64 ;;
  Darwin-x86_64) rid=osx-x64 ;; Darwin-arm64) rid=osx-arm64 ;;
  *) echo "no runtime identifier for $(uname -sm)" >&2; exit 1 ;;
esac
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

# Builds of checkout $1 into $work/$2-{bench,app}-{jit,r2r}. The App's Release build is ReadyToRun;
# its plain build goes to a folder of its own (relative, as the content step expects).
build() {
  local c=$1 n=$2
  dotnet build "$c/benchmarks/Game.Benchmarks" -c Release -nologo -v quiet >/dev/null
  cp -r "$c/benchmarks/Game.Benchmarks/bin/Release/net10.0" "$work/$n-bench-jit"
  dotnet publish "$c/benchmarks/Game.Benchmarks" -c Release -r "$rid" --self-contained false \
    -p:PublishReadyToRun=true -o "$work/$n-bench-r2r" -nologo -v quiet >/dev/null
  dotnet build "$c/src/App" -c Release -nologo -v quiet >/dev/null
  cp -r "$c/src/App/bin/Release/net10.0" "$work/$n-app-r2r"
  dotnet build "$c/src/App" -c Release -p:PublishReadyToRun=false -p:OutDir=bin/cold-start-jit/ -nologo -v quiet >/dev/null
  cp -r "$c/src/App/bin/cold-start-jit" "$work/$n-app-jit"
}

labels=()
for i in "${!checkouts[@]}"; do
  echo "building ${checkouts[$i]} as $i" >&2
  build "${checkouts[$i]}" "$i"
  labels+=("$i-jit" "$i-r2r")
done

# app <label> <frames> [options]
app() { local l=$1 f=$2; shift 2; "$work/${l%-*}-app-${l##*-}/App" --data "$work/data-$l" --frames "$f" "$@" 2>/dev/null; }
for l in "${labels[@]}"; do app "$l" 3 >/dev/null; done

declare -A wall cpu jit first loaded
for r in $(seq 1 "$runs"); do
  for l in "${labels[@]}"; do
    out=$("$work/${l%-*}-bench-${l##*-}/Game.Benchmarks" cold-master)
    wall[$l]+="$(sed -nE 's/.*cold: ([0-9.]+) ms.*/\1/p' <<<"$out") "
    jit[$l]+="$(sed -nE 's/.*, ([0-9]+) methods jitted.*/\1/p' <<<"$out") "
    cpu[$l]+="$(sed -nE 's/.*thread cpu ([0-9.]+) ms.*/\1/p' <<<"$out") "
    first[$l]+="$(app "$l" 1 | sed -nE 's/^First frame after ([0-9]+) ms/\1/p') "
    s=$(date +%s%N); app "$l" 3 --server http://127.0.0.1:9 >/dev/null; e=$(date +%s%N)
    loaded[$l]+="$(( (e - s) / 1000000 )) "
  done
done

median() { tr ' ' '\n' | grep -v '^$' | sort -g | awk '{ v[NR] = $1 } END { if (NR == 0) print "-"; else print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
echo "runs: $runs rounds; load average: $(cut -d' ' -f1-3 /proc/loadavg 2>/dev/null || uptime)"
for i in "${!checkouts[@]}"; do echo "$i: ${checkouts[$i]}"; done
printf "%-8s %12s %12s %8s %12s %12s\n" build "master ms" "master cpu" jitted "first ms" "loaded ms"
for l in "${labels[@]}"; do
  printf "%-8s %12s %12s %8s %12s %12s\n" "$l" "$(median <<<"${wall[$l]}")" "$(median <<<"${cpu[$l]}")" \
    "$(median <<<"${jit[$l]}")" "$(median <<<"${first[$l]}")" "$(median <<<"${loaded[$l]}")"
done
