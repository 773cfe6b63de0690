"""Texts of the village raids (ids 520-559): id -> (Polish, English)."""
TEXTS = {
}
