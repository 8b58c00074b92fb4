#!/usr/bin/env bash
# Runs every test project, one at a time, under a virtual X display (window tests need one).
# Run as root, it first installs the virtual display and the libraries the window and sound need.
# Arguments are passed to each "dotnet test" (for example: ./test.sh --filter FullyQualifiedName~shell).
set -euo pipefail
cd "$(dirname "$0")"

# shellcheck source=tools/system-packages.sh
. tools/system-packages.sh

ensure_packages "${GAME_PACKAGES[@]}" "${TEST_PACKAGES[@]}"
require_dotnet

# The shipped songs' music and the sound effects are generated, not stored.
dotnet run --project tools/SongForge -c Release -- --if-missing

# A null sound sink lets the real-device audio test play; without it that test skips.
tests/audio-device.sh

run_under_display() {
    if [ -z "${DISPLAY:-}" ] && command -v xvfb-run >/dev/null 2>&1; then
        xvfb-run -a -s "-screen 0 1280x1024x24" "$@"
    else
        "$@"
    fi
}

passed=0
failed=0
skipped=0
status=0
log="$(mktemp)"
trap 'rm -f "$log"' EXIT
for project in tests/*/*.csproj; do
    echo "== $project"
    if run_under_display dotnet test "$project" -nologo "$@" 2>&1 | tee "$log"; then
        :
    else
        status=1
    fi
    # dotnet test's own closing line: "Passed!  - Failed: 0, Passed: 12, Skipped: 0, Total: 12"
    p=$(grep -Eo 'Passed: +[0-9]+' "$log" | tail -1 | grep -Eo '[0-9]+' || echo 0)
    f=$(grep -Eo 'Failed: +[0-9]+' "$log" | tail -1 | grep -Eo '[0-9]+' || echo 0)
    s=$(grep -Eo 'Skipped: +[0-9]+' "$log" | tail -1 | grep -Eo '[0-9]+' || echo 0)
    passed=$((passed + p))
    failed=$((failed + f))
    skipped=$((skipped + s))
    # A project whose tests all skipped (each says why, such as a missing system package) found its tests;
    # one with none at all did not.
    if [ "$p" -eq 0 ] && [ "$f" -eq 0 ]; then
        if [ "$s" -gt 0 ]; then
            echo "every test in $project was skipped" >&2
        else
            echo "no test ran in $project" >&2
            status=1
        fi
    fi
done

echo "$passed passed, $failed failed, $skipped skipped"
exit $status
