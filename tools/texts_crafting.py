"""Texts of the crafting panel (ids 80-89 ingredient texts, 380-419): id -> (Polish, English)."""
TEXTS = {
}
