#!/usr/bin/env bash
# Load figures of the backend: top-40 leaderboard reads and statistic posts with 10,000 players,
# on SQLite and on PostgreSQL, beside redis doing the equivalent sorted-set reads and writes.
# Everything runs on loopback and stops by itself. Usage: bash bench/backend/run.sh [seconds]
set -euo pipefail

DURATION=${1:-10}
PLAYERS=${BENCH_PLAYER_COUNT:-10000}
THREADS=${BENCH_WRK_THREADS:-4}
CONNECTIONS=${BENCH_WRK_CONNECTIONS:-64}
TITLE=bench-title
HERE=$(cd "$(dirname "$0")" && pwd)
ROOT=$(cd "$HERE/../.." && pwd)
WORK=$(mktemp -d)
PIDS=()

cleanup() {
    for pid in "${PIDS[@]}"; do kill "$pid" 2>/dev/null || true; done
    wait 2>/dev/null || true
    rm -rf "$WORK"
}
trap cleanup EXIT

free_port() { python3 -c 'import socket; s=socket.socket(); s.bind(("127.0.0.1",0)); print(s.getsockname()[1]); s.close()'; }

wait_for() {
    for _ in $(seq 1 100); do
        curl -sf "$1" >/dev/null 2>&1 && return 0
        sleep 0.1
    done
    echo "no answer from $1" >&2
    return 1
}

# wrk's summary -> "req/s p99_ms errors"
wrk_figures() {
    awk '
        /Requests\/sec/ { rps = $2 }
        /^ +99%/ { v = $2; if (v ~ /us$/) { sub(/us$/, "", v); p99 = v / 1000 } else if (v ~ /ms$/) { sub(/ms$/, "", v); p99 = v } else if (v ~ /s$/) { sub(/s$/, "", v); p99 = v * 1000 } }
        /Non-2xx/ { errors = $NF }
        END { printf "%d %.2f %d\n", rps, p99, errors + 0 }'
}

run_wrk() {
    BENCH_DIR="$HERE" BENCH_PLAYERS="$WORK/players.txt" wrk -t"$THREADS" -c"$CONNECTIONS" -d"${DURATION}s" --latency -s "$HERE/$1" "$2" | wrk_figures
}

ROWS=()

bench_backend() {
    local name=$1 provider=$2 connection=$3
    local port
    port=$(free_port)
    # Bulk loading uses a cheap hash; reads and posts never hash passwords. The growth check is off
    # because the run posts faster than a person plays; the rate window is still kept per player.
    env GRIDIRON_Backend__Port="$port" GRIDIRON_Backend__Titles__0="$TITLE" \
        GRIDIRON_Backend__Database__Provider="$provider" GRIDIRON_Backend__Database__ConnectionString="$connection" \
        GRIDIRON_Backend__Security__PasswordIterations=1000 \
        GRIDIRON_Backend__Statistics__zorv_rating__SecondsPerPoint=0 \
        GRIDIRON_Logging__LogLevel__Default=Warning \
        dotnet "$ROOT/src/Gridiron.Backend/bin/Release/net10.0/Gridiron.Backend.dll" >"$WORK/$name.log" 2>&1 &
    local pid=$!
    PIDS+=("$pid")
    wait_for "http://127.0.0.1:$port/health"
    python3 "$HERE/load_players.py" "http://127.0.0.1:$port/" "$TITLE" "$PLAYERS" "$WORK/players.txt"
    read -r rps p99 errors < <(run_wrk leaderboard.lua "http://127.0.0.1:$port")
    ROWS+=("$name|top-40 read|$rps|$p99|$errors")
    read -r rps p99 errors < <(run_wrk post_statistic.lua "http://127.0.0.1:$port")
    ROWS+=("$name|statistic post|$rps|$p99|$errors")
    kill "$pid"
    wait "$pid" 2>/dev/null || true
}

bench_redis() {
    local port
    port=$(free_port)
    redis-server --port "$port" --bind 127.0.0.1 --save "" --appendonly no --daemonize no >"$WORK/redis.log" 2>&1 &
    local pid=$!
    PIDS+=("$pid")
    for _ in $(seq 1 100); do redis-cli -p "$port" ping >/dev/null 2>&1 && break; sleep 0.1; done
    for i in $(seq 0 $((PLAYERS - 1))); do echo "ZADD board $(( (i * 7919) % 5000 )) player$i"; done | redis-cli -p "$port" --pipe >/dev/null
    local requests=$((DURATION * 100000))
    local line
    line=$(redis-benchmark -p "$port" -c "$CONNECTIONS" -n "$requests" --threads "$THREADS" --csv ZREVRANGE board 0 39 WITHSCORES | tail -n 1)
    ROWS+=("redis|ZREVRANGE 0 39|$(echo "$line" | awk -F'","' '{printf "%d|%s|0", $2, $7}')")
    line=$(redis-benchmark -p "$port" -c "$CONNECTIONS" -n "$requests" --threads "$THREADS" -r "$PLAYERS" --csv ZADD board __rand_int__ player__rand_int__ | tail -n 1)
    ROWS+=("redis|ZADD|$(echo "$line" | awk -F'","' '{printf "%d|%s|0", $2, $7}')")
    kill "$pid"
    wait "$pid" 2>/dev/null || true
}

bench_startup() {
    local runs=()
    for _ in 1 2 3 4 5; do
        runs+=("$(dotnet "$HERE/StartupProbe/bin/Release/net10.0/StartupProbe.dll")")
    done
    printf '%s\n' "${runs[@]}" | sort -n -k2 | sed -n 3p
}

dotnet build "$ROOT/src/Gridiron.Backend" -c Release -v quiet -nologo >/dev/null
dotnet build "$HERE/StartupProbe" -c Release -v quiet -nologo >/dev/null
read -r started answered < <(bench_startup)

bench_backend sqlite Sqlite "Data Source=$WORK/bench.db"
if pg_line=$(bash "$ROOT/.ci/start-postgres.sh" 2>/dev/null); then
    eval "$pg_line"
    schema="bench_$(date +%s)"
    bench_backend postgres Postgres "$GRIDIRON_TEST_POSTGRES;Search Path=$schema"
    PGPASSWORD=gridiron_test psql -X -q -h 127.0.0.1 -U gridiron_test -d gridiron_test -c "DROP SCHEMA IF EXISTS $schema CASCADE" >/dev/null 2>&1 || true
else
    echo "PostgreSQL not available; skipping it" >&2
fi
bench_redis

echo
echo "Backend load, $PLAYERS players, wrk -t$THREADS -c$CONNECTIONS ${DURATION}s, $(nproc) cores, $(date -u +%Y-%m-%d)"
echo
echo "| target | operation | req/s | p99 ms | non-2xx |"
echo "| --- | --- | ---: | ---: | ---: |"
for row in "${ROWS[@]}"; do
    IFS='|' read -r target op rps p99 errors <<<"$row"
    printf "| %s | %s | %s | %s | %s |\n" "$target" "$op" "$rps" "$p99" "$errors"
done
echo
echo "Embedded start (median of 5 fresh processes): listening after $started ms, first answer after $answered ms"
