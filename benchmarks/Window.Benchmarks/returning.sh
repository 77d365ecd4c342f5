#!/usr/bin/env bash
# A returning player's start: process start to the title and to a home that takes taps, over a data
# folder made by a first run (see ReturningHome.cs). Medians over the runs; note the load average.
# Usage: benchmarks/Window.Benchmarks/returning.sh [runs]   (5 runs)
set -euo pipefail
cd "$(dirname "$0")/../.."
if [ -z "${DISPLAY:-}" ]; then exec xvfb-run -a -s "-screen 0 1280x720x24" "$0" "$@"; fi
export ALSA_CONFIG_PATH=/nonexistent/alsa.conf PULSE_SERVER=unix:/nonexistent/pulse JACK_NO_START_SERVER=1
dotnet build src/App -c Release -nologo -v quiet >/dev/null
dotnet build benchmarks/Window.Benchmarks -c Release -nologo -v quiet >/dev/null
dotnet benchmarks/Window.Benchmarks/bin/Release/net10.0/Window.Benchmarks.dll returning src/App/bin/Release/net10.0/App.dll "${1:-5}"
