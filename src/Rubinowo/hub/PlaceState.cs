namespace Rubinowo.hub;

/// <summary>Where the hero stands with a level, a dungeon or a board of the hub.</summary>
public enum PlaceState
{
    /// <summary>Open to enter (a level, a board).</summary>
    Open,
    /// <summary>The dungeon to clear next: the only one that can be entered.</summary>
    Next,
    /// <summary>A dungeon already cleared.</summary>
    Cleared,
    /// <summary>Closed until what <see cref="Unlock.Reason"/> says.</summary>
    Locked,
}
