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

With --window the game runs in its window, each worker on an Xvfb display of its own, and the videos
play on screen in real time (so the script waits them out and plays fewer of them); --jobs N kills N
games at once, each on a folder of its own.

Usage: scripts/kill-harness.py [N] [--seed S] [--window] [--jobs J]
Ends with the line
"N kills → L lost, D doubled, F free units, T ticks lost, U undecodable files, C unclean starts".
"""
import argparse
import concurrent.futures
import os
import random
import shutil
import subprocess
import sys
import tempfile
import threading
import time

REPO = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
GAME = os.path.join(REPO, "src", "App", "bin", "Release", "net10.0", "SlimeSiege.dll")
BENCH = os.path.join(REPO, "bench", "bin", "Release", "net10.0", "SlimeSiege.Bench.dll")
# The videos the script plays from the menu, headless and in the window (where each takes real seconds).
MENU_VIDEOS = {False: 11, True: 3}
# The wait after a video button: headless the video ends at once; in the window it loads and plays on screen.
VIDEO_WAIT = {False: 0.7, True: 6.5}
VIDEO_GOLD = 20000
START_GOLD = 100
# The first video achievement: one video, claimed for 20 gold.
CLAIMED, CLAIM_GOLD = "7_0", 20
COUNTER = "7_2"  # counts videos up to 20
# The second close-combat unit (新兵剑士) in the tavern, in the 1080 × 1920 layout.
TAVERN_UNIT = "405 593"
JOURNAL = "action.journal"



def actions(videos):
    """The script's actions in order; each changes (gold, videos counted, claimed, units beyond the first tier)."""
    return ["video"] * 2 + ["claim", "purchase", "tavern video"] + ["video"] * (videos - 2)


def script_text(window):
    video = f"click btnAdvertise\nwait {VIDEO_WAIT[window]}\n"
    return ("wait 1\n" + video * 2 +
            "click btnAchieve\nwait 0.5\nclick btnSure\nwait 0.3\nclick btnClose\nwait 0.3\n" +
            f"click btnTavern\nwait 1\nclick {TAVERN_UNIT}\nwait 0.5\nclick btnSure\nwait 1.5\n" +
            video + "click btnClose\nwait 0.3\n" + video * (MENU_VIDEOS[window] - 2) + "quit\n")


def build():
    for project in ("src/App", "bench"):
        subprocess.run(["dotnet", "build", os.path.join(REPO, project), "-c", "Release", "--nologo", "-v", "q"],
                       check=True, stdout=subprocess.DEVNULL)


def game(folder, window, *args):
    return ["dotnet", GAME, "--data-dir", folder, *([] if window else ["--headless"]), *args]


