#!/usr/bin/env python3
"""Registers and logs in N players on a running backend, posts one rating each, and writes
"playerId token" lines for the wrk scripts."""
import json
import sys
import urllib.request
from concurrent.futures import ThreadPoolExecutor

base, title, count, out = sys.argv[1], sys.argv[2], int(sys.argv[3]), sys.argv[4]
PASSWORD = "BenchPassword1"
COUNTRIES = ["US", "CA", "MX", "DE", "GB", "BR", "JP", "AU"]


def call(method, path, body, token=None):
    request = urllib.request.Request(base + path, data=json.dumps(body).encode(), method=method,
                                     headers={"Content-Type": "application/json"})
    if token:
        request.add_header("Authorization", "Bearer " + token)
    with urllib.request.urlopen(request, timeout=30) as response:
        text = response.read()
        return json.loads(text) if text else None


def load(i):
    email = f"bench{i}@players.test"
    call("POST", "v1/accounts/register", {"titleId": title, "email": email, "password": PASSWORD})
    login = call("POST", "v1/accounts/login",
                 {"titleId": title, "email": email, "password": PASSWORD, "countryCode": COUNTRIES[i % len(COUNTRIES)]})
    player, token = login["playerId"], login["sessionToken"]
    call("PUT", f"v1/players/{player}/display-name", {"displayName": f"PLAYER{100 + i % 9899}"}, token)
    call("POST", f"v1/players/{player}/statistics", {"statistics": [{"name": "zorv_rating", "value": (i * 7919) % 5000}]}, token)
    return f"{player} {token}"


with ThreadPoolExecutor(max_workers=32) as pool:
    lines = list(pool.map(load, range(count)))
with open(out, "w") as f:
    f.write("\n".join(lines) + "\n")
print(f"loaded {len(lines)} players", file=sys.stderr)
