#!/usr/bin/env bash
# Perfect autoplay on every song of csv/song_list at 60, 45 and 30 frames per second, headless and in parallel.
# A song passes when the run is won with maxCombo equal to the number of note rows and no damage.
# Usage: tools/autoplay-check.sh [JOBS]   (default: the number of processors)
set -euo pipefail
cd "$(dirname "$0")/.."
jobs="${1:-$(nproc)}"
dotnet build src/Beatlane -c Release -nologo -v quiet >&2
out="$(mktemp -d)"
trap 'rm -rf "$out"' EXIT
songs="$(tail -n +2 resources/csv/song_list.csv | cut -d, -f1)"
for song in $songs; do
  for ms in 16.667 22.222 33.333; do
    echo "$song $ms"
  done
done | xargs -P "$jobs" -n 2 sh -c '
  song="$1"; ms="$2"; dir="'"$out"'/$song-$ms"; mkdir -p "$dir/data/mp3"
  # Songs that are not shipped play from the download cache, filled from the content server library.
  lib="src/ContentServer/library/mp3/$song.mp3"; [ -f "$lib" ] && cp "$lib" "$dir/data/mp3/"
  dotnet src/Beatlane/bin/Release/net10.0/Beatlane.dll --headless --data-dir "$dir/data" --frame-ms "$ms" \
    --song "$song" --autoplay perfect 0 --seconds 400 --summary "$dir/summary.json" --log "$dir/log.txt" >"$dir/out.txt" 2>&1 || true
' sh
python3 - "$out" <<'PY'
import json, os, sys
root = sys.argv[1]
failed = 0
for name in sorted(os.listdir(root)):
    song, ms = name.split("-")
    try:
        run = json.load(open(os.path.join(root, name, "summary.json")))["run"]
    except (OSError, ValueError, KeyError) as e:
        print(f"FAIL {song} {ms} ms: no summary ({e})"); failed += 1; continue
    ok = run["result"] == "win" and run["maxCombo"] == run["noteRows"] and run["damage"] == 0
    line = (f'{song} {ms:>6} ms: {run["result"]:7} maxCombo {run["maxCombo"]}/{run["noteRows"]} damage {run["damage"]}'
            f' misses {run["misses"]} crashes {run["crashes"]} obstacles {run["obstacleHits"]} energy {run["energy"]}'
            f' goldRate {run["goldRate"]} finish {run["finishDistance"]}')
    print(("ok   " if ok else "FAIL ") + line)
    failed += 0 if ok else 1
print(f"{failed} failed" if failed else "all passed")
sys.exit(1 if failed else 0)
PY
