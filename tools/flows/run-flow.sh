#!/usr/bin/env bash
# Plays one scripted flow in a window and writes its screenshots, UI dumps, summary and log to OUT.
# Usage: tools/flows/run-flow.sh NAME OUT [game options...]   (NAME.txt here is the --script; the Release build is used)
# The screenshot and dump times are given by SHOTS="S1 S2 ..." and DUMPS="S1 ...".
set -euo pipefail
cd "$(dirname "$0")/../.."
name=$1 out=$2; shift 2
mkdir -p "$out"
args=()
for s in ${SHOTS:-}; do args+=(--screenshot "$s:$out/$name-$s.png"); done
for s in ${DUMPS:-}; do args+=(--ui-dump "$s:$out/$name-$s.json"); done
script=tools/flows/$name.txt
[ -f "$script" ] && args+=(--script "$script")
xvfb-run -a -s "-screen 0 1280x1024x24" dotnet src/Beatlane/bin/Release/net10.0/Beatlane.dll --stepped \
  --ads-watch-seconds 2 --ads-auto-close on --summary "$out/$name.json" --log "$out/$name.log" "${args[@]}" "$@"
