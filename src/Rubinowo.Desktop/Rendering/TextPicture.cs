namespace Rubinowo.Desktop.Rendering;

/// <summary>
/// What an outlined label looked like when its picture was made, and where that picture is. The
/// picture stays good while everything but its place and its colours stays the same.
/// </summary>
internal struct TextPicture
{
    /// <summary>The look apart from place and opacity, and where its drawing reaches from its place (virtual units).</summary>
    public TextPictureKey Key;
    public Box Reach;
    public bool Keyed;
    /// <summary>The texture's round the picture was made in; false until it is made.</summary>
    public int Generation;
    public bool Made;
    /// <summary>Where the picture is in the texture (whole pixels), and the room its place has there.</summary>
    public Box Slot, Room;
    /// <summary>The window pixels it covered and the label's place when it was made.</summary>
    public Box Window;
    public float X, Y;
}
