#!/usr/bin/env bash
# Sets up what is missing, builds the game and starts it. Arguments go to the game: see ./run.sh --help.
set -euo pipefail
root=$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

bash "$root/tools/setup.sh"

echo "Building Cardroom..." >&2
if ! output=$(dotnet publish "$root/src/Cardroom.Desktop" --configuration Release --verbosity quiet 2>&1); then
  echo "$output" >&2
  exit 1
fi
exec "$root/artifacts/publish/Cardroom.Desktop/release/cardroom" "$@"
