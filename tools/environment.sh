# The settings that every script runs the SDK with. Source it.
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

# Nothing here needs culture data, and without this the SDK will not start on a system that has no ICU library.
export DOTNET_SYSTEM_GLOBALIZATION_INVARIANT=1
