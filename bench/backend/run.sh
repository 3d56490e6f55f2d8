#!/usr/bin/env bash
# Load figures of the backend at 10,000, 100,000 and 1,000,000 players, on SQLite and on
# PostgreSQL (one server, then three on one database): top-40 reads, own-rank reads, statistic
# posts and logins, beside redis doing the equivalent sorted-set work on as many members.
# Players are seeded straight into each database (seed_players.py). Everything runs on loopback
# and stops by itself. Usage: bash bench/backend/run.sh [seconds]
#   BENCH_SIZES="10000 100000 1000000"  BENCH_WRK_CONNECTIONS=64  BENCH_WRK_THREADS=4
#   BENCH_STORES="sqlite postgres redis"
#   BENCH_STEPS=1: after each one-server run, posts again with dotnet-counters listening and
#   prints where a post's time goes (step_times.py)
set -euo pipefail

DURATION=${1:-10}
SIZES=${BENCH_SIZES:-10000 100000 1000000}
THREADS=${BENCH_WRK_THREADS:-4}
CONNECTIONS=${BENCH_WRK_CONNECTIONS:-64}
TITLE=bench-title
HERE=$(cd "$(dirname "$0")" && pwd)
ROOT=$(cd "$HERE/../.." && pwd)
WORK=$(mktemp -d)
PIDS=()
SCHEMAS=()

cleanup() {
    for pid in "${PIDS[@]}"; do kill "$pid" 2>/dev/null || true; done
    wait 2>/dev/null || true
    for schema in "${SCHEMAS[@]}"; do psql -X -q -c "DROP SCHEMA IF EXISTS $schema CASCADE" >/dev/null 2>&1 || true; done
    rm -rf "$WORK"
}
trap cleanup EXIT

free_port() { python3 -c 'import socket; s=socket.socket(); s.bind(("127.0.0.1",0)); print(s.getsockname()[1]); s.close()'; }