class Displays:
    """One Xvfb server per worker, so that a kill hits the game itself and windows never share a screen."""

    def __init__(self, count):
        self.servers, self.free = [], []
        number = 90
        while len(self.free) < count:
            number += 1
            if os.path.exists(f"/tmp/.X11-unix/X{number}") or os.path.exists(f"/tmp/.X{number}-lock"):
                continue
            server = subprocess.Popen(["Xvfb", f":{number}", "-screen", "0", "1080x1920x24", "-nolisten", "tcp"],
                                      stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
            deadline = time.monotonic() + 10
            while not os.path.exists(f"/tmp/.X11-unix/X{number}") and time.monotonic() < deadline:
                time.sleep(0.05)
            if server.poll() is not None:
                continue
            self.servers.append(server)
            self.free.append(f":{number}")

    def close(self):
        for server in self.servers:
            server.terminate()
            server.wait()


SAVED = "数据已保存到: ".encode("utf-8")
# The file saves of the actions up to the tavern's video: where a kill between two of one action's files hurts.
SAVES_PER_RUN = 17


def wait_for_saves(folder, count, run, longest):
    """Returns once the game's log holds COUNT save lines (or the game has ended, or LONGEST seconds passed)."""
    log = os.path.join(folder, "game.log")
    deadline = time.monotonic() + longest
    while time.monotonic() < deadline and run.poll() is None:
        try:
            with open(log, "rb") as f:
                if f.read().count(SAVED) >= count:
                    return
        except FileNotFoundError:
            pass
        # Other workers' games share the cores: a short pause keeps this poll from taking one of its own.
        time.sleep(0.0005)


def saves_of(folder):
    data = os.path.join(folder, "Data")
    return sorted(os.listdir(data)) if os.path.isdir(data) else []


def main():
    parser = argparse.ArgumentParser()
    parser.add_argument("kills", nargs="?", type=int, default=200)
    parser.add_argument("--seed", type=int, default=20261225)
    parser.add_argument("--window", action="store_true", help="run the game in its window on Xvfb displays")
    parser.add_argument("--jobs", type=int, default=1, help="games killed at once")
    options = parser.parse_args()
    window, jobs = options.window, max(1, options.jobs)

    build()
    work = tempfile.mkdtemp(prefix="slime-kill-")
    script = os.path.join(work, "script.txt")
    with open(script, "w", encoding="utf-8") as f:
        f.write(script_text(window))
    displays = Displays(jobs) if window else None
    try:
        return play(options, script, work, displays)
    finally:
        if displays:
            displays.close()
        shutil.rmtree(work, ignore_errors=True)


def play(options, script, work, displays):
    window = options.window
    videos = MENU_VIDEOS[window]
    worker_of = threading.local()
    pool = list(displays.free) if displays else [None] * max(1, options.jobs)
    workers = len(pool)
    lock = threading.Lock()

    def environment(display):
        env = dict(os.environ)
        if display:
            env["DISPLAY"] = display
        return env

    # One whole run first, timed: the kills fall anywhere from the start to the end of the script.
    folder = os.path.join(work, "whole")
    started = time.monotonic()
    subprocess.run(game(folder, window, "--frames", "100000000", "--script", script), check=True,
                   stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL, env=environment(pool[0]))
    whole = time.monotonic() - started
    report, bad = check_saves(folder, "the whole run")
    if bad:
        sys.exit(f"the whole run left {bad} saves that do not decode:\n{report}")
    final, _ = state_of(report)
    price = START_GOLD + VIDEO_GOLD * videos + CLAIM_GOLD - final[0]
    prefixes = prefix_states(price, videos)
    if final[1:] != prefixes[-1][1:] or not 0 < price < VIDEO_GOLD:
        sys.exit(f"the whole run did not play the script: saves {final}, expected {prefixes[-1]}")

    totals = {"undecodable": 0, "unclean": 0, "mid_write": 0, "lost": 0, "doubled": 0, "free units": 0, "ticks lost": 0}
    done = [0]

    def say(line):
        with lock:
            print(line, file=sys.stderr, flush=True)

    def one_kill(kill):
        # Each worker keeps its display and folder; each kill its own random draws, so a run repeats.
        if not hasattr(worker_of, "display"):
            with lock:
                worker_of.display = pool.pop()
                worker_of.folder = os.path.join(work, f"player{len(pool)}")
        display, folder = worker_of.display, worker_of.folder
        rng = random.Random(f"{options.seed}-{kill}")
        env = environment(display)
        found = dict.fromkeys(totals, 0)
        shutil.rmtree(folder, ignore_errors=True)
        run = subprocess.Popen(game(folder, window, "--frames", "100000000", "--script", script),
                               stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL, env=env)
        # Half the kills fall anywhere in the run; the others just after a save chosen at random,
        # where the next save of the same action is due within a millisecond or two.
        if kill % 2:
            time.sleep(rng.uniform(0, whole))
        else:
            wait_for_saves(folder, rng.randint(1, SAVES_PER_RUN), run, whole + 5)
            time.sleep(rng.uniform(0, 0.002))
        run.kill()
        run.wait()
        found["mid_write"] += any(n.endswith(".tmp") for n in saves_of(folder))

        report, bad = check_saves(folder, f"kill {kill}")
        if bad:
            found["undecodable"] += bad
            say(f"kill {kill}: {report.strip()}")

        start = subprocess.run(game(folder, window, "--frames", "120"), capture_output=True, text=True, env=env)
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
            found["unclean"] += 1
            say(f"kill {kill}: unclean start: {'; '.join(problems)}")
            for name in refused:
                os.remove(os.path.join(folder, "Data", name))

        # What the player has once the start has finished whatever the kill interrupted.
        saved, _ = check_saves(folder, f"kill {kill}, after the next start")
        fault = fault_of(saved, prefixes, price)
        if fault:
            found[fault[0]] += 1
            say(f"kill {kill}: {fault[0]}: {fault[1]}")
        with lock:
            for key, value in found.items():
                totals[key] += value
            done[0] += 1
            if done[0] % 50 == 0:
                print(f"{done[0]} kills, {totals['mid_write']} of them during a write", file=sys.stderr, flush=True)

    with concurrent.futures.ThreadPoolExecutor(max_workers=workers) as executor:
        futures = [executor.submit(one_kill, kill) for kill in range(1, options.kills + 1)]
        try:
            for future in futures:
                future.result()
        except BaseException:
            # A failed check ends the run: the kills still queued are not played.
            executor.shutdown(cancel_futures=True)
            raise

    where = "in the window" if window else "headless"
    print(f"kill window {whole:.2f} s {where}, {workers} at once; {totals['mid_write']} kills left a temporary file (killed during a write)")
    print(f"{options.kills} kills → {totals['lost']} lost, {totals['doubled']} doubled, {totals['free units']} free units, "
          f"{totals['ticks lost']} ticks lost, {totals['undecodable']} undecodable files, {totals['unclean']} unclean starts")
    faults = [totals[k] for k in ("lost", "doubled", "free units", "ticks lost", "undecodable", "unclean")]
    return 1 if any(faults) else 0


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


def prefix_states(price, menu_videos):
    """The saves after each number of whole actions of the script, the first before any."""
    gold, videos, claimed, units = START_GOLD, 0, False, 0
    states = [(gold, videos, claimed, units)]
    for action in actions(menu_videos):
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
