#!/usr/bin/env bash
# Starts a local PostgreSQL cluster on 127.0.0.1 for the backend tests, creates their role and
# database, and prints the line that exports their connection string:
#   eval "$(bash .ci/start-postgres.sh)"
# Safe to run again: whatever already exists is kept. Needs Debian's postgresql package.
set -euo pipefail

ROLE=gridiron_test
DATABASE=gridiron_test
PASSWORD=gridiron_test

say() { echo "start-postgres: $*" >&2; }

as_postgres() {
    if [ "$(id -u)" = 0 ]; then
        runuser -u postgres -- "$@"
    else
        "$@"
    fi
}

version=$(ls /usr/lib/postgresql 2>/dev/null | sort -V | tail -n 1)
if [ -z "$version" ]; then
    say "PostgreSQL is not installed (apt-get install postgresql)"
    exit 1
fi

if ! pg_lsclusters --no-header | awk '{print $1, $2}' | grep -qx "$version main"; then
    say "creating cluster $version/main"
    pg_createcluster "$version" main >&2
fi

# The backend tests run many servers side by side, each with a pool of its own: leave them room.
connections=300
conf=/etc/postgresql/$version/main/conf.d/gridiron-tests.conf
if [ -w "$(dirname "$conf")" ] && { [ ! -f "$conf" ] || ! grep -qx "max_connections = $connections" "$conf"; }; then
    say "allowing $connections connections"
    echo "max_connections = $connections" > "$conf"
    pg_ctlcluster "$version" main stop >&2 2>/dev/null || true
fi

port=$(pg_lsclusters --no-header | awk -v v="$version" '$1 == v && $2 == "main" {print $3}')
status=$(pg_lsclusters --no-header | awk -v v="$version" '$1 == v && $2 == "main" {print $4}')
if [ "$status" != online ]; then
    say "starting cluster $version/main on port $port"
    pg_ctlcluster "$version" main start >&2
fi

for _ in $(seq 1 60); do
    pg_isready -q -h 127.0.0.1 -p "$port" && break
    sleep 0.5
done
pg_isready -q -h 127.0.0.1 -p "$port" || { say "server did not come up on 127.0.0.1:$port"; exit 1; }

psql_admin() { as_postgres psql -X -q -v ON_ERROR_STOP=1 -p "$port" "$@"; }

psql_admin -d postgres -c "DO \$\$ BEGIN
    IF NOT EXISTS (SELECT FROM pg_roles WHERE rolname = '$ROLE') THEN
        CREATE ROLE $ROLE LOGIN PASSWORD '$PASSWORD';
    END IF;
END \$\$;" >&2
if [ "$(psql_admin -d postgres -tAc "SELECT 1 FROM pg_database WHERE datname = '$DATABASE'")" != 1 ]; then
    psql_admin -d postgres -c "CREATE DATABASE $DATABASE OWNER $ROLE" >&2
fi

echo "export GRIDIRON_TEST_POSTGRES='Host=127.0.0.1;Port=$port;Database=$DATABASE;Username=$ROLE;Password=$PASSWORD'"
