"""Texts of the level fights (ids 238-299): id -> (Polish, English)."""
TEXTS = {
}
