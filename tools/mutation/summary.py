#!/usr/bin/env python3
"""Per-folder figures of a Stryker JSON report, and the surviving mutants of the files asked for.

    python3 tools/mutation/summary.py StrykerOutput/<run>/reports/mutation-report.json [path-filter ...]
"""
import json
import sys
from collections import defaultdict

DETECTED = {"Killed", "Timeout"}
UNDETECTED = {"Survived", "NoCoverage"}


def main():
    report = json.load(open(sys.argv[1]))
    filters = sys.argv[2:]
    folders = defaultdict(lambda: defaultdict(int))
    survivors = []
    for path, data in report["files"].items():
        rel = path.split("/src/", 1)[-1]
        parts = rel.split("/")
        folder = "/".join(parts[:2]) if len(parts) > 2 else parts[0]
        lines = data["source"].splitlines()
        for m in data["mutants"]:
            folders[folder][m["status"]] += 1
            if m["status"] in UNDETECTED and any(f in rel for f in filters):
                line = m["location"]["start"]["line"]
                survivors.append((rel, line, m["status"], m["mutatorName"], m.get("replacement", ""), lines[line - 1].strip()))

    print(f"{'folder':<22}{'score':>7}{'covered':>9}{'killed':>8}{'survived':>9}{'no cover':>9}")
    total = defaultdict(int)
    for folder in sorted(folders):
        c = folders[folder]
        for k, v in c.items():
            total[k] += v
        print(row(folder, c))
    print(row("all", total))
    for s in survivors:
        print("%s:%d %s %s -> %s\n    %s" % s)


def row(name, c):
    detected = sum(c[s] for s in DETECTED)
    valid = detected + sum(c[s] for s in UNDETECTED)
    covered = detected + c["Survived"]
    score = f"{100 * detected / valid:.1f}" if valid else "n/a"
    cov = f"{100 * detected / covered:.1f}" if covered else "n/a"
    return f"{name:<22}{score:>7}{cov:>9}{detected:>8}{c['Survived']:>9}{c['NoCoverage']:>9}"


if __name__ == "__main__":
    main()
