#!/usr/bin/env bash
# Records the replay fixtures again: short headless runs played by the bot, which the replay tests play back and
# compare level by level. Run it when a change alters play on purpose (new content, new rules, new screens), then
# commit the fixtures with the change.
#
#   bash scripts/record-replay-fixtures.sh
#
# Each fixture is "NAME SEED LEVELS [LEVELS_PLAYED_BEFORE]": with a last number, that many levels are played first
# into the same data folder, so the fixture starts from a stored save rather than a new player.
set -euo pipefail
cd "$(dirname "$0")/.."
fixtures=tests/Desktop.Tests/Replay/Fixtures
program=src/desktop/bin/Release/net10.0/MatchRunner.dll
dotnet build src/desktop -c Release -nologo -v q
mkdir -p "$fixtures"
while read -r name seed levels before; do
  data=$(mktemp -d)
  if [ -n "${before:-}" ]; then
    dotnet "$program" --headless --bot --levels "$before" --seed "$seed" --data-dir "$data" > /dev/null 2>&1
  fi
  dotnet "$program" --headless --bot --levels "$levels" --seed "$seed" --data-dir "$data" --record "$fixtures/$name.replay" > /dev/null 2>&1
  rm -rf "$data"
  echo "recorded $fixtures/$name.replay"
done <<'LIST'
new-player-seed-3 3 2
new-player-seed-11 11 2
saved-progress-seed-5 5 2 2
LIST
