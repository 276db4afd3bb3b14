#!/usr/bin/env bash
# Builds Release and prints the speed and memory figures beside their targets. It fails if one is missed.
# With no display it makes a virtual one.
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")/.."

screen=()
if [ "$(uname -s)" = Linux ] && [ -z "${DISPLAY:-}${WAYLAND_DISPLAY:-}" ]; then
  bash tools/setup.sh --tests
  screen=(xvfb-run -a)
else
  bash tools/setup.sh
fi

dotnet build tools/Cardroom.Benchmark --configuration Release --verbosity quiet --nologo
"${screen[@]}" dotnet artifacts/bin/Cardroom.Benchmark/release/Cardroom.Benchmark.dll artifacts/bin/Cardroom.Desktop/release/cardroom
