namespace Rubinowo.combat;

/// <summary>
/// The floating damage numbers of a fight scene: <see cref="NewText"/> shows a copy of the normal or the
/// critical template at the tap position; the number rises by <see cref="wysokosc"/> and fades out
/// over <see cref="czasWidocznosci"/> seconds, then is put away for a later number. A critical number
/// (larger, golden) also pops up from a larger size and shakes for a moment. The spawner drives the
/// numbers itself and keeps their labels, so a number allocates nothing once the first few are made;
/// at most <see cref="MaxShown"/> are on screen (a new one takes the place of the oldest).
/// </summary>
public sealed class pokazObrazenia : Behaviour
{
    /// <summary>The most numbers on screen at once.</summary>
    public const int MaxShown = 12;
    /// <summary>A critical number starts this much larger and settles within <see cref="PopSeconds"/>.</summary>
    public const float PopScale = 1.45f, PopSeconds = 0.16f;
    /// <summary>A critical number shakes from side to side this far, dying away within <see cref="ShakeSeconds"/>.</summary>
    public const float ShakeWidth = 9f, ShakeSeconds = 0.3f, ShakesPerSecond = 22f;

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

    private readonly List<Popup> _shown = new(MaxShown);
    private readonly Stack<Popup> _spareNormal = new(), _spareCritical = new();

    /// <summary>Every label the numbers may need at once is made at the start, hidden, so that a tap makes none.</summary>
    public override void Start()
    {
        while (_spareNormal.Count < MaxShown) _spareNormal.Push(Spare(zwykly, critical: false));
        while (_spareCritical.Count < MaxShown) _spareCritical.Push(Spare(krytyczny, critical: true));
    }

    /// <summary>A hidden number, with room for any count's digits already made.</summary>
    private Popup Spare(Label template, bool critical)
    {
        var label = template.CloneUnder<Label>(parent);
        label.ReserveText(NumberText.MaxDigits);
        return new Popup(label, critical);
    }

    /// <summary>Numbers still on screen.</summary>
    public int Count => _shown.Count;

    /// <summary>Shows <paramref name="hp"/> at the latest tap position, styled as a critical hit when <paramref name="ciosKrytyczny"/>.</summary>
    public void NewText(int hp, bool ciosKrytyczny)
    {
        if (_shown.Count >= MaxShown)
        {
            Retire(_shown[0]);
            _shown.RemoveAt(0);
        }
        var spare = ciosKrytyczny ? _spareCritical : _spareNormal;
        var template = ciosKrytyczny ? krytyczny : zwykly;
        Popup? popup = null;
        while (spare.Count > 0 && popup is null)
        {
            var candidate = spare.Pop();
            if (!candidate.Label.Destroyed) popup = candidate;
        }
        popup ??= new Popup(template.CloneUnder<Label>(parent), ciosKrytyczny);

        var label = popup.Label;
        NumberText.Show(label, hp);
        label.Color = template.Color;
        label.Outline = template.Outline;
        label.Scale = ciosKrytyczny ? PopScale : 1f;
        label.Visible = true;
        // Centred on the point the player tapped.
        var tap = Runtime.Input.LastTapPosition;
        label.ScreenPosition = new Vec2(tap.X - label.Width / 2, tap.Y - label.Height / 2);
        popup.Begin(label.X, label.Y, template.Color, template.Outline);
        _shown.Add(popup);
    }

    public override void Update(float dt)
    {
        float duration = czasWidocznosci;
        for (int i = 0; i < _shown.Count; i++)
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
                if (p.Critical) Shake(label, p);
            }
            if (t < 1 && !label.Destroyed) continue;
            Retire(p);
            _shown.RemoveAt(i--);
        }
    }

    /// <summary>A critical number's pop and shake: settled and still once their moments are over.</summary>
    private static void Shake(Label label, Popup p)
    {
        float e = p.Elapsed;
        label.Scale = e >= PopSeconds ? 1f : PopScale + (1f - PopScale) * Ease.OutQuad(e / PopSeconds);
        label.X = e >= ShakeSeconds ? p.StartX
            : p.StartX + MathF.Sin(e * ShakesPerSecond * 2f * MathF.PI) * ShakeWidth * (1f - e / ShakeSeconds);
    }

    private void Retire(Popup p)
    {
        if (p.Label.Destroyed) return;
        p.Label.Visible = false;
        (p.Critical ? _spareCritical : _spareNormal).Push(p);
    }

    /// <summary>One number's label and its motion; kept with its label for a later number.</summary>
    private sealed class Popup(Label label, bool critical)
    {
        public readonly Label Label = label;
        public readonly bool Critical = critical;
        public float StartX, StartY, Elapsed;
        public Rgba Color, Outline;

        public void Begin(float x, float y, Rgba color, Rgba outline)
        {
            (StartX, StartY, Color, Outline) = (x, y, color, outline);
            Elapsed = 0;
        }
    }
}
