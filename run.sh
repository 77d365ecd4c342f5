#!/usr/bin/env bash
# Installs what is missing, then starts the game in a window. Extra arguments go to the game
# (for example: ./run.sh --data /tmp/game-data).
set -euo pipefail
cd "$(dirname "$0")"
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1
./scripts/setup.sh
exec dotnet run --project src/App -c Release -- "$@"
