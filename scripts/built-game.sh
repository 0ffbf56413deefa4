# Shared by the scripts that run the built game many times: sourced, not run.
#   game_dll               prints the program to run: MATCHRUNNER_DLL, else the Release build, built when missing
#   work_folder NAME KEEP  makes a fresh work folder in $work, deleted on exit unless KEEP is 1

game_dll() {
  local dll=${MATCHRUNNER_DLL:-src/desktop/bin/Release/net10.0/MatchRunner.dll}
  if [ ! -f "$dll" ]; then
    dotnet build MatchRunner.slnx -c Release -nologo -v q >&2
  fi
  echo "$dll"
}

work_folder() {
  work=$(mktemp -d "${TMPDIR:-/tmp}/mr-$1.XXXXXX")
  if [ "${2:-0}" = 1 ]; then
    echo "$1: data folder and output kept in $work"
  else
    trap 'rm -rf "$work"' EXIT
  fi
}
