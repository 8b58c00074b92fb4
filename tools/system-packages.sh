#!/usr/bin/env bash
# Sourced by run.sh and test.sh: installs the Debian packages the game needs when running as root,
# otherwise names the missing ones.
#   window and GPU:  libgl1 libgl1-mesa-dri libglx-mesa0 libx11-6 libxcursor1 libxrandr2 libxinerama1 libxi6
#   sound:           libasound2 (device), lame (encodes the generated music)
#   text:            fonts-dejavu-core (Latin, Cyrillic, Greek), fonts-droid-fallback (Chinese, Japanese), fonts-nanum (Korean),
#                    fonts-noto-ui-core (Arabic, Persian, Thai)
#   tests only:      xvfb xauth (virtual display), pulseaudio (a null sound sink for the real-device test),
#                    nginx libnginx-mod-http-js njs (song delivery through nginx, deploy/nginx)
#                    tzdata (time zones for the tests of day boundaries east of UTC)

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

GAME_PACKAGES=(libgl1 libgl1-mesa-dri libglx-mesa0 libx11-6 libxcursor1 libxrandr2 libxinerama1 libxi6 libasound2 lame fonts-dejavu-core fonts-droid-fallback fonts-nanum fonts-noto-ui-core)
TEST_PACKAGES=(xvfb xauth pulseaudio nginx libnginx-mod-http-js njs tzdata)
