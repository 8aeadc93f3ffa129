#!/usr/bin/env bash
# A throw-away PostgreSQL cluster for the server tests, on a free port of 127.0.0.1.
#   .ci/postgres.sh start DIR   initdb into DIR (an empty folder), start the server and print its connection string
#   .ci/postgres.sh stop DIR    stop the server and remove DIR
# (the start prints nothing else on its standard output, so that a caller can take the string from it)
# Debian's binaries (package postgresql) are used. initdb refuses to run as root, so as root the
# cluster belongs to the 'postgres' user (or 'nobody' when there is none); it trusts connections
# from 127.0.0.1 only, and keeps its socket in DIR.
set -euo pipefail

bin=$(ls -d /usr/lib/postgresql/*/bin 2>/dev/null | sort -V | tail -n 1)
[[ -x $bin/initdb ]] || { echo "postgres.sh: no PostgreSQL binaries under /usr/lib/postgresql" >&2; exit 1; }

as_owner() {
    if [[ $(id -u) -eq 0 ]]; then
        local user=postgres
        id "$user" >/dev/null 2>&1 || user=nobody
        runuser -u "$user" -- "$@"
    else
        "$@"
    fi
}

free_port() {
    local port
    for port in $(seq 55432 55632); do
        if ! (exec 3<>/dev/tcp/127.0.0.1/"$port") 2>/dev/null; then
            echo "$port"
            return
        fi
    done
    echo "postgres.sh: no free port in 55432-55632" >&2
    exit 1
}

cmd=${1:-}
dir=${2:-}
[[ -n $dir ]] || { echo "usage: $0 start|stop DIR" >&2; exit 2; }

case $cmd in
start)
    mkdir -p "$dir"
    if [[ $(id -u) -eq 0 ]]; then
        user=postgres
        id "$user" >/dev/null 2>&1 || user=nobody
        chown "$user" "$dir"
    fi
    chmod 700 "$dir"
    port=$(free_port)
    as_owner "$bin/initdb" -D "$dir/data" -U brackenvale -A trust -E UTF8 --no-sync >"$dir/initdb.log" 2>&1 ||
        { cat "$dir/initdb.log" >&2; exit 1; }
    # a test cluster: nothing in it needs to survive a crash (POSTGRES_DURABLE=1 keeps PostgreSQL's own settings, for measuring)
    fast="-c fsync=off -c synchronous_commit=off -c full_page_writes=off"
    [[ ${POSTGRES_DURABLE:-0} == 1 ]] && fast=""
    as_owner "$bin/pg_ctl" -D "$dir/data" -l "$dir/server.log" -w -t 60 \
        -o "-p $port -k $dir -c listen_addresses=127.0.0.1 -c max_connections=300 $fast" \
        start >/dev/null || { cat "$dir/server.log" >&2; exit 1; }
    echo "$port" >"$dir/port"
    echo "Host=127.0.0.1;Port=$port;Username=brackenvale;Database=postgres"
    ;;
stop)
    if [[ -d $dir/data ]]; then
        as_owner "$bin/pg_ctl" -D "$dir/data" -m fast -w stop >/dev/null 2>&1 || true
    fi
    rm -rf "$dir"
    ;;
*)
    echo "usage: $0 start|stop DIR" >&2
    exit 2
    ;;
esac
