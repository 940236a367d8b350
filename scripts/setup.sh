#!/usr/bin/env bash
# Makes a fresh Debian machine ready to build and run the game: the libraries raylib opens at run
# time, Xvfb for windowless screenshots and CI, python3 for test.sh's summary, the game font, then a
# Release build of the app.
#   scripts/setup.sh [--no-build]
set -euo pipefail

repo="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
build=1
for arg in "$@"; do
    case "$arg" in
        --no-build) build=0 ;;
        *) echo "usage: scripts/setup.sh [--no-build]" >&2; exit 2 ;;
    esac
done

# GLFW loads X11 and OpenGL when the window opens; miniaudio loads ALSA. Mesa draws without a GPU.
packages=(libgl1 libgl1-mesa-dri libx11-6 libxcursor1 libxrandr2 libxinerama1 libxi6 libxext6 libxrender1
          xvfb xauth)

installed() { dpkg-query -W -f='${Status}' "$1" 2>/dev/null | grep -q "ok installed"; }

if command -v apt-get >/dev/null; then
    missing=()
    for p in "${packages[@]}"; do
        installed "$p" || missing+=("$p")
    done
    # Any python3 on PATH will do (a pyenv one too); Debian's is installed only when there is none.
    command -v python3 >/dev/null || missing+=(python3)
    need_alsa=1
    if installed libasound2 || installed libasound2t64; then need_alsa=0; fi
    if ((${#missing[@]} > 0 || need_alsa)); then
        sudo=""
        if [[ "$(id -u)" != 0 ]]; then sudo="sudo"; fi
        $sudo apt-get update -qq
        if ((need_alsa)); then
            # Debian 13 renamed the ALSA library.
            if apt-cache show libasound2t64 >/dev/null 2>&1; then missing+=(libasound2t64); else missing+=(libasound2); fi
        fi
        echo "Installing ${missing[*]}"
        DEBIAN_FRONTEND=noninteractive $sudo apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
    fi
else
    echo "setup.sh: no apt-get here; install OpenGL, X11, ALSA and Xvfb by hand" >&2
fi

if ! command -v dotnet >/dev/null; then
    echo "setup.sh: the .NET 10 SDK is needed (dotnet on PATH)" >&2
    exit 1
fi

"$repo/scripts/fetch-font.sh"

if ((build)); then
    dotnet build "$repo/src/App" -c Release -nologo -v q -clp:NoSummary
fi
