#!/usr/bin/env bash
# Builds everything and runs every test; the last line says "N passed, N failed" (a line "N skipped" before it when a test was).
set -uo pipefail

repo="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
cd "$repo"
results="$repo/TestResults"

# A fresh machine lacks Xvfb (the window test), python3 (the summary below) or the font: the set-up
# installs what is missing and takes a tenth of a second when nothing is.
"$repo/scripts/setup.sh" --no-build || exit 1

rm -rf "$results"
mkdir -p "$results"
# One results folder per test project (tests/Directory.Build.props): results files are named to the second.
dotnet test SlimeSiege.slnx --nologo --logger trx -p:SlimeSiegeTestResults="$results" 2>&1 | tee "$results/console.log"
status=${PIPESTATUS[0]}

python3 - "$results" "$status" <<'PY'
import glob, sys, xml.etree.ElementTree as ET

results, status = sys.argv[1], int(sys.argv[2])
ns = {"t": "http://microsoft.com/schemas/VisualStudio/TeamTest/2010"}
passed = failed = skipped = 0
files = sorted(glob.glob(f"{results}/**/*.trx", recursive=True))
with open(f"{results}/console.log", encoding="utf-8", errors="replace") as log:
    runs = sum(1 for line in log if line.lstrip().startswith("Test run for "))
if len(files) < runs:
    # Two test assemblies wrote the same results file: the counts below would be short.
    print(f"test.sh: {runs} test runs but only {len(files)} results files", file=sys.stderr)
    status = status or 1
for path in files:
    for r in ET.parse(path).getroot().iterfind(".//t:Results/t:UnitTestResult", ns):
        outcome = r.get("outcome")
        if outcome == "Passed":
            passed += 1
        elif outcome == "NotExecuted":
            skipped += 1
        else:
            failed += 1
if status and not failed:
    # A project that did not build ran no tests: that is a failure, not a pass.
    print("test.sh: dotnet test failed without a failing test (a build error?); see TestResults/console.log", file=sys.stderr)
    failed = 1
if skipped:
    print(f"{skipped} skipped")
print(f"{passed} passed, {failed} failed")
sys.exit(1 if failed or status else 0)
PY
