#!/usr/bin/env bash
# The window figures, one run of each: the busiest café, the street for 60 s, the gallery for 5 s, start-up to the
# first frame, and the bare Raylib-cs reference (bench/Tazzeno.BareRaylib) drawing the café's quads (QUADS, default
# 372: the "quads a frame" of the café's summary). Usage:
#   bench/window-figures.sh [DESKTOP_BIN_DIR BENCH_BIN_DIR]
# Without arguments both are built (Release) from this checkout. Run it under a display (xvfb-run -a).
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
if [ $# -ge 2 ]; then
  desktop=$1; bench=$2
else
  dotnet build -c Release "$root/src/Tazzeno.Desktop" -v q -nologo >/dev/null
  dotnet build -c Release "$root/bench/Tazzeno.Bench" -v q -nologo >/dev/null
  desktop=$root/src/Tazzeno.Desktop/bin/Release/net10.0
  bench=$root/bench/Tazzeno.Bench/bin/Release/net10.0
fi
dotnet build -c Release "$root/bench/Tazzeno.BareRaylib" -v q -nologo >/dev/null
bare=$root/bench/Tazzeno.BareRaylib/bin/Release/net10.0
tmp=$(mktemp -d)
trap 'rm -rf "$tmp"' EXIT
echo "load: $(cat /proc/loadavg)"
echo "== busiest café"
(cd "$bench" && dotnet Tazzeno.Bench.dll floor-window 2>&1 | grep -E "^(busiest|whole run|drawing cache)") || true
echo "== bare Raylib-cs reference, the café's quads (its first frame is the start-up reference)"
(cd "$bare" && dotnet Tazzeno.BareRaylib.dll --quads "${QUADS:-372}" 2>&1 | grep -E "^bare") || true
echo "== street, 60 s"
printf 'await Canvas/UILayer/Loading/plSignIn/btnPlay\nclick Canvas/UILayer/Loading/plSignIn/btnPlay\nawait Canvas/UILayer/MainRoom/BottomBar/btnPropagate 30\nclick Canvas/UILayer/MainRoom/BottomBar/btnPropagate\nwait 60\nquit\n' > "$tmp/street.txt"
(cd "$desktop" && dotnet Tazzeno.Desktop.dll --no-guide --script "$tmp/street.txt" --data-dir "$tmp/street" 2>&1 | grep -E "frames: frame time|drawing cache" | tail -2) || true
echo "== gallery, 5 s"
(cd "$desktop" && dotnet Tazzeno.Desktop.dll --gallery --run-for 5 --data-dir "$tmp/gallery" 2>&1 | grep -E "frames: frame time|drawing cache" | tail -2) || true
echo "== start-up to the first frame (loading screen), empty data folder"
(cd "$desktop" && dotnet Tazzeno.Desktop.dll --no-guide --run-for 0.5 --data-dir "$tmp/start" 2>&1 | grep -E "first frame drawn" | head -1) || true
