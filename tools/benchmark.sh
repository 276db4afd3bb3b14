#!/usr/bin/env bash
# Builds Release and prints the speed and memory figures beside their targets. It fails if one is missed.
# With no display it makes a virtual one. On Linux it measures the lobby on Wayland as well, on a compositor of its own
# that shows nothing, and through X's other way to OpenGL. CARDROOM_BENCHMARK_WINDOW=3840x2160 (or other sizes, with
# commas between) measures only the lobby with its marquee in windows of those sizes, drawn by each renderer, on each
# way to the screen. CARDROOM_BENCHMARK_SYSTEMS=x (or x, egl and wayland, with commas between) takes only the legs on
# those ways: x is X's usual way, with each renderer.
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")/.."

# Figures are taken drawn by the processor; the game at rest is measured with OpenGL as well, per run.
export CARDROOM_RENDERER=raster
# The programs that it starts get a private runtime folder and a sound device that plays to nothing, as a player's
# session has the one and the figures need no speaker: otherwise each start fills the output with the window system's
# and the sound server's complaints.
runtime=$(mktemp -d)
compositor=
trap '[ -z "$compositor" ] || kill "$compositor" 2>/dev/null; rm -rf "$runtime"' EXIT
export XDG_RUNTIME_DIR=$runtime SDL_AUDIO_DRIVER=dummy
linux=$([ "$(uname -s)" = Linux ] && echo 1 || true)
screen=()
if [ -n "$linux" ]; then
  bash tools/setup.sh --tests
  [ -n "${DISPLAY:-}" ] || screen=(xvfb-run -a -s "-screen 0 3840x2160x24")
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

# Each leg's figures are printed as it ends; the worst outcome is the benchmark's.
outcome=0
measure() {
  local code=0
  "$@" dotnet artifacts/bin/Cardroom.Benchmark/release/Cardroom.Benchmark.dll \
    artifacts/publish/Cardroom.Desktop/release/cardroom artifacts/publish/Cardroom.TouringGame/release/cardroom-touring || code=$?
  [ "$code" -le "$outcome" ] || outcome=$code
}

# The lobby on the other ways to the screen, in the sizes that players' screens have most.
lobbies=${CARDROOM_BENCHMARK_WINDOW:-1280x720,1920x1080,3840x2160}
systems=,${CARDROOM_BENCHMARK_SYSTEMS:-x,egl,wayland},
takes() { [[ $systems == *",$1,"* ]]; }
if takes x; then
  measure env -u WAYLAND_DISPLAY "${screen[@]}"
fi
if [ -n "$linux" ] && takes egl; then
  # X through EGL, as SDL takes it on most players' cards: the window is shown whole at each change.
  measure env -u WAYLAND_DISPLAY SDL_VIDEO_FORCE_EGL=1 CARDROOM_BENCHMARK_WINDOW="$lobbies" CARDROOM_BENCHMARK_RENDERERS=gl \
    "${screen[@]}"
fi
if [ -n "$linux" ] && takes wayland; then
  # Weston's headless back end: a compositor that shows nothing, larger than the largest window, never idle. Its
  # socket is given by its whole path, which holds wherever a program's runtime folder is.
  socket=wayland-cardroom
  weston --backend=headless-backend.so --width=4000 --height=2400 --idle-time=0 --socket="$socket" \
    >"$runtime/weston.log" 2>&1 &
  compositor=$!
  for _ in $(seq 100); do
    [ -S "$runtime/$socket" ] && break
    sleep 0.1
  done
  if [ -S "$runtime/$socket" ]; then
    measure env -u DISPLAY WAYLAND_DISPLAY="$runtime/$socket" SDL_VIDEO_DRIVER=wayland CARDROOM_BENCHMARK_WINDOW="$lobbies"
  else
    echo "Weston did not start, so the lobby was not measured on Wayland:" >&2
    cat "$runtime/weston.log" >&2
    outcome=2
  fi
  kill "$compositor"
  wait "$compositor" 2>/dev/null || true
  compositor=
fi
exit "$outcome"
