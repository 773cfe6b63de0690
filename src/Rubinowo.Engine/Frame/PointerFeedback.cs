namespace Rubinowo.Engine;

/// <summary>
/// What lies under the pointer: the node a tap would reach, the tip of a refused control, and the hover
/// or pressed colour of the button under it (or of the chosen one).
/// </summary>
public sealed class PointerFeedback(InputQueue input, TapTargets targets, ButtonChooser chooser, HoverTips tips)
{
    /// <summary>How much lighter a button is under the pointer, and darker while pressed.</summary>
    public const float HoverLight = 0.18f, PressDark = 0.25f;

    /// <summary>How much darker a button already at full light (a picture in its own colours) is under the pointer, as it can't be lighter.</summary>
    public const float HoverDarkWhenFull = 0.12f;

    private Node? _lit;
    private Rgba _litOwnColour, _litShownColour;

    /// <summary>The node under the pointer that a tap would reach and that takes it; null when there is none.</summary>
    public Node? Hovered { get; private set; }

    /// <summary>True when the pointer lies over something a tap would act on: the host shows the hand cursor.</summary>
    public bool OverTappable => Hovered is { Interactable: true, OnTap: not null };

    /// <summary>
    /// Finds the node under the pointer and gives a button that answers the pointer its hover or pressed
    /// colour, giving the last one back its own colour (unless its controller changed it meanwhile).
    /// </summary>
    public void Follow(float dt)
    {
        Node? hit = null, tipNode = null;
        Vec2 tipAt = default;
        if (input.Pointer is { } p)
        {
            hit = targets.TopmostAt(p);
            (tipNode, tipAt) = (hit, p);
            if (hit is { OnTap: null }) hit = null;
        }
        chooser.ForgetIfGone();
        // A pad has no pointer to rest on a refused button: the button it has chosen shows its tip, under it.
        if (tipNode is not { HoverTip: not null } && input.LastDevice == InputDevice.Pad && chooser.Chosen is { HoverTip: not null } focus)
            (tipNode, tipAt) = (focus, new Vec2(focus.ScreenCentre.X, focus.ScreenPosition.Y + focus.Height));
        tips.Follow(tipNode, tipAt, dt);
        Hovered = hit;
        var target = hit is { PointerFeedback: true, Interactable: true } ? hit : chooser.Chosen;
        var lit = target?.FeedbackNode ?? target;
        if (_lit != null && (_lit != lit || _lit.Destroyed))
        {
            if (_lit.Color == _litShownColour) _lit.Color = _litOwnColour;
            _lit = null;
        }
        if (lit == null) return;
        if (_lit == null)
        {
            _lit = lit;
            _litOwnColour = lit.Color;
        }
        else if (lit.Color != _litShownColour) _litOwnColour = lit.Color;
        var own = _litOwnColour;
        _litShownColour = input.PointerDown && target == hit ? Shade(own, -PressDark) : HoverShade(own);
        lit.Color = _litShownColour;
    }

    /// <summary>The colour under the pointer: lighter, or a little darker for a colour already at full light.</summary>
    public static Rgba HoverShade(Rgba own)
    {
        var light = Shade(own, HoverLight);
        float change = MathF.Abs(light.R - own.R) + MathF.Abs(light.G - own.G) + MathF.Abs(light.B - own.B);
        return change >= 0.06f ? light : Shade(own, -HoverDarkWhenFull);
    }

    private static Rgba Shade(Rgba c, float by) => by >= 0
        ? new Rgba(c.R + (1 - c.R) * by, c.G + (1 - c.G) * by, c.B + (1 - c.B) * by, c.A)
        : new Rgba(c.R * (1 + by), c.G * (1 + by), c.B * (1 + by), c.A);
}
