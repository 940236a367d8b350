#!/usr/bin/env bash
# Sets the machine up if needed, builds and starts the game; arguments go to the game. Without a
# display the window opens under Xvfb (it still saves screenshots and plays scripts).
#   scripts/run.sh [--frames N] [--screenshot FILE] [--headless] ...
set -euo pipefail

repo="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
"$repo/scripts/setup.sh"
game=(dotnet run --project "$repo/src/App" -c Release --no-build -- "$@")

window=1
for arg in "$@"; do
    case "$arg" in
        --headless | --simulate | --help | -h) window=0 ;;
    esac
done
if ((window)) && [[ -z "${DISPLAY:-}" ]]; then
    if ! command -v xvfb-run >/dev/null; then
        echo "run.sh: no display and no xvfb-run; install Xvfb, or run with --headless --frames N" >&2
        exit 1
    fi
    echo "run.sh: no display, so the game runs under Xvfb" >&2
    exec xvfb-run -a "${game[@]}"
fi
exec "${game[@]}"
