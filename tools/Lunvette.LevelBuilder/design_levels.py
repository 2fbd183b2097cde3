#!/usr/bin/env python3
"""Designs levels 6 to 50: writes levels/Level{N}.json for the level builder. Levels 1 to 5 are written by
hand (the first three teach one object at a time); the roads of levels 6 to 25 are kept as they were.

Run from the repository root:  python3 tools/Lunvette.LevelBuilder/design_levels.py
then  dotnet run --project tools/Lunvette.LevelBuilder  and  python3 tools/Lunvette.LevelBuilder/measure_levels.py

Every level is the same recipe at its own difficulty d (0 at level 6, 1 at level 50), drawn from a
generator seeded with the level number:
  - a run-up of rewards: bag rows on the sides, a few in the middle, number gate pairs (a good and a bad
    gate, the side drawn at random), and the level's featured objects (2 to 4 kinds, a new mix each level);
  - a gauntlet before the finish: rows across the road of three lanes, exactly one of them good (bags),
    the others mud, rubbish, thieves, crying girls or bad gates whose numbers grow with d.
Gates stand 1.45 m either side of the middle, so a player who never steers runs between them; in two of
every three ordinary levels the gauntlet's middle lane is bad, which such a player cannot survive. Every
fifth level is a bonus level: bags and gems everywhere and no gauntlet.
"""

import json
import math
import os
import random

HERE = os.path.dirname(os.path.abspath(__file__))
LEVELS = os.path.join(HERE, "levels")
FIRST, LAST = 6, 50
BEAT = 12.5          # metres between rows of objects
GATE_X = 1.45        # gates stand either side of the middle, clear of a runner in the middle
LANE_X = 1.6         # the side lanes of a gauntlet row
SIDE_X = 1.4         # bag rows and side objects

FEATURES = ["CameraMan", "Wardrobe", "Passageway", "ElectricFan", "MoveDoor", "ThiefsMoveX", "DynamicStairs",
            "Woodens", "Replace", "CryingGirls", "ThiefsIdle", "Trash", "Mud", "Bag3", "Flags"]


def bonus(n):
    return n % 5 == 0


def idle_loses(n):
    return not bonus(n) and n % 3 != 0


def road(n, rng):
    """The road of level n: kept for levels up to 25, drawn for the new ones."""
    path = os.path.join(LEVELS, f"Level{n}.json")
    if n <= 25 and os.path.exists(path):
        with open(path, encoding="utf-8") as file:
            old = json.load(file)
        return {k: old[k] for k in ("roadWidth", "sections", "junction", "gap") if k in old}
    sections = [{"length": 40, "turn": 0}]
    sign = rng.choice([-1, 1])
    length = 40
    target = rng.randint(290, 350)
    while length < target - 60:
        turn = rng.choice([15, 20, 20, 25]) * sign
        between = rng.choice([10, 20, 20, 30])
        after = rng.choice([20, 25, 35])
        sections += [{"length": 25, "turn": turn}, {"length": between, "turn": 0}, {"length": 25, "turn": -turn}, {"length": after, "turn": 0}]
        length += 50 + between + after
        sign = -sign
    sections.append({"length": max(40, target - length), "turn": 0})
    length = sum(s["length"] for s in sections)
    result = {"roadWidth": 5, "sections": sections}
    if rng.random() < 0.35:
        result["junction"] = {"at": rng.randint(120, 170), "length": 48, "offset": 8}
    if rng.random() < 0.5:
        result["gap"] = {"at": int(length * rng.uniform(0.45, 0.7)), "length": 8, "side": rng.choice([-1, 1])}
    return result


def blocked(at, span, description):
    """True where a row would stand over the canal or crowd the fork's path choices."""
    gap = description.get("gap")
    if gap and at + span > gap["at"] - 8 and at < gap["at"] + gap["length"] + 4:
        return True
    junction = description.get("junction")
    return bool(junction and at + span > junction["at"] - 14 and at < junction["at"] + junction["length"])


