#!/usr/bin/env bash
# Plays every pair of players (random, novice, computer levels 0 to 3) in the self-play runner, half the matches with
# each player seated first, and prints the table of docs/AI.md: the first player's share of the finished matches
# with a 95 % (Wilson) interval, pieces per turn, the mean time to a strike per seat, and the expert's search cost.
#   bench/scripts/ai-matrix.sh [MATCHES_PER_PAIR] [PARALLEL_JOBS] [PAIR...]
#   bench/scripts/ai-matrix.sh 400 6                 # every pair, 400 matches each
#   bench/scripts/ai-matrix.sh 200 4 3:2 2:novice    # only these pairs
# Each pair is split into chunks of 50 matches (25 per seating) with their own seeds, run JOBS at a time.
# With AI_MATRIX_DIR set the runner's reports are kept there, and a chunk whose report is already there is not played
# again (a run cut short goes on where it stopped; the table can be printed again from the same folder).
set -euo pipefail
cd "$(dirname "$0")/../.."
matches=${1:-400}
jobs=${2:-4}
shift 2 || shift $# || true
players=(random novice 0 1 2 3)
pairs=()
if [ $# -gt 0 ]; then
  pairs=("$@")
else
  for ((i = ${#players[@]} - 1; i >= 0; i--)); do
    for ((j = i - 1; j >= 0; j--)); do pairs+=("${players[i]}:${players[j]}"); done
  done
fi

# AI_MATRIX_SIM names a runner built beforehand (so that a build during a long run cannot change it underneath).
if [ -n "${AI_MATRIX_SIM:-}" ]; then
  sim=$AI_MATRIX_SIM
else
  dotnet build -c Release src/Sim -v q -nologo >/dev/null
  sim=src/Sim/bin/Release/net10.0/Carrom.Sim
fi
if [ -n "${AI_MATRIX_DIR:-}" ]; then
  work=$AI_MATRIX_DIR
  mkdir -p "$work"
else
  work=$(mktemp -d)
  trap 'rm -rf "$work"' EXIT
fi
chunk=50
for pair in "${pairs[@]}"; do
  a=${pair%%:*} b=${pair##*:}
  for ((k = 0; k * chunk < matches; k++)); do
    half=$(( (matches - k * chunk < chunk ? matches - k * chunk : chunk) / 2 ))
    seed=$((1000 + 100 * k))
    echo "$a $b $half $seed $work/$a-$b-$k-1.json"
    echo "$b $a $half $((seed + 50)) $work/$a-$b-$k-2.json"
  done
done | xargs -P "$jobs" -L 1 sh -c '[ -s "$5" ] || { "$0" --matches "$3" --p1 "$1" --p2 "$2" --seed "$4" --max-shots 400 >"$5.part" && mv "$5.part" "$5"; }' "$sim"

python3 - "$work" "${pairs[@]}" <<'PY'
import json, math, sys, glob
work, pairs = sys.argv[1], sys.argv[2:]
def wilson(w, n):
    if n == 0: return (0, 0)
    z = 1.96; p = w / n; d = 1 + z * z / n
    c = (p + z * z / (2 * n)) / d; h = z * math.sqrt(p * (1 - p) / n + z * z / (4 * n * n)) / d
    return (100 * (c - h), 100 * (c + h))
print("| Pair | Matches | First wins | Share | 95 % interval | Own pieces per turn | Mean time to strike, s | Fouls per match |")
print("|---|---|---|---|---|---|---|---|")
search = {}
turn = {}
endings = {}
for pair in pairs:
    a, b = pair.split(":")
    w = n = 0; ppt = [0, 0]; secs = [0, 0]; shots = [0, 0]; turns = [0, 0]; fouls = [0, 0]; played = 0
    for f in sorted(glob.glob(f"{work}/{a}-{b}-*.json")):
        r = json.load(open(f))
        first = 0 if f.endswith("-1.json") else 1  # the seat of player a
        w += r["wins"][first]; n += r["matchesFinished"]; played += r["matchesPlayed"]
        for seat, who in ((first, 0), (1 - first, 1)):
            ppt[who] += r["piecesPocketed"][seat]; turns[who] += r["turns"][seat]
            secs[who] += r["meanShotSeconds"][seat] * r["shots"][seat]; shots[who] += r["shots"][seat]
            fouls[who] += r["fouls"][seat]
            name = a if who == 0 else b
            t = turn.setdefault(name, [0.0, 0]); t[0] += r["meanShotSeconds"][seat] * r["shots"][seat]; t[1] += r["shots"][seat]
        if r.get("expertSearches", 0) > 0:
            s = search.setdefault("3", [0, 0.0, 0.0, 0.0, 0.0, [], []])
            k = r["expertSearches"]; s[0] += k; s[1] += r["expertSearchWallMsMean"] * k; s[2] += r["expertCandidatesMean"] * k
            s[3] += r["expertStepsMean"] * k; s[4] = max(s[4], r["expertSearchWallMsMax"])
            for ms, st in r.get("expertSearchEach", []): s[5].append(ms); s[6].append(st)
        for line, count in r.get("endings", {}).items():
            # The result line names the seats; name the players instead.
            for seat, name in ((1, b if first == 0 else a), (0, a if first == 0 else b)):
                line = line.replace(f"Player {seat + 1}", f"<{name}>")
            e = endings.setdefault(pair, {}); e[line] = e.get(line, 0) + count
    lo, hi = wilson(w, n)
    per = lambda i: ppt[i] / turns[i] if turns[i] else 0
    sec = lambda i: secs[i] / shots[i] if shots[i] else 0
    print(f"| {a} vs {b} | {n} of {played} | {w} | {100 * w / n if n else 0:.1f} % | {lo:.1f} - {hi:.1f} % | {per(0):.2f} / {per(1):.2f} | {sec(0):.2f} / {sec(1):.2f} | {fouls[0] / max(1, played):.2f} / {fouls[1] / max(1, played):.2f} |")
print()
print("| Player | Mean time from rest to strike, simulated s |")
print("|---|---|")
for name in ["random", "novice", "0", "1", "2", "3"]:
    if name in turn and turn[name][1]: print(f"| {name} | {turn[name][0] / turn[name][1]:.2f} |")
if search:
    k, ms, cand, steps, mx, each_ms, each_steps = search["3"]
    print()
    print(f"Expert search per shot ({k} searches): {ms / k:.0f} ms wall on average (longest {mx:.0f} ms), {cand / k:.1f} candidates, {steps / k:.0f} simulated physics steps.")
    if each_ms:
        q = lambda v, f: sorted(v)[min(len(v) - 1, int(f * len(v)))]
        print(f"Wall ms per search: median {q(each_ms, 0.5):.0f}, 90 % {q(each_ms, 0.9):.0f}, 99 % {q(each_ms, 0.99):.0f}, longest {max(each_ms):.0f}; "
              f"steps per search: median {q(each_steps, 0.5):.0f}, 99 % {q(each_steps, 0.99):.0f}, most {max(each_steps):.0f}.")
print()
print("How the matches ended:")
for pair in pairs:
    for line, count in sorted(endings.get(pair, {}).items(), key=lambda x: -x[1]):
        print(f"  {pair}: {count} x {line}")
PY
