#!/usr/bin/env bash
# Builds and runs the game. Every argument is passed to the game (see ./run.sh --help).
# Run as root, it first installs the system libraries the window and sound need.
set -euo pipefail
cd "$(dirname "$0")"

# shellcheck source=tools/system-packages.sh
. tools/system-packages.sh

ensure_packages "${GAME_PACKAGES[@]}"
require_dotnet

# The shipped songs' music and the sound effects are generated, not stored.
dotnet run --project tools/SongForge -c Release -- --if-missing >&2

dotnet build src/Beatlane -c Release -p:GameReadyToRun=true -nologo -v quiet >&2
exec dotnet src/Beatlane/bin/Release/net10.0/Beatlane.dll "$@"
