#!/usr/bin/env bash
# Starts a local Redis on 127.0.0.1 for the backend tests of several servers (the SignalR
# backplane), and prints the line that exports its address:
#   eval "$(bash .ci/start-redis.sh)"
# Safe to run again: a Redis already answering there is kept. Needs Debian's redis-server package.
set -euo pipefail

PORT=6379

say() { echo "start-redis: $*" >&2; }

if ! command -v redis-server >/dev/null; then
    say "Redis is not installed (apt-get install redis-server)"
    exit 1
fi

if ! redis-cli -h 127.0.0.1 -p "$PORT" ping >/dev/null 2>&1; then
    say "starting redis-server on 127.0.0.1:$PORT"
    # Nothing is kept on disk: the backplane only carries messages.
    redis-server --bind 127.0.0.1 --port "$PORT" --save '' --appendonly no --daemonize yes >&2
fi

for _ in $(seq 1 60); do
    redis-cli -h 127.0.0.1 -p "$PORT" ping >/dev/null 2>&1 && break
    sleep 0.5
done
redis-cli -h 127.0.0.1 -p "$PORT" ping >/dev/null 2>&1 || { say "Redis did not come up on 127.0.0.1:$PORT"; exit 1; }

echo "export GRIDIRON_TEST_REDIS='127.0.0.1:$PORT'"
