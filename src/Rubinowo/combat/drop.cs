namespace Rubinowo.combat;

/// <summary>
/// The picture burst of a fight scene: <see cref="AddDropItem"/> throws a picture out of the defeated
/// enemy; it flies sideways at a steady speed, arcs up and falls along <see cref="Curve"/>, fades out
/// and is put away after about a second. Only a show: rewards are credited at the kill.
/// The spawner drives every flying picture itself and keeps the pictures and their flights for the
/// next ones, so a burst allocates nothing once the first few are made. At most <see cref="MaxShown"/>
/// fly at once (a new one takes the place of the oldest), and an arc never rises into the nodes in
/// <see cref="KeepClear"/> that lie across its path (the monster's name, the wave marks, the hero card).
/// </summary>
public sealed class drop : Behaviour
{
    public const float Size = 72f;
    public const float FadeDelay = 0.7f, FadeDuration = 0.3f;
    /// <summary>The most pictures in flight at once.</summary>
    public const int MaxShown = 12;
    /// <summary>Room left between a picture's highest point and the nodes it keeps clear of.</summary>
    public const float ClearMargin = 8f;

    /// <summary>The spawn anchor: pictures are made under its parent, at its local position.</summary>
    public Node bot = null!;
    /// <summary>The vertical profile of every flight: (0, 0), (0.5, 0.9), (1, −0.5).</summary>
    public AnimationCurve Curve = null!;
    /// <summary>Nodes a picture never flies over: its arc stays below the lowest of them.</summary>
    public Node[] KeepClear = [];

    private readonly List<dropAnim> _flying = new(MaxShown);
    private readonly Stack<dropAnim> _spare = new(MaxShown);
    private float _curvePeak = 1f;
    // The kept-clear nodes' spans, local to the anchor's parent: left, right and the lowest a picture's top may rise to.
    private (float Left, float Right, float Bottom)[] _clear = [];

    /// <summary>Pictures still in flight or fading, oldest first.</summary>
    public IReadOnlyList<dropAnim> Flying => _flying;

    /// <summary>The highest a picture's top may rise anywhere, local to the spawn anchor's parent.</summary>
    public float Ceiling => CeilingOver(float.NegativeInfinity, float.PositiveInfinity);

    /// <summary>The highest a picture's top may rise over the span from <paramref name="left"/> to <paramref name="right"/>.</summary>
    private float CeilingOver(float left, float right)
    {
        float ceiling = float.NegativeInfinity;
        foreach (var (l, r, bottom) in _clear)
            if (l < right && r > left) ceiling = Math.Max(ceiling, bottom);
        return ceiling;
    }

    public override void Start()
    {
        Curve = new AnimationCurve((0f, 0f), (0.5f, 0.9f), (1f, -0.5f));
        _curvePeak = 0f;
        for (int i = 0; i <= 64; i++) _curvePeak = Math.Max(_curvePeak, Curve.Evaluate(i / 64f));
        var parent = bot.Parent ?? bot;
        // Every picture the burst may show at once is made now, hidden, so that a kill makes none.
        while (_spare.Count < MaxShown) _spare.Push(Made(parent));
        var origin = parent.ScreenPosition;
        _clear = new (float, float, float)[KeepClear.Length];
        for (int i = 0; i < KeepClear.Length; i++)
        {
            var node = KeepClear[i];
            var at = node.ScreenPosition - origin;
            _clear[i] = (at.X - ClearMargin, at.X + node.Width + ClearMargin, at.Y + node.Height + ClearMargin);
        }
    }

    /// <summary>Throws one picture showing <paramref name="img"/>.</summary>
    public void AddDropItem(SpriteRef img)
    {
        var parent = bot.Parent ?? bot;
        dropAnim anim;
        if (_flying.Count >= MaxShown)
        {
            // The oldest picture gives its place to the new one.
            anim = _flying[0];
            _flying.RemoveAt(0);
            if (anim.img.Destroyed) anim = Made(parent);
        }
        else anim = _spare.Count > 0 ? _spare.Pop() : Made(parent);
        if (anim.img.Destroyed) anim = Made(parent);

        var picture = anim.img;
        picture.Sprite = img;
        picture.Scale = 1f;
        picture.Position = bot.Position;
        picture.Size = new Vec2(Size, Size);
        picture.Color = Rgba.White;
        picture.Visible = true;

        var random = Runtime.Random;
        int side = random.Range(1, 7);
        int speed = random.Range(120, 220);
        anim.PowerX = side < 4 ? -speed : speed;
        anim.PowerY = random.Range(200, 270);
        anim.time = 0f;
        anim.position = bot.Position;
        anim.BaseColor = picture.Color;
        anim.FadeElapsed = -1f;
        // A high arc is flattened so that its top stays below the nodes kept clear.
        // Over the span it flies across (it reaches about its speed to the side by the top of its arc and beyond).
        float left = anim.position.X + Math.Min(0f, anim.PowerX), right = anim.position.X + Size + Math.Max(0f, anim.PowerX);
        float room = anim.position.Y - CeilingOver(left, right), rise = _curvePeak * anim.PowerY;
        anim.Lift = rise > 0 && room < rise ? Math.Max(0f, room) / rise : 1f;
        _flying.Add(anim);
    }

    private dropAnim Made(Node parent)
    {
        var picture = parent.Add(new Picture("drop", SpriteRef.None) { Visible = false });
        return new dropAnim { drop = this, img = picture };
    }

    public override void Update(float dt)
    {
        for (int i = 0; i < _flying.Count; i++)
        {
            var anim = _flying[i];
            if (!anim.img.Destroyed && !anim.Advance(dt, Curve)) continue;
            _flying.RemoveAt(i--);
            if (anim.img.Destroyed) continue;
            anim.img.Visible = false;
            _spare.Push(anim);
        }
    }
}
