#!/usr/bin/env bash
# Sets the machine up if needed, builds and starts the game; arguments go to the game.
#   scripts/run.sh [--frames N] [--screenshot FILE] [--headless] ...
set -euo pipefail

repo="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
"$repo/scripts/setup.sh"
exec dotnet run --project "$repo/src/App" -c Release --no-build -- "$@"
