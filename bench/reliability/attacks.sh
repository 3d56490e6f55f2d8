#!/usr/bin/env bash
# Runs each attack of BackendAttacks against a fresh standalone SQLite backend on loopback.
# Usage: [ATTACKS="lockout ..."] bench/reliability/attacks.sh [BACKEND_DIR [EXTRA_BACKEND_ARGS...]]
# (probe-flood is meant for PostgreSQL: pass its --Backend:Database:... settings as extra arguments;
# EVENT_SHARE_SECONDS, 20 by default, is how long event-share floods.)
# BACKEND_DIR holds a published Gridiron.Backend (default: a Release build of this tree).
# The disk-full attack mounts a 4 MB tmpfs and so needs root; it is skipped otherwise.
set -euo pipefail
root=$(cd "$(dirname "$0")/../.." && pwd)
backend=${1:-}
shift || true
if [ -z "$backend" ]; then
    backend=$(mktemp -d)
    dotnet publish "$root/src/Gridiron.Backend" -c Release -o "$backend" >/dev/null
fi
dotnet build "$root/bench/reliability/BackendAttacks" -c Release >/dev/null
attacks="dotnet $root/bench/reliability/BackendAttacks/bin/Release/net10.0/BackendAttacks.dll"

run() { # run NAME DATA_DIR ATTACK_ARGS...
    local name=$1 dir=$2
    shift 2
    local port=$((20000 + RANDOM % 20000))
    local limit=()
    # The idle-connection attack holds 100 fewer connections than the server may open descriptors;
    # the server gets a limit of 10,000 so the attacker's own limit (usually the same) has room.
    if [ "$name" = idle-connections ]; then limit=(prlimit --nofile=10000:10000 --); fi
    (cd "$dir" && exec "${limit[@]}" dotnet "$backend/Gridiron.Backend.dll" --Backend:Port=$port \
        --Backend:Database:ConnectionString="Data Source=$dir/backend.db" "${extra[@]}") >"$dir/server.log" 2>&1 &
    local server=$!
    for _ in $(seq 1 100); do curl -s "http://127.0.0.1:$port/health" >/dev/null && break; sleep 0.1; done
    local before; before=$(du -sk "$dir" | cut -f1)
    echo "== $name: $(SERVER_PID=$server $attacks "http://127.0.0.1:$port/" "$@")"
    if [ "$name" = event-share ] && [ -f "$dir/backend.db" ]; then
        echo "   genuine events left: $(python3 -c 'import sqlite3, sys; print(sqlite3.connect(sys.argv[1]).execute("SELECT COUNT(*) FROM event_records WHERE name LIKE '"'"'genuine-%'"'"'").fetchone()[0])' "$dir/backend.db") of 50"
    fi
    sleep 1 # a checkpoint
    echo "   data folder grew by $(( $(du -sk "$dir" | cut -f1) - before )) KB (database $(du -k "$dir/backend.db" | cut -f1) KB, log $(du -k "$dir/backend.db-wal" 2>/dev/null | cut -f1) KB); server log: $(grep -c 'fail:' "$dir/server.log" || true) failures logged"
    kill "$server"
    wait "$server" || true
}

extra=("$@")
for attack in ${ATTACKS:-register-flood lockout event-flood user-data-flood disk-full taken-email-flood event-share page-flood idle-connections logout-race}; do
    if [ "$attack" = event-share ]; then
        dir=$(mktemp -d)
        run "$attack" "$dir" "$attack" "${EVENT_SHARE_SECONDS:-20}"
        rm -rf "$dir"
    elif [ "$attack" = idle-connections ]; then
        dir=$(mktemp -d)
        run "$attack" "$dir" "$attack" 9900
        rm -rf "$dir"
    elif [ "$attack" != disk-full ]; then
        dir=$(mktemp -d)
        run "$attack" "$dir" "$attack"
        rm -rf "$dir"
    elif [ "$(id -u)" = 0 ]; then
        dir=$(mktemp -d)
        mount -t tmpfs -o size=4m tmpfs "$dir"
        run disk-full "$dir" disk-full "$dir/filler"
        umount "$dir"
        rmdir "$dir"
    else
        echo "== disk-full: skipped (mounting a tmpfs needs root)"
    fi
done
