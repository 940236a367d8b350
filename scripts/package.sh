#!/usr/bin/env bash
# Makes the Linux x64 release archive dist/slime-siege-VERSION-linux-x64.tar.gz: a self-contained build
# of the game (no .NET needed to play), its data folder, the licences, a desktop entry with its icons
# and AppStream metainfo, a README and ./slime-siege to start it (and to list it in the menu).
#   scripts/package.sh [--build r2r|aot|plain] [--out DIR]
# --build picks the kind of build: r2r, the default, is .NET with its code compiled ahead (ReadyToRun);
# aot is native code (NativeAOT), faster to start, but its window failed to open now and then under
# Xvfb; plain is .NET compiled as it runs. The other two are there to compare start-up times.
set -euo pipefail

repo="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
kind=r2r
dist="$repo/dist"
while (($# > 0)); do
    case "$1" in
        --build) kind="${2:-}"; shift 2 ;;
        --out) dist="$(mkdir -p "${2:?}" && cd "$2" && pwd)"; shift 2 ;;
        *) echo "usage: scripts/package.sh [--build r2r|aot|plain] [--out DIR]" >&2; exit 2 ;;
    esac
done
case "$kind" in
    aot | r2r | plain) ;;
    *) echo "package.sh: --build is r2r, aot or plain, not '$kind'" >&2; exit 2 ;;
esac

"$repo/scripts/setup.sh" --no-build
if [[ "$kind" == aot ]]; then
    # The native linker step wants a C compiler (clang, else gcc) and zlib's static library.
    installed() { dpkg-query -W -f='${Status}' "$1" 2>/dev/null | grep -q "ok installed"; }
    missing=()
    command -v clang >/dev/null || command -v gcc >/dev/null || missing+=(gcc)
    if command -v dpkg-query >/dev/null && ! installed zlib1g-dev; then missing+=(zlib1g-dev); fi
    if ((${#missing[@]} > 0)); then
        sudo=""
        if [[ "$(id -u)" != 0 ]]; then sudo="sudo"; fi
        echo "Installing ${missing[*]}"
        $sudo apt-get update -qq
        DEBIAN_FRONTEND=noninteractive $sudo apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
    fi
fi

# The version is set once, in Directory.Build.props; the build stamps it into the game too.
version="$(dotnet msbuild "$repo/src/App/App.csproj" -getProperty:Version -nologo)"
if [[ ! "$version" =~ ^[0-9]+\.[0-9]+\.[0-9]+ ]]; then
    echo "package.sh: no version from Directory.Build.props ('$version')" >&2
    exit 1
fi
name="slime-siege-$version-linux-x64"
stage="$(mktemp -d)"
trap 'rm -rf "$stage"' EXIT
root="$stage/$name"
game="$root/game"

publish=()
case "$kind" in
    aot) publish+=(-p:SlimeSiegePublish=aot) ;;
    r2r) publish+=(-p:SlimeSiegePublish=r2r) ;;
esac
echo "Publishing the game ($kind)"
dotnet publish "$repo/src/App" -c Release -r linux-x64 --self-contained -nologo -v q -clp:NoSummary \
    "${publish[@]}" -p:DebugType=none -o "$game"
# Debugging symbols and the runtime's crash-dump helper are for developers, not players.
find "$game" \( -name '*.pdb' -o -name '*.dbg' \) -delete
rm -f "$game/createdump"
icon=icon.png
if [[ ! -s "$game/data/$icon" ]]; then
    echo "package.sh: the published data folder has no $icon" >&2
    exit 1
fi

cp "$repo/packaging/slime-siege" "$root/slime-siege"
chmod +x "$root/slime-siege"
cp "$game/data/$icon" "$root/slime-siege.png"
cp "$repo/LICENSE" "$root/LICENSE.txt"
cp "$repo/THIRD-PARTY-NOTICES.txt" "$root/THIRD-PARTY-NOTICES.txt"
cp "$repo/.deps/fonts/LICENSE" "$root/FONT-LICENSE.txt"
mkdir -p "$root/share"
id=io.github.slimesiege.SlimeSiege
cp "$repo/packaging/$id.desktop" "$root/share/$id.desktop"
sed "s/@VERSION@/$version/" "$repo/packaging/$id.metainfo.xml" >"$root/share/$id.metainfo.xml"
cat >"$root/README.txt" <<README
Slime Siege (史莱姆攻城) $version for Linux x64
=============================================

Start
  ./slime-siege            from this folder, or through a link to it from anywhere
  ./slime-siege --help     every option

The game carries its own .NET runtime: nothing else to install for it. It needs Linux on x64 with
glibc 2.35 or later (Debian 12, Ubuntu 22.04 or newer: libraylib.so asks for it). It opens a window
through X11 and OpenGL and plays sound through ALSA; on
Debian or Ubuntu these come with a desktop, or: sudo apt-get install libgl1 libgl1-mesa-dri libx11-6
libxcursor1 libxrandr2 libxinerama1 libxi6 libasound2. Without a sound device it plays on silent.

Saves
  The player's saves, settings and log (game.log) go to \$XDG_DATA_HOME/slime-siege, else
  ~/.local/share/slime-siege; never into this folder. Without a home folder the game says so and
  asks for --data-dir DIR, which uses another folder. Only one copy of the game can play on a
  folder at a time.

Options
  --data-dir DIR        the player's folder (above)
  --seed N              seed of the game's random numbers
  --frames N            quit after N frames
  --screenshot FILE     save the last frame as a 1080 x 1920 PNG before quitting
  --headless            no window (needs --frames)
  --version             the version and the commit it was built from
  Exit codes: 0 done, 1 the game could not go on (the folder in use or not writable, no display),
  2 a bad command line.

Menu entry
  ./slime-siege --install-desktop     lists the game among the desktop's applications, for this
                                      account ($id.desktop, its icons at 16 to
                                      256 px and its AppStream metainfo, under ~/.local/share)
  ./slime-siege --uninstall-desktop   takes all of it out again
  The entry starts the game from where this folder is now: after moving it, install again. Started
  from the menu, a game that cannot start says why in a desktop notification (notify-send, else
  zenity or xmessage).

Licences
  The game is under the MIT License: LICENSE.txt. What it carries (the .NET runtime, raylib,
  Raylib-cs, System.CommandLine, the font) is listed with its licences in THIRD-PARTY-NOTICES.txt.
  The game font is Noto Sans SC, under the SIL Open Font License 1.1: FONT-LICENSE.txt.
README

mkdir -p "$dist"
archive="$dist/$name.tar.gz"
tar -czf "$archive.part" -C "$stage" --owner=0 --group=0 "$name"
mv "$archive.part" "$archive"
echo "Package ready: ${archive#"$repo/"} ($(du -h "$archive" | cut -f1), $kind)"
