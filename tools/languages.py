#!/usr/bin/env python3
"""Writes Languages/PL.txt and EN.txt from one table, so both files always have the same lines.
Run from the repository root: python3 tools/languages.py"""
import os

LINES = 300
TEXTS = {
    0: ("Graj", "Play"),
    1: ("Język", "Language"),
    2: ("Twórcy", "Makers"),
    3: ("Kanał", "Channel"),
    4: ("Polski", "Polski"),
    5: ("English", "English"),
    6: ("Wróć", "Back"),
    7: ("Wybierz bohatera", "Choose your hero"),
    8: ("Dalej", "Next"),
    9: ("Jak masz na imię?", "What is your name?"),
    10: ("Co najmniej 3 znaki", "At least 3 characters"),
    11: ("Do boju!", "To battle!"),
    12: ("Wczytywanie…", "Loading…"),
    13: ("Witaj w Rubinowie!", "Welcome to Rubinowo!"),
    14: ("Zapis gry był uszkodzony. Wczytano kopię zapasową.", "The save file was damaged. The backup copy was loaded."),
    15: ("Zapis gry był uszkodzony i został odłożony. Gra zaczyna się od nowa.", "The save file was damaged and has been set aside. Starting afresh."),
    16: ("Wybierz język", "Choose your language"),
    17: ("Krok 1 z 2", "Step 1 of 2"),
    18: ("Krok 2 z 2", "Step 2 of 2"),
    19: ("Twój nick", "Your nickname"),
    20: ("Stukaj, walcz i zbieraj rubiny!", "Tap, fight and collect rubies!"),
    210: ("POZIOM ", "LEVEL "),
    211: ("koszt ulepszenia to ", "the cost of upgrading is "),
    212: (" rubinów", " rubies"),
    213: ("ulepszono do maksimum", "you improve to the max"),
    235: ("FALA ", "WAVE "),
    236: (" ZOSTAŁO", " LEFT"),
    237: ("PRZYGOTUJ SIĘ", "GET READY"),
}

def write(index, name):
    root = os.path.join(os.path.dirname(__file__), "..", "src", "Rubinowo", "Languages")
    lines = [TEXTS.get(i, ("", ""))[index] for i in range(LINES)]
    for line in lines:
        assert "\n" not in line and "\r" not in line
    with open(os.path.join(root, name), "w", encoding="utf-8", newline="\n") as f:
        f.write("\n".join(lines) + "\n")

write(0, "PL.txt")
write(1, "EN.txt")
