#!/usr/bin/env bash
# Soak test: the bot plays N levels headless from a fresh data folder, and the run fails unless it held up:
#   - the program exited cleanly and printed no exception;
#   - no error line other than the publisher bridge's fixed lines about the calls its SDK does not offer;
#   - every level ended, won, and the summary says so;
#   - the managed heap after the last level is within SOAK_HEAP_GROWTH bytes of the heap after the warm-up, and no
#     gen-2 collection happened in between;
#   - the save left in the data folder holds the level index, currency and best score of the last level line.
#
#   bash scripts/soak.sh [LEVELS] [SEED]       default: 1000 levels, seed 1
#
# Environment: MATCHRUNNER_DLL (the built program; default the Release build, built when missing),
# SOAK_HEAP_GROWTH (default 1 MiB: the SDK stand-ins keep their last calls in memory, a bounded few hundred kB),
# SOAK_KEEP=1 keeps the data folder and the output for a look afterwards.
set -euo pipefail
cd "$(dirname "$0")/.."
levels=${1:-1000}
seed=${2:-1}
# shellcheck source=scripts/built-game.sh
. scripts/built-game.sh
dll=$(game_dll)
work_folder soak "${SOAK_KEEP:-0}"
data="$work/data"

set +e
dotnet "$dll" --headless --bot --levels "$levels" --seed "$seed" --data-dir "$data" --memory-report \
  >"$work/out.jsonl" 2>"$work/err.txt"
code=$?
set -e

python3 - "$work/out.jsonl" "$work/err.txt" "$data/saved_data.json" "$levels" "$code" "${SOAK_HEAP_GROWTH:-1048576}" <<'EOF'
import json, re, sys

out_path, err_path, save_path, levels, code, heap_growth = sys.argv[1], sys.argv[2], sys.argv[3], int(sys.argv[4]), int(sys.argv[5]), int(sys.argv[6])
problems = []
allowed_error = re.compile(r"^error: Velto\.(PlimsyAdapter|PlaceholderAdsAdapter) : "
                           r"(ShowRewardedVideo is not supported|Trying to show GDPR settings is not supported\.)$")

if code != 0:
    problems.append(f"exit code {code}")
err_lines = open(err_path, encoding="utf-8").read().splitlines()
for line in err_lines:
    if "Exception" in line or re.match(r"^\s+at ", line):
        problems.append("exception: " + line)
        break
bad_errors = [l for l in err_lines if l.startswith("error: ") and not allowed_error.match(l)]
if bad_errors:
    problems.append(f"{len(bad_errors)} error lines, the first: {bad_errors[0]}")

level_lines, memory, summary = [], [], None
for line in open(out_path, encoding="utf-8").read().splitlines():
    record = json.loads(line)
    if "memory" in record:
        memory.append(record)
    elif "summary" in record:
        summary = record
    elif "level" in record:
        level_lines.append(record)

if [r["level"] for r in level_lines] != list(range(1, levels + 1)):
    problems.append(f"{len(level_lines)} level lines, expected levels 1 to {levels} in order")
lost = [r["level"] for r in level_lines if not r["won"]]
if lost:
    problems.append(f"levels not ended in time: {lost[:10]}")
if summary is None or summary["won"] != levels or summary["errors"] != 0:
    problems.append(f"summary: {summary}")

if len(memory) != 2:
    problems.append(f"{len(memory)} memory lines, expected 2")
else:
    warm, last = memory
    growth = last["heapBytes"] - warm["heapBytes"]
    if growth > heap_growth:
        problems.append(f"managed heap grew by {growth} bytes from level {warm['level']} to {last['level']} (limit {heap_growth})")
    if last["gen2"] != 0:
        problems.append(f"{last['gen2']} gen-2 collections after level {warm['level']}")

try:
    save = json.load(open(save_path, encoding="utf-8"))
    counts = dict(zip((k["type"] for k in save["inventory"]["keys"]), save["inventory"]["values"]))
    if level_lines:
        seen = level_lines[-1]
        # Inventory categories: 0 currency, 10 best score, 11 level index (the next level to play, from 0).
        expected = {"level index": (11, seen["level"]), "currency": (0, seen["currency"]), "best score": (10, seen["best"])}
        for name, (category, value) in expected.items():
            if counts.get(category, 0) != value:
                problems.append(f"stored {name} {counts.get(category, 0)}, the last level line says {value}")
        best_seen = max(r["score"] for r in level_lines)
        if seen["best"] < best_seen:
            problems.append(f"best score {seen['best']} below the best level score {best_seen}")
except (OSError, ValueError, KeyError) as e:
    problems.append(f"save {save_path} not readable as a record: {e}")

if summary is not None and len(memory) == 2:
    warm, last = memory
    print(f"soak: {levels} levels, real-time factor {summary['realTimeFactor']}, "
          f"heap {warm['heapBytes']} B at level {warm['level']} and {last['heapBytes']} B at level {last['level']}, "
          f"working set {warm['workingSetBytes']} B and {last['workingSetBytes']} B, "
          f"collections after level {warm['level']}: gen0 {last['gen0']}, gen1 {last['gen1']}, gen2 {last['gen2']}")
for p in problems:
    print("soak FAILED: " + p)
sys.exit(1 if problems else 0)
EOF
