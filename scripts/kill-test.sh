#!/usr/bin/env bash
# Kill test: the built game plays headless with the bot and is killed with SIGKILL at random moments, over and over,
# in one data folder. After every kill the run fails unless:
#   - the save (or, when a kill fell between its two renames, its backup) parses as a record, and no file was ever
#     kept aside as damaged;
#   - the stored level is at least the last level any run reported won (its JSON lines), so progress never goes back;
#   - the next run starts at the stored level, and no run logged an error line about the saves;
#   - every line of the events file parses.
# The kill moments take turns: from the start (loading, the first save), from the first level's line (play), and just
# before a level's end as the lines' pace foretells it, which is when the game saves.
#
#   bash scripts/kill-test.sh [KILLS] [SEED]       default: 100 kills, seed 1 (the seed fixes the kill moments)
#
# Environment: MATCHRUNNER_DLL (the built program; default the Release build, built when missing),
# KILL_KEEP=1 keeps the data folder and every run's error output for a look afterwards.
set -euo pipefail
cd "$(dirname "$0")/.."
kills=${1:-100}
seed=${2:-1}
# shellcheck source=scripts/built-game.sh
. scripts/built-game.sh
dll=$(game_dll)
work_folder kill "${KILL_KEEP:-0}"

python3 - "$dll" "$work" "$kills" "$seed" <<'EOF'
import glob, json, os, random, subprocess, sys, threading, time

dll, work, kills, seed = sys.argv[1], sys.argv[2], int(sys.argv[3]), int(sys.argv[4])
data = os.path.join(work, "data")
save = os.path.join(data, "saved_data.json")
rng = random.Random(seed)
MAX_FROM_START, MAX_FROM_FIRST_LEVEL, MAX_BEFORE_END, MAX_LEVELS_FIRST = 1.5, 0.6, 0.004, 4
LEVEL_INDEX = 11  # inventory category of the level index: the next level to play, from 0


def run_and_kill(kill, err_path):
    """Starts the game, kills it at this kill's moment; returns its level lines and how the moment was chosen."""
    args = ["dotnet", dll, "--headless", "--bot", "--levels", "1000000", "--seed", "4", "--data-dir", data]
    with open(err_path, "w") as err:
        process = subprocess.Popen(args, stdout=subprocess.PIPE, stderr=err, text=True, bufsize=1)
    lines, stamps, enough = [], [], threading.Event()
    kind = kill % 3
    wanted = 1 if kind == 1 else rng.randint(2, MAX_LEVELS_FIRST) if kind == 2 else None

    def read():
        for line in process.stdout:
            lines.append(line)
            stamps.append(time.monotonic())
            if wanted is not None and len(lines) >= wanted:
                enough.set()
        enough.set()

    reader = threading.Thread(target=read)
    reader.start()
    if kind == 0:
        delay = rng.uniform(0, MAX_FROM_START)
        moment = f"{delay * 1000:.0f} ms after the start"
        time.sleep(delay)
    else:
        enough.wait(60)
        if kind == 1:
            delay = rng.uniform(0, MAX_FROM_FIRST_LEVEL)
            moment = f"{delay * 1000:.0f} ms after the first level"
            time.sleep(delay)
        else:
            early = rng.uniform(0, MAX_BEFORE_END)
            moment = f"{early * 1000:.1f} ms before the expected end of level {wanted + 1}"
            if len(stamps) >= 2:
                time.sleep(max(0.0, stamps[-1] + (stamps[-1] - stamps[-2]) - early - time.monotonic()))
    process.kill()
    process.wait()
    reader.join()
    return lines, moment


state = {"lastWon": 0, "stored": None}
during_play = 0
for kill in range(kills):
    err_path = os.path.join(work, f"run-{kill}.err")
    lines, moment = run_and_kill(kill, err_path)
    where = f"kill {kill} (seed {seed}, {moment})"
    problems = []
    won = []
    for line in lines:
        if not line.startswith('{"level":'):
            continue
        try:
            record = json.loads(line)
        except ValueError:
            continue  # the kill cut the run's last line short
        if record.get("won"):
            won.append(record["level"])
    if won:
        during_play += 1
    if won and won[0] != (state["stored"] or 0) + 1:
        problems.append(f"the run started at level {won[0]}, the record said {state['stored']}")
    state["lastWon"] = max([state["lastWon"]] + won)

    errors = [l for l in open(err_path, encoding="utf-8", errors="replace").read().splitlines()
              if l.startswith("error: ") and ("aved data" in l or "record" in l)]
    if errors:
        problems.append("the run logged: " + errors[0])

    level = None
    for path in (save, save + ".bak"):
        if not os.path.exists(path):
            continue
        try:
            with open(path, encoding="utf-8") as f:
                stored = json.load(f)
            counts = dict(zip((k["type"] for k in stored["inventory"]["keys"]), stored["inventory"]["values"]))
            level = counts.get(LEVEL_INDEX, 0)
            break
        except (ValueError, KeyError, TypeError) as e:
            problems.append(f"{os.path.basename(path)} does not parse: {e}")
    if level is None and (state["stored"] is not None or won):
        problems.append("no record that loads")
    if (level or 0) < state["lastWon"]:
        problems.append(f"the record holds level {level}, level {state['lastWon']} was reported won")
    damaged = glob.glob(os.path.join(data, "*.damaged-*"))
    if damaged:
        problems.append("kept aside as damaged: " + ", ".join(damaged))
    events = os.path.join(data, "events.jsonl")
    if os.path.exists(events):
        # Lines are added at the file's end, so a kill may cut the last one short (the next run drops it); every
        # line that got its line end must be whole.
        for line in open(events, encoding="utf-8").read().split("\n")[:-1]:
            try:
                json.loads(line)
            except ValueError:
                problems.append("torn line in the events file: " + line[:80])
                break
    if level is not None:
        state["stored"] = level
    for p in problems:
        print(f"kill-test FAILED at {where}: {p}")
    if problems:
        sys.exit(1)

print(f"kill-test: {kills} kills ({during_play} after a level ended), every restart loaded a record, "
      f"no level lost (last level reported won: {state['lastWon']})")
EOF
