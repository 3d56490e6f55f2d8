#!/usr/bin/env bash
# Whole-process figures of the game's Release build under Xvfb: time to first frame against an
# empty Raylib window built the same way (the floor), frame CPU times and allocations on the
# main menu, classic questions and tournament questions, scene reload frames and peak memory.
#   bash bench/probe.sh            (BENCH_PROBE_RUNS=5 starts of each program)
#   BENCH_PROBE_GAME=DIR/Gridiron.Desktop bash bench/probe.sh   (an unpacked release instead of the Release build)
set -euo pipefail
cd "$(dirname "$0")/.."

runs=${BENCH_PROBE_RUNS:-5}
work=$(mktemp -d)
xvfb_pid=""
cleanup() {
  if [ -n "$xvfb_pid" ]; then kill "$xvfb_pid" 2>/dev/null || true; fi
  rm -rf "$work"
}
trap cleanup EXIT

game=${BENCH_PROBE_GAME:-src/Gridiron.Desktop/bin/Release/net10.0/Gridiron.Desktop}
if [ -z "${BENCH_PROBE_GAME:-}" ]; then dotnet build -c Release src/Gridiron.Desktop -v quiet -nologo >/dev/null; fi
dotnet build -c Release bench/EmptyWindow -v quiet -nologo >/dev/null
floor=bench/EmptyWindow/bin/Release/net10.0/EmptyWindow

if [ -z "${DISPLAY:-}" ]; then
  for n in $(seq 90 120); do
    if [ ! -e "/tmp/.X11-unix/X$n" ] && [ ! -e "/tmp/.X$n-lock" ]; then break; fi
  done
  Xvfb ":$n" -screen 0 1280x1024x24 >/dev/null 2>&1 &
  xvfb_pid=$!
  export DISPLAY=":$n"
  sleep 1
fi

first_frame() { sed -n 's/.*First frame after \([0-9]*\) ms.*/\1/p' | head -1; }
median() { sort -n | awk '{a[NR]=$1} END {print (NR % 2) ? a[(NR+1)/2] : (a[NR/2] + a[NR/2+1]) / 2}'; }

# A returning player: the consent is accepted, so the first frame is the main menu.
data="$work/data"
"$game" --data-dir "$data" --script "press Accept; frames 30; quit" >/dev/null 2>&1
"$floor" >/dev/null 2>&1 # warm file cache

: >"$work/floor.txt"
: >"$work/game.txt"
for _ in $(seq "$runs"); do
  "$floor" 2>/dev/null | first_frame >>"$work/floor.txt"
  "$game" --data-dir "$data" --exit-after-frames 2 2>/dev/null | first_frame >>"$work/game.txt"
done
floor_ms=$(median <"$work/floor.txt")
game_ms=$(median <"$work/game.txt")

# Every screen: the menu, its panels, classic questions with their banners, the top league's
# entry and exit (a scene reload), a tournament round with its six questions and the exit
# (another reload).
# Stretches are measured in steady state: past a screen's entry, the login and an answer's own frame.
menu="frames 300; measure menu 1200"
panels="press OpenShop; frames 30; press CloseShop; press OpenProfile; frames 30; press CloseProfile"
panels="$panels; press OpenLeaderboard; frames 60; press CloseLeaderboard; press OpenDailyBonus; frames 30; press CloseDailyBonus"
panels="$panels; press settingsBtn; frames 30; press CloseSettings; frames 30"
classic="press StartGame"
for _ in 1 2 3 4; do
  # The result screen's Enter goes on to the next question, right or wrong. The result comes 3 s
  # after the answer, and the answered question's buttons stay on screen until then, so the walk
  # waits well past it: an Enter pressed before it would be lost and the walk a question behind.
  classic="$classic; until ChooseAnswer_1; frames 30; measure classic 30; press ChooseAnswer_1; frames 2; measure classic 150; wait 3; key Enter"
done
# Back to the menu (twice, in case a promotion window came first).
classic="$classic; until ChooseAnswer_1; key Back; frames 30; key Back; frames 60"
top="press ShowModesMenu; press StartTopLeague; until BackFromTopLeague; frames 30; press BackFromTopLeague; frames 60"
tournament="press ShowModesMenu; press StartTournament"
for _ in 1 2 3 4 5 6; do
  tournament="$tournament; until ChooseAnswer_1; frames 2; measure tournament 60; press ChooseAnswer_1; frames 2; measure tournament 100"
done
# A won or drawn round goes on to the next one, which the walk leaves unanswered: the way out then
# comes a round or more later, past the minute one `until` waits (five rounds at most).
for _ in 1 2 3 4 5; do
  tournament="$tournament; until BackFromTournament"
done
tournament="$tournament; press BackFromTournament; frames 120"
script="$menu; $panels; $classic; $top; $tournament; quit"

/usr/bin/time -v "$game" --data-dir "$data" --frames-report --script "$script" >"$work/frames.txt" 2>"$work/time.txt"
rss_kb=$(sed -n 's/.*Maximum resident set size (kbytes): //p' "$work/time.txt")

echo "Time to first frame (median of $runs, ms): floor $floor_ms, game $game_ms, ratio $(awk -v g="$game_ms" -v f="$floor_ms" 'BEGIN {printf "%.2f", g / f}')"
grep -E '^(first frame|section|scene reloads|peak resident|sprite textures)' "$work/frames.txt"
echo "peak resident memory (time -v): $((rss_kb / 1024)) MB"
if grep -q "Script step" "$work/frames.txt"; then
  echo "script problems:"
  grep "Script step" "$work/frames.txt"
fi
