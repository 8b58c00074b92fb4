#!/usr/bin/env bash
# Runs one nginx instance that serves a Beatlane song library under the signed song addresses, with
# the time service at /time. Writes its configuration, pid, logs and temporary files under the
# runtime folder, so it runs as any user; stays in the foreground until it gets SIGTERM or SIGQUIT.
#
#   deploy/nginx/run-nginx.sh --runtime DIR --listen 127.0.0.1:8080 --library DIR [options]
#
#   --runtime DIR      this instance's own folder (created if missing; one per instance)
#   --listen ADDRESS   address:port to listen on (repeatable)
#   --library DIR      the song library: the folder that holds mp3/ (may be shared by many instances)
#   --signing FILE     nginx include with the signing strings (see signing.conf.example); without it
#                      they come from BEATLANE_PRIMARY_KEY and BEATLANE_SERVICE_KEY
#   --workers N        worker processes (default: auto, one per core)
#   --limit-rate RATE  bytes per second per connection, nginx syntax such as 512k (default: no limit)
#   --no-access-log    no access log (by default runtime/access.log, signatures masked)
#   --check            test the configuration and exit
#
# Environment: TZ is the zone in which the primary signing string's time text is read (the machine's
# zone when unset); BEATLANE_WINDOW_MINUTES and BEATLANE_BASE_PATH as in deploy/nginx/README.md;
# NGINX (the nginx binary) and NGINX_MODULES_DIR (where ngx_http_js_module.so lives).
set -euo pipefail

deploy="$(cd "$(dirname "$0")" && pwd)"
runtime=""
library=""
signing=""
workers="auto"
limit_rate=""
access_log="on"
check=0
listens=()

fail() {
    echo "run-nginx.sh: $*" >&2
    exit 64
}

while [ $# -gt 0 ]; do
    case "$1" in
        --runtime) runtime="${2:?--runtime needs a folder}"; shift 2 ;;
        --listen) listens+=("${2:?--listen needs an address:port}"); shift 2 ;;
        --library) library="${2:?--library needs a folder}"; shift 2 ;;
        --signing) signing="${2:?--signing needs a file}"; shift 2 ;;
        --workers) workers="${2:?--workers needs a number}"; shift 2 ;;
        --limit-rate) limit_rate="${2:?--limit-rate needs a rate}"; shift 2 ;;
        --no-access-log) access_log="off"; shift ;;
        --check) check=1; shift ;;
        -h|--help) sed -n '2,22p' "$0"; exit 0 ;;
        *) fail "unknown argument $1" ;;
    esac
done

[ -n "$runtime" ] || fail "--runtime is required"
[ -n "$library" ] || fail "--library is required"
[ ${#listens[@]} -gt 0 ] || fail "--listen is required"
[ -d "$library" ] || fail "library folder $library does not exist"
[ -z "$signing" ] || [ -f "$signing" ] || fail "signing file $signing does not exist"
[[ "$workers" =~ ^([1-9][0-9]*|auto)$ ]] || fail "--workers takes a number or auto"
[ -z "$limit_rate" ] || [[ "$limit_rate" =~ ^[0-9]+[kKmM]?$ ]] || fail "--limit-rate takes a number with an optional k or m"
for address in "${listens[@]}"; do
    [[ "$address" =~ ^[][0-9A-Za-z.:-]+$ ]] || fail "--listen takes address:port, not $address"
done

nginx_bin="${NGINX:-$(command -v nginx || echo /usr/sbin/nginx)}"
[ -x "$nginx_bin" ] || fail "nginx is not installed (Debian: apt-get install nginx libnginx-mod-http-js)"
module="${NGINX_MODULES_DIR:-/usr/lib/nginx/modules}/ngx_http_js_module.so"
[ -f "$module" ] || fail "the njs module $module is missing (Debian: apt-get install libnginx-mod-http-js)"

mkdir -p "$runtime/temp"
runtime="$(cd "$runtime" && pwd)"
library="$(cd "$library" && pwd)"
[ -z "$signing" ] || signing="$(cd "$(dirname "$signing")" && pwd)/$(basename "$signing")"

# Paths go into the configuration in double quotes; refuse what would end the quote or expand there.
for path in "$deploy" "$runtime" "$library" "$signing" "$module"; do
    case "$path" in
        *'"'* | *'\'* | *'$'* | *$'\n'*) fail "paths may not contain a quote, backslash, dollar or newline: $path" ;;
    esac
done

conf="$runtime/nginx.conf"
{
    echo "# Written by deploy/nginx/run-nginx.sh; rewritten at every start."
    echo "load_module \"$module\";"
    echo "pid \"$runtime/nginx.pid\";"
    echo "error_log \"$runtime/error.log\" warn;"
    echo "worker_processes $workers;"
    echo "env BEATLANE_PRIMARY_KEY;"
    echo "env BEATLANE_SERVICE_KEY;"
    echo "env BEATLANE_WINDOW_MINUTES;"
    echo "env BEATLANE_BASE_PATH;"
    echo "events { worker_connections 1024; }"
    echo "http {"
    echo "    js_path \"$deploy\";"
    echo "    include \"$deploy/beatlane-http.conf\";"
    for kind in client_body proxy fastcgi uwsgi scgi; do
        echo "    ${kind}_temp_path \"$runtime/temp/$kind\";"
    done
    echo "    sendfile on;"
    echo "    tcp_nopush on;"
    echo "    keepalive_requests 10000;"
    if [ "$access_log" = "on" ]; then
        echo "    access_log \"$runtime/access.log\" beatlane buffer=64k flush=1s;"
    else
        echo "    access_log off;"
    fi
    echo "    server {"
    for address in "${listens[@]}"; do
        echo "        listen $address;"
    done
    echo "        root \"$library\";"
    [ -z "$limit_rate" ] || echo "        limit_rate $limit_rate;"
    [ -z "$signing" ] || echo "        include \"$signing\";"
    echo "        include \"$deploy/beatlane-server.conf\";"
    echo "    }"
    echo "}"
} > "$conf"

if [ "$check" -eq 1 ]; then
    exec "$nginx_bin" -q -t -e "$runtime/error.log" -p "$runtime" -c "$conf"
fi

exec "$nginx_bin" -e "$runtime/error.log" -p "$runtime" -c "$conf" -g "daemon off;"
