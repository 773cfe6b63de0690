"""Texts of the dungeon fights (ids 480-519): id -> (Polish, English)."""
TEXTS = {
}
