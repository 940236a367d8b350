#!/usr/bin/env bash
# Prints one hash of everything a build of the game reads from the repository: the tracked files as
# committed or staged, the changes to them not yet staged, and the untracked files that are not
# ignored (a new source file is built too). Prints nothing outside a git work tree, where no build
# can be known to be up to date.
#   scripts/build-inputs.sh [REPO]
set -uo pipefail

repo="${1:-$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)}"
cd "$repo" || exit 1
git rev-parse --is-inside-work-tree >/dev/null 2>&1 || exit 0
{
    git ls-files -s
    git diff --binary
    git ls-files -z --others --exclude-standard | xargs -0 -r sha1sum
    # The font is ignored by git but goes into the data folder.
    ls -l --time-style=+%s .deps/fonts 2>/dev/null || true
} | sha1sum | cut -d' ' -f1
