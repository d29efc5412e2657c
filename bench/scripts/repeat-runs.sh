#!/usr/bin/env bash
# Runs the self-play runner RUNS times (default 10) as separate processes with the same arguments and counts how many
# reports match the first one, wall-clock figures aside (they measure the machine, not the game).
#   bench/scripts/repeat-runs.sh [RUNS] [runner arguments...]
#   bench/scripts/repeat-runs.sh 10 --matches 5 --seed 1
# Exit status 0 when every run matched.
set -euo pipefail
cd "$(dirname "$0")/../.."
runs=${1:-10}
shift || true
[ $# -gt 0 ] || set -- --matches 5 --seed 1

dotnet build -c Release src/Sim -v q -nologo >/dev/null
sim=src/Sim/bin/Release/net10.0/Carrom.Sim
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
wallclock='^ *"(wallSeconds|wallSecondsPerMatch|simulatedPerWallSecond|millisecondsPerPhysicsStep|millisecondsPerStepMoving|millisecondsPerStepResting)":'

for n in $(seq "$runs"); do
  "$sim" "$@" | grep -Ev "$wallclock" >"$work/$n.json"
done
same=0
for n in $(seq "$runs"); do cmp -s "$work/1.json" "$work/$n.json" && same=$((same + 1)); done
echo "$same of $runs runs identical: Carrom.Sim $*"
[ "$same" -eq "$runs" ]
