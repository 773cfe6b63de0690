"""Texts of the equipment screen (ids 100-213 names and labels, 320-379): id -> (Polish, English)."""
TEXTS = {
}
