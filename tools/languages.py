#!/usr/bin/env python3
"""Writes Languages/PL.txt and EN.txt from one table, so both files always have the same lines.
Run from the repository root: python3 tools/languages.py"""
import os

LINES = 600
import sys
sys.path.insert(0, os.path.dirname(__file__))
import texts_front, texts_hub, texts_combat, texts_equipment, texts_crafting, texts_villages, texts_dungeons, texts_raids

TEXTS = {}
for part in (texts_front, texts_hub, texts_combat, texts_equipment, texts_crafting, texts_villages, texts_dungeons, texts_raids):
    for key, value in part.TEXTS.items():
        assert key not in TEXTS, f"text id {key} is defined twice"
        assert 0 <= key < LINES, f"text id {key} is beyond the files' {LINES} lines"
        TEXTS[key] = value

def write(index, name):
    root = os.path.join(os.path.dirname(__file__), "..", "src", "Rubinowo", "Languages")
    lines = [TEXTS.get(i, ("", ""))[index] for i in range(LINES)]
    for line in lines:
        assert "\n" not in line and "\r" not in line
    with open(os.path.join(root, name), "w", encoding="utf-8", newline="\n") as f:
        f.write("\n".join(lines) + "\n")

write(0, "PL.txt")
write(1, "EN.txt")
