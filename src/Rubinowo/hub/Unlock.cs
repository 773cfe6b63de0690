namespace Rubinowo.hub;

/// <summary>
/// The state of one place and, while it is locked, what opens it: the words and their number
/// ("From rank " 25). The board's layout, the controller's taps and the lock's tip all read it.
/// </summary>
public readonly record struct Unlock(PlaceState State, (GameText Words, int Number)? Reason = null)
{
    public bool IsLocked => State == PlaceState.Locked;

    /// <summary>Locked, for the reason given.</summary>
    public static Unlock LockedBy(GameText words, int number) => new(PlaceState.Locked, (words, number));
}
