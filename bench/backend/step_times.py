"""Summarises a dotnet-counters CSV of the backend's step histograms: per step, the medians over
the two-second windows of p50 and p99, and the worst window's p99, in milliseconds."""
import csv
import re
import statistics
import sys

label, path = sys.argv[1], sys.argv[2]
series = {}
with open(path, newline="") as f:
    for row in csv.DictReader(f):
        name, value = row.get("Counter Name", ""), row.get("Mean/Increment") or ""
        tags = name[name.find("["):] if "[" in name else ""
        if not value:
            continue
        percentile = re.search(r"Percentile=(\d+)", tags)
        step = re.search(r"step=([a-z]+)", tags)
        if name.startswith("gridiron.step.duration") and percentile and step:
            series.setdefault(step.group(1), {}).setdefault(percentile.group(1), []).append(float(value))
        elif name.startswith("http.server.request.duration") and percentile and "POST" in tags:
            series.setdefault("(hosting, s)", {}).setdefault(percentile.group(1), []).append(float(value))
        elif name.startswith("dotnet.gc.pause.time") or name.startswith("dotnet.thread_pool.queue.length"):
            series.setdefault(f"({name.split(' ')[0]})", {}).setdefault("50", []).append(float(value))
        elif name.startswith("gridiron.sqlite.batch_size") and percentile:
            series.setdefault("(writes a commit)", {}).setdefault(percentile.group(1), []).append(float(value))

print(f"Where a post's time goes, {label} (ms; medians over 2 s windows, worst window's p99)")
print()
print("| step | p50 | p95 | p99 | worst p99 |")
print("| --- | ---: | ---: | ---: | ---: |")
order = ["request", "session", "post", "write", "connection", "queue", "begin", "transaction", "commit", "batch", "handback", "cache", "checkpoint", "(writes a commit)"]
for step in sorted(series, key=lambda s: order.index(s) if s in order else len(order)):
    p = series[step]
    cell = lambda q: f"{statistics.median(p[q]):.2f}" if q in p else ""
    worst = f"{max(p['99']):.2f}" if "99" in p else ""
    print(f"| {step} | {cell('50')} | {cell('95')} | {cell('99')} | {worst} |")
