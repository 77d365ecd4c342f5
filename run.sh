#!/usr/bin/env bash
# Installs what is missing, builds the game when a source changed since the last build, then
# starts it in a window. Extra arguments go to the game (for example: ./run.sh --data /tmp/game-data).
set -euo pipefail
cd "$(dirname "$0")"
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1
./scripts/setup.sh

out=src/App/bin/Release/net10.0
stamp="$out/.run-build-stamp"

# True when a file the build reads is newer than the last build this script made.
changed() {
  [ -f "$out/App.dll" ] && [ -f "$stamp" ] || return 0
  local f
  for f in Directory.Build.props Directory.Packages.props Game.slnx; do
    [ "$f" -nt "$stamp" ] && return 0
  done
  [ -n "$(find src content tools -type d \( -name bin -o -name obj \) -prune -o -type f -newer "$stamp" -print -quit)" ]
}

if changed; then
  # Stamped with the time the build began, so files edited during it count as changed next time.
  mkdir -p "$out"
  next="$out/.run-build-started"
  touch "$next"
  dotnet build src/App -c Release -nologo -v quiet
  mv "$next" "$stamp"
fi
exec dotnet "$out/App.dll" "$@"
