#!/usr/bin/env python3
"""Seeds N players with a rating, a name, a country and a live session straight into a backend
database whose tables the backend has already created, in bulk (not through the HTTP API), and
writes a sample of "playerId token index" lines for the wrk scripts.

  seed_players.py sqlite FILE TITLE N OUT
  seed_players.py postgres SCHEMA TITLE N OUT     (psql settings from PGHOST, PGUSER, ...)

Player i has the identifier of i in 16 hex digits, e-mail bench<i>@players.test, password
BenchPassword1 (hashed at 1,000 iterations), rating (i * 7919) % 5000 (so every value has
N / 5000 players) reached at a distinct moment, and a session token derived from i."""
import base64
import hashlib
import os
import sqlite3
import subprocess
import sys
import time

kind, target, title, count, out = sys.argv[1], sys.argv[2], sys.argv[3], int(sys.argv[4]), sys.argv[5]
PASSWORD = "BenchPassword1"
COUNTRIES = ["US", "CA", "MX", "DE", "GB", "BR", "JP", "AU"]
SAMPLE = 100_000
START_MS = 1_700_000_000_000
FAR_FUTURE_MS = 4_000_000_000_000
salt = b"bench-salt-16byt"
PASSWORD_HASH = "pbkdf2-sha256$1000${}${}".format(
    base64.b64encode(salt).decode(), base64.b64encode(hashlib.pbkdf2_hmac("sha256", PASSWORD.encode(), salt, 1000, 32)).decode())


def player_id(i):
    return "%016X" % i


def token(i):
    return base64.urlsafe_b64encode(hashlib.sha256(b"bench-token-%d" % i).digest()).decode().rstrip("=")


def rating(i):
    return (i * 7919) % 5000


def reached_ms(i):
    return START_MS + ((i * 104729) % count) * 10


def sample():
    step = max(1, count // SAMPLE)
    return range(0, count, step)


def seed_sqlite():
    db = sqlite3.connect(target)
    db.execute("PRAGMA journal_mode = WAL")
    db.execute("PRAGMA synchronous = OFF")
    with db:
        db.executemany(
            "INSERT INTO players (player_id, title_id, email_key, password_hash, display_name, country_code, created_at_ms, last_login_at_ms) "
            "VALUES (?, ?, ?, ?, ?, ?, ?, ?)",
            ((player_id(i), title, f"bench{i}@players.test", PASSWORD_HASH, f"PLAYER{100 + i % 9899}", COUNTRIES[i % 8], 0, 1) for i in range(count)))
        db.executemany("INSERT INTO statistics (player_id, name, title_id, stat_value, updated_at_ms) VALUES (?, 'zorv_rating', ?, ?, ?)",
                       ((player_id(i), title, rating(i), reached_ms(i)) for i in range(count)))
        db.executemany("INSERT INTO sessions (token_hash, player_id, title_id, expires_at_ms) VALUES (?, ?, ?, ?)",
                       ((hashlib.sha256(token(i).encode()).digest(), player_id(i), title, FAR_FUTURE_MS) for i in sample()))
        db.execute("DELETE FROM statistic_counts")
        db.execute("INSERT INTO statistic_counts SELECT title_id, name, stat_value, COUNT(*) FROM statistics GROUP BY title_id, name, stat_value")
    db.execute("ANALYZE")
    db.close()
    settle_sqlite()


def settle_sqlite():
    """Waits until the seeded write-ahead log is copied into the database file, so the measurements
    that follow do not share the disk and the writer with the server's background checkpoint."""
    db = sqlite3.connect(target)
    db.execute("PRAGMA busy_timeout = 5000")
    for _ in range(120):
        busy, log, copied = db.execute("PRAGMA wal_checkpoint(TRUNCATE)").fetchone()
        if busy == 0 and log == copied:
            db.close()
            return
        time.sleep(0.5)
    sys.exit("the seeded log was not copied in within a minute")


def seed_postgres():
    sample_step = max(1, count // SAMPLE)
    token_sql = "rtrim(translate(encode(sha256(convert_to('bench-token-' || i, 'UTF8')), 'base64'), '+/', '-_'), '=')"
    sql = f"""
SET search_path TO "{target}";
SET synchronous_commit TO off;
BEGIN;
INSERT INTO players (player_id, title_id, email_key, password_hash, display_name, country_code, created_at_ms, last_login_at_ms)
SELECT lpad(upper(to_hex(i)), 16, '0'), '{title}', 'bench' || i || '@players.test', '{PASSWORD_HASH}',
       'PLAYER' || (100 + i % 9899), (ARRAY{COUNTRIES!r})[1 + i % 8], 0, 1
FROM generate_series(0, {count - 1}) i;
INSERT INTO statistics (player_id, name, title_id, stat_value, updated_at_ms)
SELECT lpad(upper(to_hex(i)), 16, '0'), 'zorv_rating', '{title}', (i::bigint * 7919) % 5000, {START_MS} + ((i::bigint * 104729) % {count}) * 10
FROM generate_series(0, {count - 1}) i;
INSERT INTO sessions (token_hash, player_id, title_id, expires_at_ms)
SELECT sha256(convert_to({token_sql}, 'UTF8')), lpad(upper(to_hex(i)), 16, '0'), '{title}', {FAR_FUTURE_MS}
FROM generate_series(0, {count - 1}, {sample_step}) i;
DELETE FROM statistic_counts;
INSERT INTO statistic_counts SELECT title_id, name, stat_value, COUNT(*) FROM statistics GROUP BY title_id, name, stat_value;
COMMIT;
VACUUM ANALYZE players, statistics, statistic_counts, sessions;
"""
    subprocess.run(["psql", "-X", "-q", "-v", "ON_ERROR_STOP=1"], input=sql, text=True, check=True)


if kind == "sqlite":
    seed_sqlite()
elif kind == "postgres":
    seed_postgres()
else:
    sys.exit("kind is sqlite or postgres")
with open(out, "w") as f:
    f.writelines(f"{player_id(i)} {token(i)} {i}\n" for i in sample())
print(f"seeded {count} players into {kind}", file=sys.stderr)
