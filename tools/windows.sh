#!/usr/bin/env bash
# Builds the game for 64-bit Windows from here: a folder that runs as it is, and a zip of it for players.
# The native compiler cannot build for another system, so this build carries the runtime and compiles ahead what it can.
set -euo pipefail
root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1
folder=$root/artifacts/windows/Cardroom
archive=$root/artifacts/windows/Cardroom-win-x64.zip

bash "$root/tools/setup.sh" --windows

echo "Building Cardroom for Windows..." >&2
# A pivot of its own keeps this build's objects and output apart from the Linux program's.
if ! output=$(dotnet publish "$root/src/Cardroom.Desktop" --configuration Release --runtime win-x64 --self-contained \
  -p:PublishAot=false -p:UseCurrentRuntimeIdentifier=false -p:PublishReadyToRun=true -p:PublishTrimmed=true \
  -p:ArtifactsPivots=windows --output "$folder" --verbosity quiet 2>&1); then
  echo "$output" >&2
  exit 1
fi
[ "${1:-}" = --folder ] && exit 0

rm -f "$archive"
(cd "$(dirname "$folder")" && zip -qr "$archive" "$(basename "$folder")")
echo "$folder"
echo "$archive"
