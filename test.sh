#!/usr/bin/env bash
# Installs what is missing, builds and runs every test, and ends with one line
# "N passed, N failed". Exits non-zero when the build or any test fails.
#
#   ./test.sh                     every test project
#   ./test.sh Game                one project (Engine, Battle, Game, Server or App; "Game.Tests" too)
#   ./test.sh Game --filter X     options after the project go to every `dotnet test` run
#
# The projects run side by side, each in one process whose test classes run side by side (xunit's
# parallel collections, at most maxParallelThreads at once: each project's xunit.runner.json); each
# test makes its own engine host and, where it needs one, its own server.
# The window tests run their cases side by side in one process, each App in a display of its own,
# at most as many Apps at once as the machine has processors (TEST_WINDOWS sets another number).
# The server tests run twice: on SQLite with the others, then on PostgreSQL in a throwaway cluster on a
# unix socket of this machine (scripts/postgres.sh), removed again when the run ends. TEST_POSTGRES=0
# leaves the PostgreSQL pass out; where no cluster can run (no binaries) the server tests run on
# SQLite only, and say so.
set -euo pipefail
cd "$(dirname "$0")"
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1
./scripts/setup.sh

projects=(App Game Server Engine Battle)
if [ $# -gt 0 ] && [[ "$1" != -* ]]; then
  chosen="${1%.Tests}"
  shift
  if [[ ! " ${projects[*]} " == *" $chosen "* ]]; then
    echo "test.sh: no test project \"$chosen\"; the projects are: ${projects[*]}" >&2
    exit 2
  fi
  projects=("$chosen")
fi

work="$(mktemp -d)"
pgdir=""
pids=()
cleanup() {
  # A run cut short leaves no test process behind, and no cluster running.
  for pid in "${pids[@]}"; do kill "$pid" 2>/dev/null || true; done
  if [ -n "$pgdir" ]; then
    scripts/postgres.sh stop "$pgdir" || true
    rm -rf "$pgdir"
  fi
  rm -rf "$work"
}
trap cleanup EXIT
# Stopped by a signal, the script still ends through its exit trap.
trap 'exit 130' INT
trap 'exit 143' TERM

status=0
if [ "${#projects[@]}" -eq 1 ]; then
  dotnet build "tests/${projects[0]}.Tests" </dev/null 2>&1 | tee "$work/build.log" || status=$?
else
  dotnet build Game.slnx </dev/null 2>&1 | tee "$work/build.log" || status=$?
fi
if [ "$status" -ne 0 ]; then
  echo "0 passed, and the build failed (dotnet build exited with $status): see the errors above"
  exit 1
fi
# The compiler and build servers stay resident for the next build, holding a gigabyte or more the
# test processes need: a full run fills all of a 24 GB machine, and the kernel then kills a test host.
dotnet build-server shutdown >/dev/null 2>&1 || true

# The PostgreSQL pass of the server tests: its own cluster, each test server in a schema of its own.
pgurl=""
if [[ " ${projects[*]} " == *" Server "* ]] && [ "${TEST_POSTGRES:-1}" != "0" ]; then
  pgdir="$(mktemp -d)"
  chmod 755 "$pgdir"
  pgrun=0
  pgurl="$(scripts/postgres.sh start "$pgdir")" || pgrun=$?
  if [ "$pgrun" -eq 3 ]; then
    echo "test.sh: no PostgreSQL cluster can run here; the server tests run on SQLite only"
    pgurl=""
  elif [ "$pgrun" -ne 0 ]; then
    echo "0 passed, and the PostgreSQL cluster of the server tests did not start (see above)"
    exit 1
  fi
fi

logs=()
run_tests() { # project, then options for dotnet test
  local dll="tests/$1.Tests/bin/Debug/net10.0/$1.Tests.dll" log="$work/$1.log"
  shift
  # A test that hangs is stopped and named after 20 minutes, so a hang fails the run instead of stalling it.
  dotnet test "$dll" --blame-hang-timeout 20m --blame-hang-dump-type none \
    --results-directory "$work/results" "$@" </dev/null >"$log" 2>&1 &
  pids+=("$!")
  logs+=("$log")
}
for p in "${projects[@]}"; do
  run_tests "$p" "$@"
done

wait_all() {
  for i in "${!pids[@]}"; do
    run=0
    wait "${pids[$i]}" || run=$?
    if [ "$run" -ne 0 ]; then status=$run; fi
  done
  # All ended and reaped: their ids may belong to other processes from now on.
  pids=()
}
wait_all

# The PostgreSQL pass runs once the others have ended: beside the window tests' Apps the whole
# run does not fit a machine's memory of 24 GB.
if [ -n "$pgurl" ]; then
  dll="tests/Server.Tests/bin/Debug/net10.0/Server.Tests.dll"
  log="$work/Server-postgres.log"
  SERVER_TEST_STORE=postgres SERVER_TEST_STORE_URL="$pgurl" dotnet test "$dll" \
    --blame-hang-timeout 20m --blame-hang-dump-type none --results-directory "$work/results-postgres" "$@" </dev/null >"$log" 2>&1 &
  pids+=("$!")
  logs+=("$log")
  wait_all
fi

# Each run's output, without its start-up lines; then one summary line per run, e.g.
# "Passed!  - Failed:     0, Passed:    12, Skipped: ...", which the total adds up.
for log in "${logs[@]}"; do
  grep -v -e '^Test run for ' -e '^VSTest version ' -e '^Starting test execution' -e '^A total of .* test files matched' -e '^$' "$log" || true
done

read -r passed failed < <(awk '
  /(Passed|Failed)! +- +Failed: +[0-9]+, +Passed: +[0-9]+/ {
    for (i = 1; i <= NF; i++) {
      if ($i == "Failed:") { v = $(i + 1); sub(/,/, "", v); f += v }
      if ($i == "Passed:") { v = $(i + 1); sub(/,/, "", v); p += v }
    }
  }
  END { printf "%d %d\n", p, f }' "${logs[@]}")

# A test host that dies reports no failed test: say so instead of "0 failed".
if [ "$status" -ne 0 ] && [ "$failed" -eq 0 ]; then
  echo "$passed passed, and a test run failed (dotnet test exited with $status): see the errors above"
  exit 1
fi
echo "$passed passed, $failed failed"
if [ "$failed" -ne 0 ]; then
  exit 1
fi
