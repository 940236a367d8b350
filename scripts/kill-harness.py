#!/usr/bin/env python3
"""Kills the real game with SIGKILL at random moments, N times, on one player's folder.

Each run starts the game headless on a new player's folder with a script that plays the actions that
write several saves: reward videos from the menu (the gold and the achievements), the claim of the first
video achievement (the gold and the mark), a purchase in the tavern (the unit, its price and the purchase
achievement), the tavern's free unlock by video (the unit and two achievements), then more videos; it is
killed somewhere between its start and the end of the script. After each kill every save must decode
(`bench saves`), and the next start must be clean: exit code 0, no "加载失败", no file kept aside as
.bad, no temporary file or journal of the killed run left. The saves after that start must then be
those of the script played up to some action, each action whole: no reward lost or paid twice, no unit
kept without its price, no achievement tick lost.

Usage: scripts/kill-harness.py [N] [--seed S]
Ends with the line
"N kills → L lost, D doubled, F free units, T ticks lost, U undecodable files, C unclean starts".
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
MENU_VIDEOS = 11
VIDEO_GOLD = 20000
START_GOLD = 100
# The first video achievement: one video, claimed for 20 gold.
CLAIMED, CLAIM_GOLD = "7_0", 20
COUNTER = "7_2"  # counts videos up to 20
# The second close-combat unit (新兵剑士) in the tavern, in the 1080 × 1920 layout.
TAVERN_UNIT = "405 593"
JOURNAL = "action.journal"

# The script's actions in order, as changes of (gold, videos counted, claimed, units owned beyond the
# first tier); the purchase's price is read from a whole run.
ACTIONS = (["video"] * 2 + ["claim", "purchase", "tavern video"] + ["video"] * (MENU_VIDEOS - 2))


def build():
    for project in ("src/App", "bench"):
        subprocess.run(["dotnet", "build", os.path.join(REPO, project), "-c", "Release", "--nologo", "-v", "q"],
                       check=True, stdout=subprocess.DEVNULL)


def game(folder, *args):
    return ["dotnet", GAME, "--data-dir", folder, "--headless", *args]


SAVED = "数据已保存到: ".encode("utf-8")
# The file saves of the actions up to the tavern's video: where a kill between two of one action's files hurts.
SAVES_PER_RUN = 17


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
                f"click btnTavern\nwait 1\nclick {TAVERN_UNIT}\nwait 0.5\nclick btnSure\nwait 1.5\n" +
                "click btnAdvertise\nwait 0.7\nclick btnClose\nwait 0.3\n" +
                "click btnAdvertise\nwait 0.7\n" * (MENU_VIDEOS - 2) + "quit\n")

    # One whole run first, timed: the kills fall anywhere from the start to the end of the script.
    started = time.monotonic()
    subprocess.run(game(folder, "--frames", "100000000", "--script", script), check=True,
                   stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    whole = time.monotonic() - started
    final, _ = state_of(check_saves(folder, "the whole run")[0])
    price = START_GOLD + VIDEO_GOLD * MENU_VIDEOS + CLAIM_GOLD - final[0]
    prefixes = prefix_states(price)
    if final[1:] != prefixes[-1][1:] or not 0 < price < VIDEO_GOLD:
        sys.exit(f"the whole run did not play the script: saves {final}, expected {prefixes[-1]}")

    undecodable = unclean = mid_write = 0
    faults = {"lost": 0, "doubled": 0, "free units": 0, "ticks lost": 0}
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

            report, bad = check_saves(folder, f"kill {kill}")
            if bad:
                undecodable += bad
                print(f"kill {kill}: {report.strip()}", file=sys.stderr)

            start = subprocess.run(game(folder, "--frames", "120"), capture_output=True, text=True)
            problems = []
            if start.returncode != 0:
                problems.append(f"exit code {start.returncode}")
            if "加载失败" in start.stderr:
                problems.append("加载失败")
            refused = [n for n in saves_of(folder) if ".bad" in n]
            if refused:
                problems.append("kept aside: " + ", ".join(refused))
            stale = [n for n in saves_of(folder) if n.endswith(".tmp") or n == JOURNAL]
            if stale:
                problems.append("left: " + ", ".join(stale))
            if problems:
                unclean += 1
                print(f"kill {kill}: unclean start: {'; '.join(problems)}", file=sys.stderr)
                for name in refused:
                    os.remove(os.path.join(folder, "Data", name))

            # What the player has once the start has finished whatever the kill interrupted.
            saved, _ = check_saves(folder, f"kill {kill}, after the next start")
            fault = fault_of(saved, prefixes, price)
            if fault:
                faults[fault[0]] += 1
                print(f"kill {kill}: {fault[0]}: {fault[1]}", file=sys.stderr)
            if kill % 50 == 0:
                print(f"{kill} kills, {mid_write} of them during a write", file=sys.stderr)
    finally:
        shutil.rmtree(work, ignore_errors=True)

    print(f"kill window {whole:.2f} s; {mid_write} kills left a temporary file (killed during a write)")
    print(f"{options.kills} kills → {faults['lost']} lost, {faults['doubled']} doubled, {faults['free units']} free units, "
          f"{faults['ticks lost']} ticks lost, {undecodable} undecodable files, {unclean} unclean starts")
    return 1 if any(faults.values()) or undecodable or unclean else 0


def check_saves(folder, what):
    """The save check's report and its count of saves that do not decode."""
    check = subprocess.run(["dotnet", BENCH, "saves", folder], capture_output=True, text=True)
    last = (check.stdout.strip().splitlines() or [""])[-1]
    if not last.startswith("saves: "):
        sys.exit(f"{what}: the save check failed:\n{check.stdout}{check.stderr}")
    return check.stdout, int(last.rsplit("=", 1)[1])


