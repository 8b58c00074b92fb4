#!/usr/bin/env bash
# Gives the audio tests a sound card where there is none: a PulseAudio server with a null sink, which plays
# (into nothing) in real time. Safe to call again: a running server is left alone.
#
#   tests/audio-device.sh            start the server if pulseaudio is installed
#   tests/audio-device.sh --install  first install what is missing (apt-get, as root): pulseaudio, and lame,
#                                    which the MP3 timing tests use to encode their test sounds
#
# Always exits 0: without a server the sound-card tests skip themselves and everything else plays silently.

log() { echo "audio-device: $*" >&2; }

if [[ "${1:-}" == "--install" ]]; then
    missing=()
    command -v pulseaudio >/dev/null 2>&1 || missing+=(pulseaudio)
    command -v lame >/dev/null 2>&1 || missing+=(lame)
    if (( ${#missing[@]} > 0 )); then
        if [[ "$(id -u)" == "0" ]] && command -v apt-get >/dev/null 2>&1; then
            log "installing ${missing[*]}"
            { apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${missing[@]}"; } >/dev/null 2>&1 \
                || log "could not install ${missing[*]}"
        else
            log "${missing[*]} missing and cannot be installed here"
        fi
    fi
fi

if ! command -v pulseaudio >/dev/null 2>&1; then
    log "pulseaudio is not installed; sound-card tests will be skipped"
    exit 0
fi

if pulseaudio --check >/dev/null 2>&1; then
    log "a PulseAudio server is already running"
    exit 0
fi

# -n: no default configuration (its hardware detection fails in containers); only a null sink and the local
# socket clients connect through. As root PulseAudio warns that it is meant for users, and runs all the same.
pulseaudio -n --daemonize=yes --exit-idle-time=-1 --disallow-exit \
    --load=module-null-sink --load=module-native-protocol-unix >/dev/null 2>&1 \
    || log "pulseaudio did not start"

for _ in $(seq 1 50); do
    if pulseaudio --check >/dev/null 2>&1; then
        log "PulseAudio null sink running"
        exit 0
    fi
    sleep 0.1
done

log "no PulseAudio server came up; sound-card tests will be skipped"
exit 0
