"""Texts of the hub (ids 21-79 and 214-234): id -> (Polish, English)."""
TEXTS = {
}
