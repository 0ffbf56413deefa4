#!/usr/bin/env bash
# Kill test: the built game plays headless with the bot and is killed with SIGKILL at random moments, over and over,
# in one data folder. After every kill the run fails unless:
#   - the save (or, when a kill fell between its two renames, its backup) parses as a record, and no file was ever
#     kept aside as damaged;
#   - the stored level is at least the last level any run reported won (its JSON lines), so progress never goes back;
#   - the next run starts at the stored level, and no run logged an error line about the saves;
#   - every line of the events file parses.
#
#   bash scripts/kill-test.sh [KILLS] [SEED]       default: 100 kills, seed 1 (the seed fixes the kill moments)
#
# Environment: MATCHRUNNER_DLL (the built program; default the Release build, built when missing),
# KILL_KEEP=1 keeps the data folder and every run's output for a look afterwards.
set -euo pipefail
cd "$(dirname "$0")/.."
kills=${1:-100}
seed=${2:-1}
dll=${MATCHRUNNER_DLL:-src/desktop/bin/Release/net10.0/MatchRunner.dll}
if [ ! -f "$dll" ]; then
  dotnet build MatchRunner.slnx -c Release -nologo -v q
fi

work=$(mktemp -d "${TMPDIR:-/tmp}/mr-kill.XXXXXX")
if [ "${KILL_KEEP:-0}" = 1 ]; then
  echo "kill-test: data folder and outputs kept in $work"
else
  trap 'rm -rf "$work"' EXIT
fi
data="$work/data"
state="$work/state.json"
echo '{"lastWon": 0, "stored": null}' >"$state"
RANDOM=$seed
killed=0
during_play=0

for ((i = 0; i < kills; i++)); do
  out="$work/run-$i.jsonl"
  err="$work/run-$i.err"
  dotnet "$dll" --headless --bot --levels 1000000 --seed 4 --data-dir "$data" >"$out" 2>"$err" &
  pid=$!
  # Half the kills count from the start (loading, the first save), half from the first level's line (play and saves).
  if ((i % 2 == 1)); then
    polls=0
    while [ ! -s "$out" ] && ((polls < 600)); do
      sleep 0.05
      polls=$((polls + 1))
    done
    ms=$((RANDOM % 600))
  else
    ms=$((RANDOM % 1500))
  fi
  sleep "$(printf '%d.%03d' $((ms / 1000)) $((ms % 1000)))"
  if kill -KILL "$pid" 2>/dev/null; then
    killed=$((killed + 1))
  fi
  wait "$pid" 2>/dev/null || true
  [ -s "$out" ] && during_play=$((during_play + 1))

  python3 - "$data" "$out" "$err" "$state" "$i" "$seed" "$ms" <<'EOF' || exit 1
import glob, json, os, sys

data, out, err, state_path, kill, seed, ms = sys.argv[1:8]
state = json.load(open(state_path))
where = f"kill {kill} (seed {seed}, {ms} ms)"
problems = []

won = []
for line in open(out, encoding="utf-8", errors="replace").read().splitlines():
    if not line.startswith('{"level":'):
        continue
    try:
        record = json.loads(line)
    except ValueError:
        continue  # the kill cut the run's last line short
    if record.get("won"):
        won.append(record["level"])
if won and won[0] != (state["stored"] or 0) + 1:
    problems.append(f"the run started at level {won[0]}, the record said {state['stored']}")
state["lastWon"] = max([state["lastWon"]] + won)

errors = [l for l in open(err, encoding="utf-8", errors="replace").read().splitlines()
          if l.startswith("error: ") and ("aved data" in l or "record" in l)]
if errors:
    problems.append("the run logged: " + errors[0])

def level_of(path):
    with open(path, encoding="utf-8") as f:
        save = json.load(f)
    counts = dict(zip((k["type"] for k in save["inventory"]["keys"]), save["inventory"]["values"]))
    return counts.get(11, 0)  # category 11: the level index, the next level to play from 0

save = os.path.join(data, "saved_data.json")
level = None
for path in (save, save + ".bak"):
    if not os.path.exists(path):
        continue
    try:
        level = level_of(path)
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
    for line in open(events, encoding="utf-8").read().splitlines():
        try:
            json.loads(line)
        except ValueError:
            problems.append("torn line in the events file: " + line[:80])
            break

state["stored"] = level if level is not None else state["stored"]
json.dump(state, open(state_path, "w"))
for p in problems:
    print(f"kill-test FAILED at {where}: {p}")
sys.exit(1 if problems else 0)
EOF
done

last_won=$(python3 -c 'import json,sys; print(json.load(open(sys.argv[1]))["lastWon"])' "$state")
echo "kill-test: $killed kills ($during_play after the first level ended), every restart loaded a record, no level lost (last level reported won: $last_won)"
