#!/usr/bin/env bash
# The live-duel load test: N simulated players (default 2000, so 1000 duels at once) queue and
# play over three backend servers sharing a fresh PostgreSQL schema and the Redis backplane.
#   bash bench/backend/duels.sh [PLAYERS]
set -euo pipefail
cd "$(dirname "$0")/../.."
players="${1:-2000}"

eval "$(bash .ci/start-postgres.sh)"
eval "$(bash .ci/start-redis.sh)"
dotnet build -c Release src/Gridiron.Backend -v quiet -nologo >/dev/null
dotnet build -c Release bench/backend/DuelLoad -v quiet -nologo >/dev/null

schema="duel_load_$(date +%s)"
trap 'psql "postgresql://gridiron_test:gridiron_test@127.0.0.1:$(pg_lsclusters --no-header | awk "{print \$3; exit}")/gridiron_test" -qc "DROP SCHEMA IF EXISTS $schema CASCADE" >/dev/null 2>&1 || true' EXIT
dotnet bench/backend/DuelLoad/bin/Release/net10.0/DuelLoad.dll --players "$players" \
  --server-dll src/Gridiron.Backend/bin/Release/net10.0/Gridiron.Backend.dll \
  --postgres "$GRIDIRON_TEST_POSTGRES;Search Path=$schema;Maximum Pool Size=32" --redis "$GRIDIRON_TEST_REDIS"