class Level:
    def __init__(self, n):
        self.n = n
        self.rng = random.Random(n * 7919)
        self.d = (n - FIRST) / (LAST - FIRST)
        self.description = road(n, self.rng)
        self.length = sum(s["length"] for s in self.description["sections"])
        self.objects = []

    def straight(self, start, end):
        """True when the road runs straight from start to end: a bridge's deck does not bend."""
        at = 0
        for section in self.description["sections"]:
            if section["turn"] and at < end and at + section["length"] > start:
                return False
            at += section["length"]
        return True

    def put(self, kind, at, x=0.0, **extra):
        item = {"kind": kind, "at": round(at, 1)}
        if x:
            item["x"] = round(x, 2)
        item.update(extra)
        self.objects.append(item)

    def bags(self, at, x, count=5):
        self.put("Bag", at, x, count=count, spacing=2)

    def gate_pair(self, at):
        good_side = self.rng.choice([-1, 1])
        if self.rng.random() < 0.5:
            good = {"type": 30, "value": self.rng.choice([2, 2, 3])}
        else:
            good = {"type": 10, "value": self.rng.choice([5, 10, 15])}
        if self.rng.random() < 0.35 + (0.3 * self.d):
            bad = {"type": 40, "value": self.rng.choice([2, 3])}
        else:
            bad = {"type": 20, "value": int(5 + (self.d * 20) + self.rng.choice([0, 5]))}
        if self.rng.random() < 0.12:
            good, bad = {"type": 1}, {"type": 2}
        self.put("Door", at, GATE_X * good_side, **good)
        self.put("Door", at, -GATE_X * good_side, **bad)

    def feature(self, kind, at):
        side = self.rng.choice([-1, 1])
        if kind in ("CameraMan", "Wardrobe", "Passageway", "Replace", "Bag3"):
            self.put(kind, at, SIDE_X * side)
            self.bags(at, -SIDE_X * side, 4)
        elif kind in ("ElectricFan", "CryingGirls", "ThiefsIdle", "Trash", "Mud"):
            self.put(kind, at, SIDE_X * side)
            self.bags(at, -SIDE_X * side, 4)
        elif kind in ("MoveDoor", "ThiefsMoveX", "DynamicStairs", "Flags"):
            self.put(kind, at)
        elif kind == "Woodens":
            if not self.straight(at, at + 14):
                self.bags(at, SIDE_X * side, 5)
                return BEAT
            self.put("Woodens", at)
            self.bags(at + 2, 0, 5)
            return 14
        return BEAT

    def wall(self, at, middle_bad):
        """A row across the road of three lanes, one good; the middle is bad when asked."""
        lanes = [-1, 0, 1]
        good = self.rng.choice([-1, 1]) if middle_bad else self.rng.choice(lanes)
        for lane in lanes:
            x = lane * LANE_X
            if lane == good:
                self.bags(at - 1, x, 4)
                continue
            if lane == 0:
                self.put(self.rng.choice(["Trash2", "ThiefsIdle", "CryingGirls", "Trash2"]), at)
            else:
                self.put("Door", at, x, type=20, value=int(8 + (self.d * 22) + self.rng.choice([0, 4, 8])))

    def toll(self, at):
        """A bonus level's last rows: bags down the middle between two bad gates."""
        self.bags(at - 1, 0, 4)
        for side in (-1, 1):
            self.put("Door", at, LANE_X * side, type=20, value=20)

    def design(self):
        start, end = 18.0, self.length - 26.0
        rows = []
        at = start
        while at < end:
            rows.append(at)
            at += BEAT
        features = self.rng.sample(FEATURES, 2 + int(self.d * 2.5))
        gauntlet = 4 if bonus(self.n) else 3 + int(self.d * 4)
        middle_bags = (0.45 - (0.3 * self.d)) if not idle_loses(self.n) else max(0.05, 0.25 - (0.25 * self.d))
        if bonus(self.n):
            middle_bags = 0.6
        if bonus(self.n) or self.rng.random() < 0.3:
            self.put("Stairs", rows[1] + 2, 2.5 * self.rng.choice([-1, 1]))
        pose_done = False
        usable = [r for r in rows if not blocked(r, 3, self.description)]
        for index, at in enumerate(usable):
            left = len(usable) - index
            if left <= gauntlet:
                if bonus(self.n):
                    self.toll(at)
                else:
                    self.wall(at, middle_bad=idle_loses(self.n) or self.rng.random() < 0.3)
                continue
            if index < 3:
                # The run-up starts with bags, so a first obstacle never meets her empty-handed.
                self.bags(at, SIDE_X * (1 if index % 2 else -1), 5)
                if index == 1 and (bonus(self.n) or not idle_loses(self.n)):
                    self.bags(at, 0, 4)
                continue
            roll = self.rng.random()
            if bonus(self.n):
                if not pose_done and index == 3 and not blocked(at, 26, self.description):
                    self.put("Choice1", at)
                    pose_done = True
                elif roll < 0.3:
                    self.gate_pair(at)
                elif roll < 0.55:
                    self.put("Gem", at, SIDE_X * self.rng.choice([-1, 1]), count=4, spacing=2.5)
                    self.bags(at, 0, 5)
                else:
                    self.bags(at, SIDE_X * self.rng.choice([-1, 1]))
                    self.put("Bag3" if self.rng.random() < 0.5 else "Gem", at, 0)
                continue
            if index % 3 == 2:
                self.gate_pair(at)
            elif features and index % 3 == 1:
                kind = features[(index // 3) % len(features)]
                self.feature(kind, at)
            elif roll < middle_bags:
                self.bags(at, 0, 5)
            else:
                side = self.rng.choice([-1, 1])
                self.bags(at, SIDE_X * side, 5)
                if roll > 0.8:
                    self.put("Gem", at, -SIDE_X * side, count=3, spacing=2.5)
        self.objects.sort(key=lambda item: (item["at"], item.get("x", 0)))
        return {**self.description, "objects": self.objects}


def write(n, description):
    text = json.dumps(description, ensure_ascii=False, indent=2)
    # One object per line, as the hand-written descriptions have them.
    text = _compact(description)
    with open(os.path.join(LEVELS, f"Level{n}.json"), "w", encoding="utf-8") as file:
        file.write(text)


def _compact(description):
    lines = ["{", f'  "roadWidth": {description["roadWidth"]},', '  "sections": [']
    sections = description["sections"]
    lines += [f'    {json.dumps(s)}' + ("," if i < len(sections) - 1 else "") for i, s in enumerate(sections)]
    lines.append("  ],")
    for key in ("junction", "gap"):
        if key in description:
            lines.append(f'  "{key}": {json.dumps(description[key])},')
    lines.append('  "objects": [')
    objects = description["objects"]
    lines += [f'    {json.dumps(o, ensure_ascii=False)}' + ("," if i < len(objects) - 1 else "") for i, o in enumerate(objects)]
    lines += ["  ]", "}", ""]
    return "\n".join(lines)


def main():
    for n in range(FIRST, LAST + 1):
        write(n, Level(n).design())
        print(f"levels/Level{n}.json")


if __name__ == "__main__":
    main()
