"""Texts of the villages board and trade screens (ids 420-479): id -> (Polish, English)."""
TEXTS = {
    # The village card of the board
    420: ("Najeźdźcy", "Raiders"),
    421: ("Targ", "Market"),
    422: ("Twoje życia", "Your lives"),
    423: ("Każdy przegrany najazd kosztuje jedno życie.", "Every lost raid costs one life."),
    425: ("Wybierz wioskę", "Choose a village"),
    # The trade screens
    430: ("Handel z wioską ", "Trade with village "),
    431: ("Wioska kupuje", "The village buys"),
    432: ("Wioska sprzedaje", "The village sells"),
    433: ("Sprzedaj", "Sell"),
    434: ("Kup", "Buy"),
    435: ("Masz", "You have"),
    436: ("Dostajesz", "You get"),
    437: ("Płacisz", "You pay"),
    438: ("Wróć", "Back"),
    439: ("Mieszkańcy dziękują za ratunek i chętnie z tobą handlują.",
          "The villagers thank you for saving them and are glad to trade."),
    # The trade goods
    440: ("Jabłko", "Apple"),
    441: ("Burak", "Beet"),
    442: ("Sztabka złota", "Gold bar"),
    443: ("Mięso", "Meat"),
    444: ("Arbuz", "Watermelon"),
}
