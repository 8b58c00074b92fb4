#!/usr/bin/env bash
# Builds and runs the game. Every argument is passed to the game (see ./run.sh --help).
# Run as root, it first installs the system libraries the window and sound need.
set -euo pipefail
cd "$(dirname "$0")"

# Installs the Debian packages that are missing, when running as root; otherwise names them.
ensure_packages() {
    local missing=()
    local pkg
    for pkg in "$@"; do
        dpkg-query -W -f='${Status}' "$pkg" 2>/dev/null | grep -q "install ok installed" || missing+=("$pkg")
    done
    if [ ${#missing[@]} -eq 0 ]; then
        return 0
    fi
    if [ "$(id -u)" -eq 0 ] && command -v apt-get >/dev/null 2>&1; then
        echo "Installing: ${missing[*]}" >&2
        DEBIAN_FRONTEND=noninteractive apt-get update -qq >&2
        DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}" >&2
    else
        echo "Missing system packages (install them as root): ${missing[*]}" >&2
    fi
}

require_dotnet() {
    if ! command -v dotnet >/dev/null 2>&1; then
        echo "The .NET 10 SDK (dotnet) is needed; see https://dot.net" >&2
        exit 1
    fi
}

ensure_packages libgl1 libgl1-mesa-dri libglx-mesa0 libx11-6 libxcursor1 libxrandr2 libxinerama1 libxi6 libasound2
require_dotnet

# The shipped songs' music and the sound effects are generated, not stored.
dotnet run --project tools/SongForge -c Release -- --if-missing >&2

dotnet build src/Beatlane -c Release -nologo -v quiet >&2
exec dotnet src/Beatlane/bin/Release/net10.0/Beatlane.dll "$@"
