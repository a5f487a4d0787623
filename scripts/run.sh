#!/usr/bin/env bash
# Builds and starts the game. Arguments go to the game (for example --frames 120 --screenshot shot.png).
set -euo pipefail
repo="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
exec dotnet run --project "$repo/src/Greenvale.Desktop" -- "$@"
