#!/usr/bin/env python3
"""Plays every level once in each stand-in player style, headless and with a fixed frame time, and
writes the table of results into this folder's README.md (between the level table markers).

Run from the repository root:  python3 tools/Lunvette.LevelBuilder/measure_levels.py [--jobs N]
It builds the desktop game in Release first. Each run is
  Lunvette.Desktop --headless --level N --autoplay-style S --fixed-dt 0.0166667 --seconds 90 --report R
"""

import argparse
import collections
import concurrent.futures
import json
import os
import re
import statistics
import subprocess
import sys
import tempfile

STYLES = ["best", "idle", "drift", "worst"]
HERE = os.path.dirname(os.path.abspath(__file__))
ROOT = os.path.dirname(os.path.dirname(HERE))
README = os.path.join(HERE, "README.md")
BEGIN = "<!-- level table: begin -->"
END = "<!-- level table: end -->"
GAME = os.path.join(ROOT, "src", "Lunvette.Desktop", "bin", "Release", "net10.0", "Lunvette.Desktop.dll")


def level_rows():
    """The Level table's rows: (number, scene, name, bonus, theme) in play order."""
    rows = []
    with open(os.path.join(ROOT, "content", "Assets", "GameMain", "DataTables", "Level.txt"), encoding="utf-8") as table:
        for line in table:
            if not line.startswith("\t"):
                continue
            fields = line.rstrip("\n").split("\t")
            rows.append((int(fields[1]) + 1, fields[3], fields[4], fields[9] == "2", int(fields[12])))
    return rows


def objects_of(scene):
    """What the level's description places, as 'Kind×count', the commonest first."""
    with open(os.path.join(HERE, "levels", scene + ".json"), encoding="utf-8") as description:
        items = json.load(description).get("objects", [])
    counts = collections.Counter()
    for item in items:
        kind = item["kind"]
        if kind == "Door":
            kind = {1: "Good", 2: "Bad", 10: "+", 20: "-", 30: "x", 40: "÷"}[item["type"]] + "Door"
        counts[kind] += item.get("count", 1)
    return ", ".join(f"{kind}×{n}" for kind, n in sorted(counts.items(), key=lambda kv: (-kv[1], kv[0])))


def play(level, style, folder):
    report = os.path.join(folder, f"{level}-{style}.json")
    data = os.path.join(folder, f"{level}-{style}")
    subprocess.run(
        ["dotnet", GAME, "--headless", "--level", str(level), "--autoplay-style", style,
         "--fixed-dt", "0.0166667", "--seconds", "90", "--report", report, "--data-dir", data],
        check=True, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    with open(report, encoding="utf-8") as file:
        run = json.load(file)
    first = run["levels"][0] if run["levels"] else None
    return level, style, first, run["errors"]


def finished_bags(result):
    """The bags she finished with; a lost level finishes with none."""
    return result["bags"] if result and result["result"] == "won" else 0


def cell(result):
    if result is None:
        return "—"
    word = "won" if result["result"] == "won" else "**lost**"
    return f"{word} {result['bags']}"


def main():
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("--jobs", type=int, default=max(1, (os.cpu_count() or 2) // 2))
    args = parser.parse_args()
    subprocess.run(["dotnet", "build", os.path.join(ROOT, "src", "Lunvette.Desktop"), "-c", "Release", "-v", "q", "-nologo"], check=True, stdout=subprocess.DEVNULL)
    rows = level_rows()
    results = {}
    errors = 0
    with tempfile.TemporaryDirectory(prefix="lunvette-levels-") as folder:
        with concurrent.futures.ThreadPoolExecutor(args.jobs) as pool:
            runs = [pool.submit(play, row[0], style, folder) for row in rows for style in STYLES]
            for run in concurrent.futures.as_completed(runs):
                level, style, first, run_errors = run.result()
                results[level, style] = first
                errors += run_errors

    lines = [BEGIN, "",
             "| level | theme | objects | seconds (best) | best | idle | drift | worst |",
             "| --- | --- | --- | --- | --- | --- | --- | --- |"]
    for number, scene, name, bonus, theme in rows:
        best = results[number, "best"]
        seconds = f"{best['seconds']:.0f}" if best else "—"
        title = f"{number} {name}" + (" (bonus)" if bonus else "")
        lines.append(f"| {title} | {theme} | {objects_of(scene)} | {seconds} | "
                     + " | ".join(cell(results[number, style]) for style in STYLES) + " |")

    def lost(style, levels):
        return sum(1 for n in levels if results[n, style] and results[n, style]["result"] != "won")

    later = [row[0] for row in rows if row[0] >= 6]
    wins = [n for n, *_ in rows if results[n, "best"] and results[n, "best"]["result"] == "won"]
    best_bags = statistics.median(results[n, "best"]["bags"] for n, *_ in rows if results[n, "best"])
    idle_bags = statistics.median(finished_bags(results[n, "idle"]) for n, *_ in rows)
    lines += ["",
              f"`best` wins {len(wins)} of {len(rows)}; from level 6 on `idle` loses {lost('idle', later)} of {len(later)} "
              f"and `drift` {lost('drift', later)} of {len(later)}; median bags at the finish: `best` {best_bags:g}, "
              f"`idle` {idle_bags:g}; {errors} errors in all the runs.",
              "", END]
    with open(README, encoding="utf-8") as file:
        text = file.read()
    block = "\n".join(lines)
    if BEGIN in text:
        text = re.sub(re.escape(BEGIN) + ".*?" + re.escape(END), lambda _: block, text, flags=re.S)
    else:
        text = text.rstrip("\n") + "\n\n" + block + "\n"
    with open(README, "w", encoding="utf-8") as file:
        file.write(text)
    print(block)
    return 0 if errors == 0 else 1


if __name__ == "__main__":
    sys.exit(main())
