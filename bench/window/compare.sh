#!/usr/bin/env bash
# The game against the matched probe, interleaved (game, probe, game, probe) so both see the same load.
# Each case runs the game, reads its draw calls and triangles per frame, then runs the probe with the same.
#   bash bench/window/compare.sh [WIDTHxHEIGHT] [ROUNDS] [CASE...]
# Cases: highWayGameplay cityGameplay NightGameplay UrbanGameplay (uncapped rides), MainMenu garage store
# (at the 60 fps cap), startup (a plain launch into the splash, for the first frame). SECONDS_PER_RUN
# (default 20) sets each run's length; LP_NUM_THREADS limits the software renderer's threads.
# The game runs as a player gets it: published by its profile (self-contained, compiled ahead), into a
# temporary folder; the probe is published the same way. GAME_BUILD=plain or PROBE_BUILD=plain runs that
# one from a plain Release build instead (`dotnet build`, started through `dotnet`).
set -uo pipefail
cd "$(dirname "$0")/../.."
size=${1:-1280x720}; rounds=${2:-2}; shift $(( $# > 2 ? 2 : $# ))
cases=("$@"); [ ${#cases[@]} -eq 0 ] && cases=(highWayGameplay cityGameplay NightGameplay UrbanGameplay MainMenu garage store)
w=${size%x*}; h=${size#*x}; secs=${SECONDS_PER_RUN:-20}
game_build=${GAME_BUILD:-published}; probe_build=${PROBE_BUILD:-published}
tmp=$(mktemp -d); trap 'rm -rf "$tmp"' EXIT
if [ "$game_build" = plain ]; then
  dotnet build -c Release src/Slipstream >/dev/null || exit 1
  game="dotnet src/Slipstream/bin/Release/net10.0/Slipstream.dll"
else
  dotnet publish src/Slipstream -p:PublishProfile=linux-x64 -p:PublishDir="$tmp/game/" >/dev/null || exit 1
  game="$tmp/game/Slipstream"
fi
if [ "$probe_build" = plain ]; then
  dotnet build -c Release bench/Slipstream.Probe >/dev/null || exit 1
  probe="dotnet bench/Slipstream.Probe/bin/Release/net10.0/Slipstream.Probe.dll"
else
  dotnet publish bench/Slipstream.Probe -c Release -r linux-x64 --self-contained true -p:PublishReadyToRun=true -o "$tmp/probe" >/dev/null || exit 1
  probe="$tmp/probe/Slipstream.Probe"
fi
export XDG_DATA_HOME=$tmp/data XDG_CONFIG_HOME=$tmp/config

# Runs a command under its own virtual screen; a window smaller than the screen is resized to fill it.
onscreen() {
  xvfb-run -a -s "-screen 0 ${w}x${h}x24" bash -c '
    "$@" > "'$tmp'/out" 2>/dev/null & pid=$!
    if [ "'$w'x'$h'" != 1280x720 ]; then
      for i in $(seq 50); do id=$(xdotool search --name "^Slipstream$" 2>/dev/null | head -1); [ -n "$id" ] && break; sleep 0.1; done
      [ -n "${id:-}" ] && xdotool windowsize "$id" '$w' '$h'
    fi
    wait $pid' _ "$@"
  tail -1 "$tmp/out"
}

game_run() {
  case $1 in
    MainMenu) args=(--scene MainMenu --seconds "$secs" --fps 60) ;;
    startup) args=(--seconds "$secs" --fps 60) ;;
    garage|store) args=(--scene MainMenu --script "bench/window/$1.script" --fps 60) ;;
    *) args=(--scene "$1" --autopilot --seed 3 --seconds "$secs" --uncapped) ;;
  esac
  # A fresh preference file each run: a shared one counts the sessions, and a later run's menu then
  # carries the rating prompt (a dim over the whole picture) instead of the menu.
  rm -f "$tmp/prefs.txt"
  onscreen $game --prefs "$tmp/prefs.txt" "${args[@]}" --summary
}

echo "load: $(uptime | sed 's/.*load average: //') on $(nproc) cores; ${w}x${h}; LP_NUM_THREADS=${LP_NUM_THREADS:-default}; game $game_build, probe $probe_build"
printf '%s\n' "| case | game fps | probe fps | fps ratio | game CPU ms/frame | probe CPU ms/frame | CPU ratio | game screens | probe screens | game first frame ms | probe first frame ms | game peak MB | probe peak MB |"
printf '%s\n' "|---|---|---|---|---|---|---|---|---|---|---|---|---|"
for c in "${cases[@]}"; do
  for r in $(seq "$rounds"); do
    g=$(game_run "$c")
    read -r n t < <(python3 -c 'import json,sys; s=json.loads(sys.argv[1]); d=max(1,round(s["drawCallsPerFrame"])); print(max(1,d-2), max(12,round(s["trianglesPerFrame"]/d)))' "$g")
    case $c in highWay*|city*|Night*|Urban*) cap=(--uncapped) ;; *) cap=(--fps 60) ;; esac
    p=$(onscreen $probe --width "$w" --height "$h" --draws "$n" --triangles "$t" --seconds "$secs" "${cap[@]}")
    python3 - "$c" "$g" "$p" <<'PY'
import json, sys
c, g, p = sys.argv[1], json.loads(sys.argv[2]), json.loads(sys.argv[3])
f = lambda k, s: s.get(k, 0)
print(f"| {c} | {f('fps',g):.0f} | {f('fps',p):.0f} | {f('fps',g)/max(f('fps',p),1e-9):.2f} | {f('processCpuMsPerFrame',g):.1f} | {f('processCpuMsPerFrame',p):.1f} | "
      f"{f('processCpuMsPerFrame',g)/max(f('processCpuMsPerFrame',p),1e-9):.2f} | {f('screensPerFrame',g):.2f} | {f('screensPerFrame',p):.2f} | "
      f"{f('firstFrameMs',g):.0f} | {f('firstFrameMs',p):.0f} | {f('peakRssMb',g):.0f} | {f('peakRssMb',p):.0f} |")
PY
  done
done
echo "load after: $(uptime | sed 's/.*load average: //')"
