#!/usr/bin/env bash
# Sets up what is missing, checks the formatting, builds, and runs every test. Arguments go to `dotnet test`.
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")"
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

bash tools/setup.sh --tests

# The build comes first because the formatter needs the generated message classes. The real-window tests run the
# published native program, as players do, and the Windows build under Wine.
dotnet build --verbosity quiet
dotnet publish src/Cardroom.Desktop --configuration Release --verbosity quiet
# A publish with nothing to do keeps the program's old time, which the tests would take for a program older than the build.
touch artifacts/publish/Cardroom.Desktop/release/cardroom
bash tools/windows.sh --folder

formatted=true
dotnet format --verify-no-changes --no-restore || formatted=false

status=0
results=artifacts/test-results
rm -rf "$results"
mkdir -p "$results"
dotnet test --no-build --logger trx --results-directory "$results" \
  --blame-hang-timeout 5m --blame-hang-dump-type none "$@" || status=1

if ! $formatted; then
  echo "The formatting is off, as listed before the tests: run 'dotnet format'." >&2
  status=1
fi

count() {
  find "$results" -name '*.trx' -exec grep -ho '<Counters [^>]*' {} + |
    sed "s/.* $1=\"\([0-9]*\)\".*/\1/" | awk '{ sum += $1 } END { print sum + 0 }'
}
echo "$(count passed) passed, $(count failed) failed"
exit "$status"
