#!/usr/bin/env bash
# The published game measured as a player starts it, each run a process of its own: the plain Release build (JIT),
# a ReadyToRun publish and a native (NativeAOT) publish, round after round in turn.
#   bench/published/measure.sh [rounds] [folder]      (default 5 rounds, /tmp/shorestead-published)
# First it builds the three and checks that the native game plays the fixed-seed world as the JIT build does: the
# same headless summary and the same saved records, text for text (ids aside). Then each round runs, for each build,
# --headless --seconds 330 of the default world (seed 1) with 6 villagers and with 200 (194 more asked for by the
# developer key F3 once the village stands; no food is added for them), and, when Xvfb is there, the window on a new save file for 240 frames (the loading
# scene's and the village's first). Each line is the game's --timing line, followed by the process's wall time and peak
# memory from /usr/bin/time. Prints min / median / max at the end; every line is in the folder's runs.txt.
set -euo pipefail
cd "$(dirname "$0")/../.."
rounds=${1:-5}
out=${2:-/tmp/shorestead-published}
mkdir -p "$out"

echo "building into $out"
dotnet build src/Shorestead.Desktop -c Release -v q -nologo >"$out/build-jit.log"
dotnet publish src/Shorestead.Desktop -c Release -r linux-x64 --self-contained -p:PublishReadyToRun=true -o "$out/r2r" -v q -nologo >"$out/build-r2r.log"
dotnet publish src/Shorestead.Desktop -c Release -r linux-x64 -p:PublishAot=true -o "$out/aot" -v q -nologo >"$out/build-aot.log"
declare -A exe=([jit]=src/Shorestead.Desktop/bin/Release/net10.0/Shorestead.Desktop [r2r]="$out/r2r/Shorestead.Desktop" [aot]="$out/aot/Shorestead.Desktop")
builds=(jit r2r aot)

# Ids are made from the game clock and a random part; everything else must match.
without_ids() { sed -E 's/UniqueID_[A-Za-z0-9]+/UniqueID/g' "$@"; }
records() { sqlite3 "$1" "select key, kind, value from entries order by key" | without_ids; }

for b in "${builds[@]}"; do
  rm -f "$out/check-$b.db"*
  "${exe[$b]}" --headless --seconds 330 --seed 1 --save "$out/check-$b.db" --summary "$out/check-$b.json" >/dev/null
done
for b in r2r aot; do
  if ! diff <(without_ids "$out/check-jit.json") <(without_ids "$out/check-$b.json") >/dev/null; then
    echo "the $b build's summary differs from the JIT build's: diff $out/check-jit.json $out/check-$b.json"; exit 1
  fi
  if ! diff <(records "$out/check-jit.db") <(records "$out/check-$b.db") >/dev/null; then
    echo "the $b build's saved records differ from the JIT build's ($out/check-jit.db, $out/check-$b.db)"; exit 1
  fi
done
echo "the three builds write the same summary and the same saved records (ids aside)"

grow="$out/grow-200.txt"
# A key pressed while the loading scene is up reaches no village: wait until it stands.
echo "wait 1" >"$grow"
for _ in $(seq 194); do echo "key F3" >>"$grow"; done

# One virtual screen for all the window runs, so that the figures are the game's own process's.
window=no
if command -v Xvfb >/dev/null; then
  display=:$((90 + RANDOM % 100))
  Xvfb "$display" -screen 0 1280x720x24 -nolisten tcp >/dev/null 2>&1 &
  xvfb=$!
  trap 'kill $xvfb' EXIT
  sleep 1
  window=yes
fi
runs="$out/runs.txt"
: >"$runs"
measure() { # build, kind, the command
  local build=$1 kind=$2; shift 2
  /usr/bin/time -o "$out/last.time" -f "wall %e s, max RSS %M KB" "$@" >"$out/last.log" 2>&1 || echo "(exit $?)" >>"$out/last.time"
  echo "$build $kind | $(grep '^timing:' "$out/last.log") | $(cat "$out/last.time")" | tee -a "$runs"
}
for round in $(seq "$rounds"); do
  echo "round $round ($(uptime | sed 's/.*load/load/'))"
  for b in "${builds[@]}"; do
    rm -f "$out/run.db"*
    measure "$b" 6 "${exe[$b]}" --headless --seconds 330 --seed 1 --save "$out/run.db" --timing
    rm -f "$out/run.db"*
    measure "$b" 200 "${exe[$b]}" --headless --seconds 330 --seed 1 --save "$out/run.db" --script "$grow" --timing
    if [ "$window" = yes ]; then
      rm -f "$out/run.db"*
      measure "$b" window env DISPLAY="$display" "${exe[$b]}" --save "$out/run.db" --seed 1 --frames 240 --timing
    fi
  done
done

# min / median / max of one figure over the rounds: the runs' lines of a build and kind, the figure's pattern
figure() {
  grep "^$1 $2 |" "$runs" | grep -oE "$3" | grep -oE '[0-9]+(\.[0-9]+)?' | sort -n |
    awk '{ v[NR] = $1 } END { if (NR) printf "%s / %s / %s", v[1], v[int((NR + 1) / 2)], v[NR]; else printf "-" }'
}
echo
echo "min / median / max over $rounds rounds:"
for kind in 6 200; do
  for b in "${builds[@]}"; do
    echo "$b, $kind villagers: game s 30-330 $(figure $b $kind '[0-9]+ game s per wall s') game s per wall s;" \
      "whole process $(figure $b $kind 'wall [0-9.]+') s; first step $(figure $b $kind 'first step [0-9]+') ms;" \
      "max RSS $(figure $b $kind 'RSS [0-9]+') KB"
  done
done
if [ "$window" = yes ]; then
  for b in "${builds[@]}"; do
    echo "$b, window: first frame $(figure $b window 'first frame [0-9]+') ms, first frame past loading" \
      "$(figure $b window 'past loading [0-9]+') ms after the process started; max RSS $(figure $b window 'RSS [0-9]+') KB"
  done
fi
