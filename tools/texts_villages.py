"""Texts of the villages board and trade screens (ids 420-479): id -> (Polish, English)."""
TEXTS = {
}
