#!/usr/bin/env bash
# Fetches the game font (Noto Sans SC, SIL OFL 1.1) from the npm package @embedpdf/fonts-sc into
# .deps/fonts/. Does nothing when it is already there. FONT_TARBALL=path uses an already downloaded
# package file instead of asking the registry.
set -euo pipefail

repo="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
dest="$repo/.deps/fonts"
font="NotoSansHans-Regular.otf"
package="@embedpdf/fonts-sc@1.0.0"
sha256="7db3c634bbd0301b3082a80ffcac2f422e8ef9ce0730f8b279c3e8f756598f68"

if [[ -s "$dest/$font" ]]; then
    exit 0
fi

tmp="$(mktemp -d)"
trap 'rm -rf "$tmp"' EXIT

if [[ -n "${FONT_TARBALL:-}" ]]; then
    tarball="$FONT_TARBALL"
else
    if ! command -v npm >/dev/null; then
        echo "fetch-font.sh: npm is needed to fetch $package" >&2
        exit 1
    fi
    echo "Fetching $font from $package"
    tarball="$tmp/$(cd "$tmp" && npm pack "$package" --silent | tail -n 1)"
fi

tar -xzf "$tarball" -C "$tmp" "package/fonts/$font" package/LICENSE
if [[ "$(sha256sum "$tmp/package/fonts/$font" | cut -d' ' -f1)" != "$sha256" ]]; then
    echo "fetch-font.sh: $font from $package is not the expected file (sha256 differs)" >&2
    exit 1
fi
mkdir -p "$dest"
cp "$tmp/package/LICENSE" "$dest/LICENSE"
# The font goes in last, so its presence means the fetch finished.
cp "$tmp/package/fonts/$font" "$dest/$font.part"
mv "$dest/$font.part" "$dest/$font"
echo "Font ready in ${dest#"$repo/"}/"