wait_for() {
    for _ in $(seq 1 300); do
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

# Runs one wrk per server at once, the connections shared out; prints "summed req/s, worst p99, errors".
run_wrk() {
    local script=$1; shift
    local n=$# i=0 waits=() out
    out=$(mktemp -d -p "$WORK")
    for url in "$@"; do
        BENCH_DIR="$HERE" BENCH_PLAYERS="$WORK/players.txt" wrk -t"$(( (THREADS + n - 1) / n ))" -c"$(( CONNECTIONS / n ))" -d"${DURATION}s" --latency \
            -s "$HERE/$script" "$url" >"$out/$i" &
        waits+=("$!")
        i=$((i + 1))
    done
    for pid in "${waits[@]}"; do wait "$pid"; done
    for f in "$out"/*; do wrk_figures <"$f"; done | awk '{ rps += $1; if ($2 > p99) p99 = $2; errors += $3 } END { printf "%d %.2f %d\n", rps, p99, errors }'
}

ROWS=()

start_backend() { # name provider connection -> url on stdout
    local name=$1 provider=$2 connection=$3 port
    port=$(free_port)
    # The growth check is off because the run posts faster than a person plays; the rate window
    # is still kept per player. Seeded passwords are hashed at 1,000 iterations, and every client
    # comes from 127.0.0.1, so the per-address login limits are lifted.
    env GRIDIRON_Backend__Port="$port" GRIDIRON_Backend__Titles__0="$TITLE" \
        GRIDIRON_Backend__Database__Provider="$provider" GRIDIRON_Backend__Database__ConnectionString="$connection" \
        GRIDIRON_Backend__Security__PasswordIterations=1000 GRIDIRON_Backend__Security__LoginFailuresPerHour=1000000 \
        GRIDIRON_Backend__Security__PasswordChecksPerAddress=100000 GRIDIRON_Backend__Security__QueuedPasswordChecks=4096 \
        GRIDIRON_Backend__Statistics__zorv_rating__SecondsPerPoint=0 \
        GRIDIRON_Logging__LogLevel__Default=Warning \
        dotnet "$ROOT/src/Gridiron.Backend/bin/Release/net10.0/Gridiron.Backend.dll" >"$WORK/$name.log" 2>&1 &
    PIDS+=("$!")
    echo "$! http://127.0.0.1:$port"
}

peak_rss_mb() { awk '/VmHWM/ { printf "%d", $2 / 1024 }' "/proc/$1/status"; }

measure() { # label urls...
    local label=$1; shift
    local rps p99 errors
    for op in "top-40 read:leaderboard.lua" "own rank:rank.lua" "statistic post:post_statistic.lua" "login:login.lua"; do
        read -r rps p99 errors < <(run_wrk "${op#*:}" "$@")
        ROWS+=("$label|${op%%:*}|$rps|$p99|$errors")
    done
}

STEP_FILES=()

# Posts once more while dotnet-counters reads the server's step histograms (two-second windows).
step_times() { # label pid url
    [ "${BENCH_STEPS:-0}" = 1 ] || return 0
    local label=$1 pid=$2 url=$3 file counters
    file="$WORK/steps-${#STEP_FILES[@]}.csv"
    "${DOTNET_COUNTERS:-dotnet-counters}" collect -p "$pid" --counters Gridiron.Backend.Steps,Microsoft.AspNetCore.Hosting[http.server.request.duration],System.Runtime[dotnet.gc.pause.time,dotnet.thread_pool.queue.length] --refresh-interval 2 --maxHistograms 200 \
        --duration "00:00:00:$((DURATION + 3))" --format csv -o "$file" >/dev/null 2>&1 &
    counters=$!
    sleep 2
    run_wrk post_statistic.lua "$url" >/dev/null
    wait "$counters" 2>/dev/null || true
    STEP_FILES+=("$label=$file")
}

stop() { for pid in "$@"; do kill "$pid"; wait "$pid" 2>/dev/null || true; done; }

bench_sqlite() {
    local size=$1 pid url
    read -r pid url < <(start_backend "sqlite$size" Sqlite "Data Source=$WORK/bench$size.db")
    wait_for "$url/health"
    python3 "$HERE/seed_players.py" sqlite "$WORK/bench$size.db" "$TITLE" "$size" "$WORK/players.txt"
    measure "SQLite, 1 server|$size" "$url"
    ROWS+=("SQLite, 1 server|$size|peak RSS MB|$(peak_rss_mb "$pid")||")
    step_times "SQLite, $size players" "$pid" "$url"
    stop "$pid"
    rm -f "$WORK/bench$size".db*
}

bench_postgres() {
    local size=$1 schema="bench_${size}_$$" connection pid url pids=() urls=()
    SCHEMAS+=("$schema")
    connection="$GRIDIRON_TEST_POSTGRES;Search Path=$schema"
    read -r pid url < <(start_backend "pg$size-0" Postgres "$connection")
    wait_for "$url/health"
    python3 "$HERE/seed_players.py" postgres "$schema" "$TITLE" "$size" "$WORK/players.txt"
    measure "PostgreSQL, 1 server|$size" "$url"
    ROWS+=("PostgreSQL, 1 server|$size|peak RSS MB|$(peak_rss_mb "$pid")||")
    step_times "PostgreSQL, $size players" "$pid" "$url"
    pids=("$pid"); urls=("$url")
    for n in 1 2; do
        read -r pid url < <(start_backend "pg$size-$n" Postgres "$connection")
        wait_for "$url/health"
        pids+=("$pid"); urls+=("$url")
    done
    measure "PostgreSQL, 3 servers|$size" "${urls[@]}"
    stop "${pids[@]}"
    psql -X -q -c "DROP SCHEMA IF EXISTS $schema CASCADE" >/dev/null 2>&1 || true
}

bench_redis() {
    local size=$1 port pid requests line
    port=$(free_port)
    redis-server --port "$port" --bind 127.0.0.1 --save "" --appendonly no --daemonize no >"$WORK/redis.log" 2>&1 &
    pid=$!
    PIDS+=("$pid")
    for _ in $(seq 1 100); do redis-cli -p "$port" ping >/dev/null 2>&1 && break; sleep 0.1; done
    # redis-benchmark writes __rand_int__ as 12 digits, so the members are named alike.
    python3 -c "
import sys
for i in range($size): sys.stdout.write('ZADD board %d player%012d\n' % ((i * 7919) % 5000, i))" | redis-cli -p "$port" --pipe >/dev/null
    requests=$((DURATION * 100000))
    for op in "ZREVRANGE 0 39:ZREVRANGE board 0 39 WITHSCORES" "ZREVRANK:ZREVRANK board player__rand_int__" "ZADD:ZADD board __rand_int__ player__rand_int__"; do
        # shellcheck disable=SC2086
        line=$(redis-benchmark -p "$port" -c "$CONNECTIONS" -n "$requests" --threads "$THREADS" -r "$size" --csv ${op#*:} | tail -n 1)
        ROWS+=("redis|$size|${op%%:*}|$(echo "$line" | awk -F'","' '{printf "%d|%s|0", $2, $7}')")
    done
    stop "$pid"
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
pg_ready=false
if pg_line=$(bash "$ROOT/.ci/start-postgres.sh" 2>/dev/null); then
    eval "$pg_line"
    export PGHOST=127.0.0.1 PGUSER=gridiron_test PGPASSWORD=gridiron_test PGDATABASE=gridiron_test
    pg_ready=true
else
    echo "PostgreSQL not available; skipping it" >&2
fi

STORES=${BENCH_STORES:-sqlite postgres redis}
for size in $SIZES; do
    if [[ " $STORES " == *" sqlite "* ]]; then bench_sqlite "$size"; fi
    if $pg_ready && [[ " $STORES " == *" postgres "* ]]; then bench_postgres "$size"; fi
    if [[ " $STORES " == *" redis "* ]]; then bench_redis "$size"; fi
done

echo
echo "Backend load, wrk -t$THREADS -c$CONNECTIONS ${DURATION}s per figure, $(nproc) cores, load average $(cut -d' ' -f1-3 /proc/loadavg), $(date -u +%Y-%m-%d)"
echo
echo "| target | players | operation | req/s | p99 ms | non-2xx |"
echo "| --- | ---: | --- | ---: | ---: | ---: |"
for row in "${ROWS[@]}"; do
    IFS='|' read -r target size op rps p99 errors <<<"$row"
    printf "| %s | %s | %s | %s | %s | %s |\n" "$target" "$size" "$op" "$rps" "$p99" "$errors"
done
for entry in "${STEP_FILES[@]}"; do
    echo
    python3 "$HERE/step_times.py" "${entry%%=*}" "${entry#*=}"
done
echo
echo "Embedded start (median of 5 fresh processes): listening after $started ms, first answer after $answered ms"
