#!/usr/bin/env bash
# Builds Release and prints the speed and memory figures beside their targets. It fails if one is missed.
# With no display it makes a virtual one. CARDROOM_BENCHMARK_WINDOW=3840x2160 (or another size) measures only the lobby
# with its marquee in that window, drawn by each renderer.
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")/.."

# Figures are taken drawn by the processor; the game at rest is measured with OpenGL as well, per run.
export CARDROOM_RENDERER=raster
# The programs that it starts get a private runtime folder and a sound device that plays to nothing, as a player's
# session has the one and the figures need no speaker: otherwise each start fills the output with the window system's
# and the sound server's complaints.
runtime=$(mktemp -d)
trap 'rm -rf "$runtime"' EXIT
export XDG_RUNTIME_DIR=$runtime SDL_AUDIO_DRIVER=dummy
screen=()
if [ "$(uname -s)" = Linux ] && [ -z "${DISPLAY:-}${WAYLAND_DISPLAY:-}" ]; then
  bash tools/setup.sh --tests
  screen=(xvfb-run -a -s "-screen 0 3840x2160x24")
else
  bash tools/setup.sh
fi

# The builds say nothing unless they fail, so that the output holds only the figures.
quietly() {
  local said
  said=$("$@" 2>&1) || { echo "$said" >&2; return 1; }
}
quietly dotnet publish src/Cardroom.Desktop --configuration Release --verbosity quiet --nologo
quietly dotnet publish tools/Cardroom.TouringGame --configuration Release --verbosity quiet --nologo
quietly dotnet build tools/Cardroom.Benchmark --configuration Release --verbosity quiet --nologo
"${screen[@]}" dotnet artifacts/bin/Cardroom.Benchmark/release/Cardroom.Benchmark.dll \
  artifacts/publish/Cardroom.Desktop/release/cardroom artifacts/publish/Cardroom.TouringGame/release/cardroom-touring
