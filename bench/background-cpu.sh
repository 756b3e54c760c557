#!/usr/bin/env bash
# Process CPU of the desktop game focused, unfocused and minimised, under Xvfb with openbox as the window manager
# (apt-get install openbox xdotool). Build first: dotnet build -c Release src/Tazzeno.Desktop
# Usage: bench/background-cpu.sh [SECONDS_PER_STATE]   (prints one line per state: CPU % of one core)
# TAZZENO_BACKGROUND_PACING=0 in the environment gives the figures without the background pacing.
set -euo pipefail
secs=${1:-20}
root=$(cd "$(dirname "$0")/.." && pwd)
bin=$root/src/Tazzeno.Desktop/bin/Release/net10.0/Tazzeno.Desktop
display=:$((90 + RANDOM % 100))
data=$(mktemp -d /tmp/tz-cpu-XXXX)
script=$data/steps.txt
printf 'wait 2\nclick Canvas/UILayer/Loading/plSignIn/btnPlay\nwait 100000\n' > "$script"

Xvfb "$display" -screen 0 1280x1024x24 >/dev/null 2>&1 & xvfb=$!
trap 'kill $game $other $wm $xvfb 2>/dev/null || true; rm -rf "$data"' EXIT
sleep 1
export DISPLAY=$display
openbox >/dev/null 2>&1 & wm=$!
sleep 1
"$bin" --no-guide --data-dir "$data" --script "$script" >"$data/out.log" 2>&1 & game=$!
sleep 20 # loading, the main scene, the day dialog gone
win=$(xdotool search --sync --pid "$game" | head -1)
xmessage -geometry 300x100+900+50 "another window" & other=$!
sleep 1
owin=$(xdotool search --sync --class xmessage | head -1)

ticks() { awk '{print $14 + $15}' "/proc/$game/stat"; }
saves() { stat -c %Y "$data/gamedata.json"; }
measure() {
  sleep 3 # settle (the music fade, the frame pace)
  local a b s0 s1; a=$(ticks); s0=$(saves); sleep "$secs"; b=$(ticks); s1=$(saves)
  # the save is written every 3 s of game time while the rules run
  awk -v a="$a" -v b="$b" -v s="$secs" -v hz="$(getconf CLK_TCK)" -v n="$1" -v saved=$((s1 - s0)) \
    'BEGIN { printf "%-10s %6.1f %% of a core, save advanced %d s\n", n, (b - a) / hz / s * 100, saved }'
}

xdotool windowactivate --sync "$win"; measure focused
xdotool windowactivate --sync "$owin"; measure unfocused
xdotool windowminimize --sync "$win"; measure minimised
xdotool windowactivate --sync "$win"; measure focused
