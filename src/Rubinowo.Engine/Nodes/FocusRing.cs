namespace Rubinowo.Engine;

/// <summary>
/// The ring round the button the keyboard has chosen (Tab): a light band between two dark ones, just
/// outside the button. Whatever the ring lies on, light or dark, one of its bands stands out from it,
/// and the light band always stands out from the dark ones. One per runtime, in the overlay, moved
/// only when the chosen button moves or changes; it takes no taps.
/// </summary>
public sealed class FocusRing : Panel
{
    /// <summary>The light band and the dark bands either side of it.</summary>
    public static readonly Rgba Light = new(1f, 0.97f, 0.82f, 1f), Dark = new(0.04f, 0.02f, 0.07f, 1f);
    /// <summary>How far outside the button each band ends, in units: the inner dark, the light, the outer dark.</summary>
    public const float InnerDark = 2, LightBand = 5, OuterDark = 7;

    private readonly Panel _light, _inner;
    private Node? _around;
    private Vec2 _at, _size;

    public FocusRing() : base("focus_ring")
    {
        Visible = false;
        BorderColor = Dark;
        BorderWidth = OuterDark - LightBand;
        _light = Add(new Panel("light") { BorderColor = Light, BorderWidth = LightBand - InnerDark });
        _inner = Add(new Panel("inner") { BorderColor = Dark, BorderWidth = InnerDark });
    }

    /// <summary>The button the ring is round; null while it is hidden.</summary>
    public Node? Around => Visible ? _around : null;

    /// <summary>Puts the ring round <paramref name="node"/> when it is shown, or hides it for none.</summary>
    public void Follow(Node? node)
    {
        if (node is null || !node.IsShown)
        {
            _around = null;
            Visible = false;
            return;
        }
        var at = node.ScreenPosition;
        if (Visible && node == _around && at == _at && node.Size == _size) return;
        _around = node;
        _at = at;
        _size = node.Size;
        float radius = node is Panel { CornerRadius: > 0 } panel ? panel.CornerRadius : 8;
        // The ring sits on the screen (the overlay has no offset); its bands sit inside it.
        Place(this, at - new Vec2(OuterDark, OuterDark), node.Size, OuterDark, radius);
        Place(_light, new Vec2(OuterDark - LightBand, OuterDark - LightBand), node.Size, LightBand, radius);
        Place(_inner, new Vec2(OuterDark - InnerDark, OuterDark - InnerDark), node.Size, InnerDark, radius);
        Visible = true;
    }

    private static void Place(Panel band, Vec2 position, Vec2 size, float outset, float radius)
    {
        band.Position = position;
        band.Size = new Vec2(size.X + 2 * outset, size.Y + 2 * outset);
        band.CornerRadius = radius + outset;
    }
}
