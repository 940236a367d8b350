#!/usr/bin/env python3
"""Kills the real game with SIGKILL at random moments, N times, on one player's folder.

Each run starts the game headless on a new player's folder with a script that watches reward videos
(every reward saves the gold, then the achievements), claims the first video achievement's reward
(the gold, then the mark) and watches more, and kills it somewhere between its start and the end of the
script. After each kill every save must decode (`bench saves`); no reward may be lost (an achievement
that counts a video whose 20000 gold is not in the saved purse, or a claim marked done but not paid);
and the next start must be clean: exit code 0, no "加载失败", no file kept aside as .bad, no temporary
file of the killed run left.

Usage: scripts/kill-harness.py [N] [--seed S]
Ends with the line "N kills → L rewards lost, U undecodable files, C unclean starts".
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
VIDEOS = 12
VIDEO_GOLD = 20000
START_GOLD = 100
# The first video achievement: one video, claimed for 20 gold.
CLAIMED, CLAIM_GOLD = "7_0", 20
COUNTER = "7_2"  # counts videos up to 20


def build():
    for project in ("src/App", "bench"):
        subprocess.run(["dotnet", "build", os.path.join(REPO, project), "-c", "Release", "--nologo", "-v", "q"],
                       check=True, stdout=subprocess.DEVNULL)


def game(folder, *args):
    return ["dotnet", GAME, "--data-dir", folder, "--headless", *args]


SAVED = "数据已保存到: ".encode("utf-8")
# The saves of the first two videos and the claim: gold and achievements each.
SAVES_PER_RUN = 6


def wait_for_saves(folder, count, run):
    """Returns once the game's log holds COUNT save lines (or the game has ended), polling hard."""
    log = os.path.join(folder, "game.log")
    deadline = time.monotonic() + 10
    while time.monotonic() < deadline and run.poll() is None:
        try:
            with open(log, "rb") as f:
                if f.read().count(SAVED) >= count:
                    return
        except FileNotFoundError:
            pass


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
        f.write("wait 1\n" + "click btnAdvertise\nwait 0.7\n" * 2 +
                "click btnAchieve\nwait 0.5\nclick btnSure\nwait 0.3\nclick btnClose\nwait 0.3\n" +
                "click btnAdvertise\nwait 0.7\n" * (VIDEOS - 2) + "quit\n")

    # One whole run first, timed: the kills fall anywhere from the start to the end of the script.
    started = time.monotonic()
    subprocess.run(game(folder, "--frames", "100000000", "--script", script), check=True,
                   stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    whole = time.monotonic() - started

    undecodable = unclean = mid_write = lost = 0
    try:
        for kill in range(1, options.kills + 1):
            shutil.rmtree(folder, ignore_errors=True)
            run = subprocess.Popen(game(folder, "--frames", "100000000", "--script", script),
                                   stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
            # Half the kills fall anywhere in the run; the others just after a save chosen at random,
            # where the next save of the same action is due within a millisecond or two.
            if kill % 2:
                time.sleep(rng.uniform(0, whole))
            else:
                wait_for_saves(folder, rng.randint(1, SAVES_PER_RUN), run)
                time.sleep(rng.uniform(0, 0.002))
            run.kill()
            run.wait()
            left = [n for n in saves_of(folder) if n.endswith(".tmp")]
            mid_write += bool(left)

            check = subprocess.run(["dotnet", BENCH, "saves", folder], capture_output=True, text=True)
            last = (check.stdout.strip().splitlines() or [""])[-1]
            if not last.startswith("saves: "):
                sys.exit(f"kill {kill}: the save check failed:\n{check.stdout}{check.stderr}")
            bad = int(last.rsplit("=", 1)[1])
            why = lost_rewards(check.stdout)
            if why:
                lost += 1
                print(f"kill {kill}: reward lost: {why}", file=sys.stderr)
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
    print(f"{options.kills} kills → {lost} rewards lost, {undecodable} undecodable files, {unclean} unclean starts")
    return 1 if lost or undecodable or unclean else 0


def lost_rewards(report):
    """Why the saved gold lacks a reward the saved achievements already count, or None."""
    gold, achieves = START_GOLD, {}
    for line in report.splitlines():
        words = line.split()
        if words[:1] == ["gold"]:
            gold = int(words[1])
        elif words[:1] == ["achieve"]:
            achieves[words[1]] = (int(words[2]), words[3] == "1")
    paid = gold - START_GOLD
    videos_paid, rest = divmod(paid, VIDEO_GOLD)
    counted = achieves.get(COUNTER, (0, False))[0]
    if counted > videos_paid:
        return f"{counted} videos counted, {videos_paid} paid (gold {gold})"
    if achieves.get(CLAIMED, (0, False))[1] and rest != CLAIM_GOLD:
        return f"{CLAIMED} marked claimed, its {CLAIM_GOLD} gold not paid (gold {gold})"
    return None


if __name__ == "__main__":
    sys.exit(main())
