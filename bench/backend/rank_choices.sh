#!/usr/bin/env bash
# Times the ways of finding a player's position on a seeded 1,000,000-player PostgreSQL board with
# pgbench. Usage: bash bench/backend/rank_choices.sh [seconds]   (BENCH_PLAYERS sets the size)
set -euo pipefail

DURATION=${1:-8}
PLAYERS=${BENCH_PLAYERS:-1000000}
HERE=$(cd "$(dirname "$0")" && pwd)
ROOT=$(cd "$HERE/../.." && pwd)
SCHEMA="rank_choices_$$"
WORK=$(mktemp -d)
eval "$(bash "$ROOT/.ci/start-postgres.sh")"
export PGHOST=127.0.0.1 PGUSER=gridiron_test PGPASSWORD=gridiron_test PGDATABASE=gridiron_test
trap 'psql -X -q -c "DROP SCHEMA IF EXISTS $SCHEMA CASCADE" >/dev/null 2>&1 || true; rm -rf "$WORK"' EXIT

# The backend creates the tables; the seed fills them.
dotnet build "$ROOT/src/Gridiron.Backend" -c Release -v quiet -nologo >/dev/null
port=$(python3 -c 'import socket; s=socket.socket(); s.bind(("127.0.0.1",0)); print(s.getsockname()[1]); s.close()')
env GRIDIRON_Backend__Port="$port" GRIDIRON_Backend__Titles__0=bench-title GRIDIRON_Backend__Database__Provider=Postgres \
    GRIDIRON_Backend__Database__ConnectionString="$GRIDIRON_TEST_POSTGRES;Search Path=$SCHEMA" GRIDIRON_Logging__LogLevel__Default=Warning \
    dotnet "$ROOT/src/Gridiron.Backend/bin/Release/net10.0/Gridiron.Backend.dll" >"$WORK/backend.log" 2>&1 &
pid=$!
for _ in $(seq 1 300); do curl -sf "http://127.0.0.1:$port/health" >/dev/null 2>&1 && break; sleep 0.1; done
kill "$pid"; wait "$pid" 2>/dev/null || true
python3 "$HERE/seed_players.py" postgres "$SCHEMA" bench-title "$PLAYERS" "$WORK/players.txt" 2>&1 | grep -v '^WARNING' >&2

echo "| query | per query | queries/s |"
echo "| --- | ---: | ---: |"
for query in plain counts ties top40; do
    PGOPTIONS="-c search_path=$SCHEMA" pgbench -n -M prepared -c 8 -j 4 -T "$DURATION" -D players="$PLAYERS" -f "$HERE/rank_choices/$query.sql" 2>/dev/null |
        awk -v q="$query" '/latency average/ { lat = $4 } /^tps/ { tps = $3 } END { printf "| %s | %s ms | %d |\n", q, lat, tps }'
done
