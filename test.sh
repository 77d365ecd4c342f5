#!/usr/bin/env bash
# Installs what is missing, builds and runs every test, and ends with one line
# "N passed, N failed". Exits non-zero when the build or any test fails.
set -euo pipefail
cd "$(dirname "$0")"
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1
./scripts/setup.sh

log="$(mktemp)"
trap 'rm -f "$log"' EXIT

status=0
dotnet test Game.slnx "$@" </dev/null 2>&1 | tee "$log" || status=$?

# One summary line per test assembly, e.g. "Passed!  - Failed:     0, Passed:    12, Skipped: ..."
read -r passed failed < <(awk '
  /(Passed|Failed)! +- +Failed: +[0-9]+, +Passed: +[0-9]+/ {
    for (i = 1; i <= NF; i++) {
      if ($i == "Failed:") { v = $(i + 1); sub(/,/, "", v); f += v }
      if ($i == "Passed:") { v = $(i + 1); sub(/,/, "", v); p += v }
    }
  }
  END { printf "%d %d\n", p, f }' "$log")

# A build that fails (or a test host that dies) reports no failed test: say so instead of "0 failed".
if [ "$status" -ne 0 ] && [ "$failed" -eq 0 ]; then
  echo "$passed passed, and the build or a test run failed (dotnet test exited with $status): see the errors above"
  exit 1
fi
echo "$passed passed, $failed failed"
if [ "$failed" -ne 0 ]; then
  exit 1
fi