def state_of(report):
    """
    (gold, videos counted, claimed, units beyond the first tier) from the save check's report, with the
    purchase ticks each such unit owes (one per tier, whose achievement stops at one) missing from it.
    """
    gold, achieves, tiers = START_GOLD, {}, []
    for line in report.splitlines():
        words = line.split()
        if words[:1] == ["gold"]:
            gold = int(words[1])
        elif words[:1] == ["achieve"]:
            achieves[words[1]] = (int(words[2]), words[3] == "1")
        elif words[:1] == ["role"] and words[2] == "1" and 2 <= int(words[3]) <= 7:
            tiers.append(int(words[3]))
    missing = sum(1 for t in set(tiers) if achieves.get(f"6_{t - 2}", (0, False))[0] < 1)
    return (gold, achieves.get(COUNTER, (0, False))[0], achieves.get(CLAIMED, (0, False))[1], len(tiers)), missing


def prefix_states(price):
    """The saves after each number of whole actions of the script, the first before any."""
    gold, videos, claimed, units = START_GOLD, 0, False, 0
    states = [(gold, videos, claimed, units)]
    for action in ACTIONS:
        if action == "video":
            gold, videos = gold + VIDEO_GOLD, videos + 1
        elif action == "claim":
            gold, claimed = gold + CLAIM_GOLD, True
        elif action == "purchase":
            gold, units = gold - price, units + 1
        else:
            videos, units = videos + 1, units + 1
        states.append((gold, videos, claimed, units))
    return states


def fault_of(report, prefixes, price):
    """(kind, why) when the saves are not those of the script played up to some whole action, or None."""
    state, missing = state_of(report)
    same = [p for p in prefixes if p[1:] == state[1:]]
    gold = state[0]
    if same and gold != same[0][0]:
        expected = same[0][0]
        if state[3] and gold == expected + price:
            return "free units", f"a unit kept, its {price} gold not paid (gold {gold})"
        if gold > expected:
            return "doubled", f"gold {gold}, {expected} earned"
        return "lost", f"gold {gold}, {expected} earned"
    if missing:
        return "ticks lost", f"{missing} units without their purchase tick (saves {state})"
    if not same:
        return "ticks lost", f"saves {state} match no point of the script"
    return None


if __name__ == "__main__":
    sys.exit(main())
