#!/usr/bin/env bash
# Makes the self-contained builds of the game: one folder per platform under dist/ (or the folder given), each
# holding the program, the .NET runtime, the Raylib native library and the content, compiled ahead of time
# (ready-to-run) so the first levels do not wait on the JIT. The program and the runtime are compiled as one
# composite image, so the game's uses of the runtime's generic collections with its own types are precompiled too
# (each build takes about a minute). Nothing needs to be installed to run them.
#
#   bash scripts/release.sh [OUT_DIR] [RID ...]      default: dist, linux-x64 win-x64
#
# Run a build with dist/linux-x64/MatchRunner (Linux) or dist\win-x64\MatchRunner.exe (Windows); every option of
# `dotnet run --project src/desktop -- ...` works the same.
set -euo pipefail
cd "$(dirname "$0")/.."
out=${1:-dist}
shift || true
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64)
for rid in "${rids[@]}"; do
  echo "building $rid into $out/$rid"
  rm -rf "${out:?}/$rid"
  dotnet publish src/desktop -c Release -r "$rid" --self-contained \
    -p:PublishReadyToRun=true -p:PublishReadyToRunComposite=true -p:DebugType=none \
    -o "$out/$rid" -nologo -v q
done
echo "done: ${rids[*]} in $out"
