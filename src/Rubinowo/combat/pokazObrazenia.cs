using System.Globalization;

namespace Rubinowo.combat;

/// <summary>
/// The floating damage numbers of a fight scene: <see cref="NewText"/> clones the normal or the
/// critical template at the tap position; the number rises by <see cref="wysokosc"/> and fades out
/// over <see cref="czasWidocznosci"/> seconds, then is destroyed. The spawner drives the numbers
/// itself, so a number in flight costs nothing per frame beyond its sums.
/// </summary>
public sealed class pokazObrazenia : Behaviour
{
    /// <summary>Template of the number of a normal hit; its root is the text.</summary>
    public Label zwykly = null!;
    /// <summary>Template of the number of a critical hit.</summary>
    public Label krytyczny = null!;
    /// <summary>The node under which the numbers are made.</summary>
    public Node parent = null!;
    /// <summary>How far a number rises, in units.</summary>
    public int wysokosc = 120;
    /// <summary>Seconds a number is visible; its rise and its fade both take this long.</summary>
    public float czasWidocznosci = 0.9f;

    private readonly List<Popup> _shown = new();

    /// <summary>Numbers still on screen.</summary>
    public int Count => _shown.Count;

    /// <summary>Shows <paramref name="hp"/> at the latest tap position, styled as a critical hit when <paramref name="ciosKrytyczny"/>.</summary>
    public void NewText(int hp, bool ciosKrytyczny)
    {
        var template = ciosKrytyczny ? krytyczny : zwykly;
        var clone = template.CloneUnder<Label>(parent);
        clone.Text = hp.ToString(CultureInfo.InvariantCulture);
        clone.Visible = true;
        // Centred on the point the player tapped.
        var tap = Runtime.Input.LastTapPosition;
        clone.ScreenPosition = new Vec2(tap.X - clone.Width / 2, tap.Y - clone.Height / 2);
        _shown.Add(new Popup(clone, clone.Y, clone.Color, clone.Outline));
    }

    public override void Update(float dt)
    {
        float duration = czasWidocznosci;
        for (int i = _shown.Count - 1; i >= 0; i--)
        {
            var p = _shown[i];
            p.Elapsed += dt;
            float t = duration <= 0 ? 1 : Math.Clamp(p.Elapsed / duration, 0f, 1f);
            var label = p.Label;
            if (!label.Destroyed)
            {
                // The rise goes up the screen: a smaller y.
                label.Y = p.StartY - wysokosc * t;
                label.Color = p.Color.WithAlpha(p.Color.A * (1 - t));
                label.Outline = p.Outline.WithAlpha(p.Outline.A * (1 - t));
            }
            if (t >= 1 || label.Destroyed)
            {
                if (!label.Destroyed) label.Destroy();
                _shown[i] = _shown[^1];
                _shown.RemoveAt(_shown.Count - 1);
            }
            else _shown[i] = p;
        }
    }

    private struct Popup(Label label, float startY, Rgba color, Rgba outline)
    {
        public readonly Label Label = label;
        public readonly float StartY = startY;
        public readonly Rgba Color = color;
        public readonly Rgba Outline = outline;
        public float Elapsed;
    }
}
