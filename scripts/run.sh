#!/usr/bin/env bash
# Sets the machine up if needed, builds and starts the game; arguments go to the game. Without a
# display the window opens under Xvfb (it still saves screenshots and plays scripts).
#   scripts/run.sh [--frames N] [--screenshot FILE] [--headless] ...
set -euo pipefail

repo="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
game="$repo/src/App/bin/Release/net10.0/SlimeSiege"
# Set-up and build are skipped when the build's inputs hash as they did after the last build and
# nothing built the game since: that build ran on this machine, after its set-up, so a second start
# costs about what the game does. Anything else sets the machine up (quick when it is) and builds.
stamp="$repo/src/App/bin/Release/.run-build-inputs"
inputs="$("$repo/scripts/build-inputs.sh" "$repo" 2>/dev/null || true)"
if [[ -z "$inputs" || ! -x "$game" || ! -s "$game.dll" || "$game.dll" -nt "$stamp" ||
    "$(cat "$stamp" 2>/dev/null)" != "$inputs" ]]; then
    rm -f "$stamp"
    "$repo/scripts/setup.sh" --no-build
    inputs="$("$repo/scripts/build-inputs.sh" "$repo")"
    dotnet build "$repo/src/App" -c Release -nologo -v q -clp:NoSummary
    if [[ -n "$inputs" ]]; then printf '%s\n' "$inputs" >"$stamp"; fi
fi

window=1
for arg in "$@"; do
    case "$arg" in
        --headless | --help | -h | --version) window=0 ;;
        # Matches on every core allocate side by side: server GC spends less of the wall in pauses.
        --simulate) window=0; export DOTNET_gcServer="${DOTNET_gcServer:-1}" ;;
    esac
done
if ((window)) && [[ -z "${DISPLAY:-}" ]]; then
    if ! command -v Xvfb >/dev/null; then
        echo "run.sh: no display and no Xvfb; install Xvfb, or run with --headless --frames N" >&2
        exit 1
    fi
    echo "run.sh: no display, so the game runs under Xvfb" >&2
    # Xvfb gets a session of its own, so a Ctrl-C reaches the game alone: it saves, then the display goes.
    displayfile="$(mktemp)"
    setsid Xvfb -displayfd 3 -screen 0 1080x1920x24 -nolisten tcp 3>"$displayfile" >/dev/null 2>&1 &
    xvfb=$!
    trap 'kill "$xvfb" 2>/dev/null; rm -f "$displayfile"' EXIT
    for _ in $(seq 100); do
        [[ -s "$displayfile" ]] && break
        sleep 0.05
    done
    if [[ ! -s "$displayfile" ]]; then
        echo "run.sh: Xvfb did not start" >&2
        exit 1
    fi
    # The game runs in the background so that a signal to this script reaches it at once: it saves and
    # ends, and only then does the EXIT trap take the display away. Each is passed on as SIGTERM, which
    # the game treats as the others: a background job of a script starts with SIGINT ignored.
    DISPLAY=":$(head -n 1 "$displayfile")" "$game" "$@" &
    game_pid=$!
    trap 'kill -TERM "$game_pid" 2>/dev/null || true' TERM INT HUP
    status=0
    while :; do
        wait "$game_pid" && status=0 || status=$?
        # A trapped signal ends the wait early, with the game still running.
        kill -0 "$game_pid" 2>/dev/null || break
    done
    exit "$status"
fi
exec "$game" "$@"
