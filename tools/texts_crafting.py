"""Texts of the crafting panel (ids 80-89 ingredient texts, 380-419): id -> (Polish, English)."""
TEXTS = {
    # What each item of the potion panel is, in the order of its info buttons:
    # water, herb, blue powder, experience potion, feather, slime, critical hit potion, stick, golden feather, damage potion.
    80: ("Czysta woda ze źródła. Bez niej nie uwarzysz żadnej mikstury: każdy przepis zużywa jedną butelkę.",
         "Clear spring water. No potion can be brewed without it: every recipe uses one bottle."),
    81: ("Zielona roślinka zbierana na łąkach. Razem z wodą i niebieskim proszkiem daje miksturę doświadczenia.",
         "A green herb picked in the meadows. With water and blue powder it makes an experience potion."),
    82: ("Błyszczący niebieski proszek, który zostaje po pokonanych potworach. Składnik mikstury doświadczenia.",
         "A shimmering blue powder left behind by defeated monsters. An ingredient of the experience potion."),
    83: ("Mikstura doświadczenia: wypita w walce na poziomie potraja doświadczenie za każdego pokonanego potwora, póki działa.",
         "Experience potion: drunk in a level fight, it triples the experience of every monster you defeat while it lasts."),
    84: ("Lekkie pióro ptaka. Z wodą i glutami daje miksturę ciosu krytycznego.",
         "A light bird feather. With water and slime it makes a critical hit potion."),
    85: ("Lepkie zielone gluty, które zostawiają potwory. Składnik mikstury ciosu krytycznego.",
         "Sticky green slime that monsters leave behind. An ingredient of the critical hit potion."),
    86: ("Mikstura ciosu krytycznego: póki działa, ciosy krytyczne zadają dwa razy większe obrażenia.",
         "Critical hit potion: while it lasts, critical hits deal twice the damage."),
    87: ("Zwykły patyk z lasu, twardszy niż wygląda. Z wodą i złotym piórem daje miksturę obrażeń.",
         "An ordinary stick from the forest, tougher than it looks. With water and a golden feather it makes a damage potion."),
    88: ("Rzadkie złote pióro, lśniące jak rubin w słońcu. Składnik mikstury obrażeń.",
         "A rare golden feather that gleams like a ruby in the sun. An ingredient of the damage potion."),
    89: ("Mikstura obrażeń: póki działa, każde stuknięcie zadaje trzy razy większe obrażenia.",
         "Damage potion: while it lasts, every tap deals three times the damage."),
    # Captions of the potion panel
    380: ("Uwarz", "Brew"),
}
