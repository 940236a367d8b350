#!/usr/bin/env python3
"""Kills the real game with SIGKILL at random moments, N times, on one player's folder.

Each run starts the game headless with a script that watches reward videos one after another (every
reward saves the gold and the achievements), and kills it somewhere between its start and the end of
the script. After each kill every save must decode (`bench saves`), and the next start must be clean:
exit code 0, no "加载失败", no file kept aside as .bad, no temporary file of the killed run left.

Usage: scripts/kill-harness.py [N] [--seed S]
Ends with the line "N kills → U undecodable files, C unclean starts".
"""
import argparse
import os
import random
import shutil
import subprocess
import sys
import tempfile
import time

REPO = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
GAME = os.path.join(REPO, "src", "App", "bin", "Release", "net10.0", "SlimeSiege.dll")
BENCH = os.path.join(REPO, "bench", "bin", "Release", "net10.0", "SlimeSiege.Bench.dll")
VIDEOS = 300


def build():
    for project in ("src/App", "bench"):
        subprocess.run(["dotnet", "build", os.path.join(REPO, project), "-c", "Release", "--nologo", "-v", "q"],
                       check=True, stdout=subprocess.DEVNULL)


def game(folder, *args):
    return ["dotnet", GAME, "--data-dir", folder, "--headless", *args]


def saves_of(folder):
    data = os.path.join(folder, "Data")
    return sorted(os.listdir(data)) if os.path.isdir(data) else []


def main():
    parser = argparse.ArgumentParser()
    parser.add_argument("kills", nargs="?", type=int, default=200)
    parser.add_argument("--seed", type=int, default=20261225)
    options = parser.parse_args()
    rng = random.Random(options.seed)

    build()
    work = tempfile.mkdtemp(prefix="slime-kill-")
    folder = os.path.join(work, "player")
    script = os.path.join(work, "videos.txt")
    with open(script, "w", encoding="utf-8") as f:
        f.write("wait 1\n" + "click btnAdvertise\nwait 0.7\n" * VIDEOS + "quit\n")

    # One whole run first, timed: the kills fall anywhere from the start to the end of the script.
    started = time.monotonic()
    subprocess.run(game(folder, "--frames", "100000000", "--script", script), check=True,
                   stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    whole = time.monotonic() - started

    undecodable = unclean = mid_write = 0
    try:
        for kill in range(1, options.kills + 1):
            run = subprocess.Popen(game(folder, "--frames", "100000000", "--script", script),
                                   stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
            time.sleep(rng.uniform(0, whole))
            run.kill()
            run.wait()
            left = [n for n in saves_of(folder) if n.endswith(".tmp")]
            mid_write += bool(left)

            check = subprocess.run(["dotnet", BENCH, "saves", folder], capture_output=True, text=True)
            last = (check.stdout.strip().splitlines() or [""])[-1]
            if not last.startswith("saves: "):
                sys.exit(f"kill {kill}: the save check failed:\n{check.stdout}{check.stderr}")
            bad = int(last.rsplit("=", 1)[1])
            if bad:
                undecodable += bad
                print(f"kill {kill}: {check.stdout.strip()}", file=sys.stderr)

            start = subprocess.run(game(folder, "--frames", "120"), capture_output=True, text=True)
            problems = []
            if start.returncode != 0:
                problems.append(f"exit code {start.returncode}")
            if "加载失败" in start.stderr:
                problems.append("加载失败")
            refused = [n for n in saves_of(folder) if ".bad" in n]
            if refused:
                problems.append("kept aside: " + ", ".join(refused))
            stale = [n for n in saves_of(folder) if n.endswith(".tmp")]
            if stale:
                problems.append("temporaries left: " + ", ".join(stale))
            if problems:
                unclean += 1
                print(f"kill {kill}: unclean start: {'; '.join(problems)}", file=sys.stderr)
                for name in refused:
                    os.remove(os.path.join(folder, "Data", name))
            if kill % 50 == 0:
                print(f"{kill} kills, {mid_write} of them during a write", file=sys.stderr)
    finally:
        shutil.rmtree(work, ignore_errors=True)

    print(f"kill window {whole:.2f} s; {mid_write} kills left a temporary file (killed during a write)")
    print(f"{options.kills} kills → {undecodable} undecodable files, {unclean} unclean starts")
    return 1 if undecodable or unclean else 0


if __name__ == "__main__":
    sys.exit(main())
