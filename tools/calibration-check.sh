#!/usr/bin/env bash
# The sync calibration played by script, headless: a player past the tutorial opens the settings, the Sync row and
# "Tap to clicks", then taps the pad LATE_MS after each of the 16 measured clicks. Prints the log line of the
# result and the stored settings; fails unless the stored audio offset is LATE_MS ± 5.
# Usage: tools/calibration-check.sh [LATE_MS]   (default 40)
set -euo pipefail
cd "$(dirname "$0")/.."
late="${1:-40}"
dotnet build src/Beatlane -c Release -nologo -v quiet >&2
dir="$(mktemp -d)"
trap 'rm -rf "$dir"' EXIT
mkdir -p "$dir/data/json"
echo '{"FirstLogic":1}' >"$dir/data/json/userData.json"
# The test button is released on the frame at 10.0667 s, where the click track starts: its clicks come 1 s later and
# then every 0.6 s, four to listen to first. Taps are pressed between frames, as a player's finger would be.
awk -v late="$late" 'BEGIN {
  print "2.0 tapui GameRunView/SettingBtn"
  print "3.0 tap 534 929"
  print "10.008 down 360 477"
  print "10.058 up 360 477"
  start = 10.0 + 4 / 60
  for (k = 4; k < 20; k++) {
    t = start + 1.0 + 0.6 * k + late / 1000
    printf "%.4f down 360 1000\n%.4f up 360 1000\n", t, t + 0.1
  }
  print "26.0 tapui CalibrateView/panel/bg/Close"
}' >"$dir/script.txt"
dotnet src/Beatlane/bin/Release/net10.0/Beatlane.dll --headless --data-dir "$dir/data" --script "$dir/script.txt" \
  --seconds 27 --log "$dir/log.txt" >/dev/null
grep "Calibration:" "$dir/log.txt" || true
cat "$dir/data/json/appSetData.json"; echo
stored="$(grep -o '"AudioOffsetMs": *-\?[0-9]*' "$dir/data/json/appSetData.json" | grep -o -- '-\?[0-9]*$')"
if [ "$stored" -ge $((late - 5)) ] && [ "$stored" -le $((late + 5)) ]; then
  echo "ok: taps ${late} ms late stored ${stored} ms"
else
  echo "FAILED: taps ${late} ms late stored ${stored} ms" >&2
  exit 1
fi
