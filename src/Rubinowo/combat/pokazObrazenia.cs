namespace Rubinowo.combat;

/// <summary>
/// The floating damage numbers of a fight scene: <see cref="NewText"/> shows a copy of the normal or the
/// critical template at the tap position, or beside it where the numbers already rising would cover it;
/// the number rises by <see cref="wysokosc"/> and fades out over <see cref="czasWidocznosci"/> seconds,
/// then is put away for a later number. A critical number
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
        // Centred on the point the player tapped, or as near it as leaves the numbers already rising clear.
        var tap = Runtime.Input.LastTapPosition;
        // A critical number pops up larger and shakes from side to side: it keeps room for both.
        float grow = ciosKrytyczny ? PopScale : 1f;
        popup.InkWidth = InkWidth(label.TextSpan.Length, label.FontSize) * grow + (ciosKrytyczny ? 2 * ShakeWidth : 0);
        popup.InkHeight = label.FontSize * grow;
        var at = FreeSpot(tap, popup.InkWidth, popup.InkHeight);
        label.ScreenPosition = new Vec2(at.X - label.Width / 2, at.Y - label.Height / 2);
        popup.Begin(label.X, label.Y, template.Color, template.Outline);
        _shown.Add(popup);
    }

    /// <summary>About how wide a number's digits are drawn, in units: a bold digit is about 0.7 of the size wide.</summary>
    public static float InkWidth(int digits, float fontSize) => Math.Max(1, digits) * fontSize * 0.7f + 4;

    /// <summary>The room kept between two numbers, in units.</summary>
    public const float Gap = 6;

    // The places tried around the tap, nearest first, as steps of a number's width and height: the tap
    // itself, then beside it, below it (the numbers rise, so the older ones are above) and diagonally.
    private static ReadOnlySpan<sbyte> Steps =>
    [
        0, 0, 1, 0, -1, 0, 0, 1, 1, 1, -1, 1, 0, -1, 1, -1, -1, -1,
        2, 0, -2, 0, 0, 2, 2, 1, -2, 1, 2, -1, -2, -1, 1, 2, -1, 2, 2, 2, -2, 2,
    ];

    /// <summary>
    /// Where a new number of this ink's size goes: the first place around <paramref name="tap"/> whose ink
    /// overlaps no number on screen, kept on the screen; where every place overlaps, the one that overlaps
    /// least. The numbers all rise alike, so two placed apart stay apart.
    /// </summary>
    private Vec2 FreeSpot(Vec2 tap, float width, float height)
    {
        var steps = Steps;
        Vec2 best = tap;
        float leastOverlap = float.MaxValue;
        for (int i = 0; i + 1 < steps.Length; i += 2)
        {
            float x = Math.Clamp(tap.X + steps[i] * (width + Gap), width / 2, Runtime.VirtualWidth - width / 2);
            float y = Math.Clamp(tap.Y + steps[i + 1] * (height + Gap), height / 2, Runtime.VirtualHeight - height / 2);
            float overlap = Overlap(x, y, width, height);
            if (overlap <= 0) return new Vec2(x, y);
            if (overlap < leastOverlap)
            {
                leastOverlap = overlap;
                best = new Vec2(x, y);
            }
        }
        return best;
    }

    /// <summary>How much of the numbers on screen an ink centred at (x, y) would cover, in square units.</summary>
    private float Overlap(float x, float y, float width, float height)
    {
        float total = 0;
        foreach (var p in _shown)
        {
            if (p.Label.Destroyed || !p.Label.Visible) continue;
            var c = p.Label.ScreenCentre;
            float w = Math.Min(x + width / 2, c.X + p.InkWidth / 2 + Gap) - Math.Max(x - width / 2, c.X - p.InkWidth / 2 - Gap);
            float h = Math.Min(y + height / 2, c.Y + p.InkHeight / 2 + Gap) - Math.Max(y - height / 2, c.Y - p.InkHeight / 2 - Gap);
            if (w > 0 && h > 0) total += w * h;
        }
        return total;
    }

    public override void Update(float dt)
    {
        float duration = czasWidocznosci;
        bool calm = Runtime.UserSettings.ReduceMotion;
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
                // In a calm fight a critical number is still larger and golden, but it neither pops nor shakes.
                if (p.Critical) Shake(label, p, calm);
            }
            if (t < 1 && !label.Destroyed) continue;
            Retire(p);
            _shown.RemoveAt(i--);
        }
    }

    /// <summary>A critical number's pop and shake: settled and still once their moments are over.</summary>
    private static void Shake(Label label, Popup p, bool calm)
    {
        float e = calm ? float.PositiveInfinity : p.Elapsed;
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
        /// <summary>About how much of the label its digits take, centred in it.</summary>
        public float InkWidth, InkHeight;
        public Rgba Color, Outline;

        public void Begin(float x, float y, Rgba color, Rgba outline)
        {
            (StartX, StartY, Color, Outline) = (x, y, color, outline);
            Elapsed = 0;
        }
    }
}
