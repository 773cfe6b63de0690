namespace Rubinowo.combat;

/// <summary>
/// The picture burst of a fight scene: <see cref="AddDropItem"/> throws a picture out of the defeated
/// enemy; it flies sideways at a steady speed, arcs up and falls along <see cref="Curve"/>, fades out
/// and removes itself after about a second. Only a show: rewards are credited at the kill.
/// The spawner drives every flying picture itself, so a flight costs nothing per frame beyond its sums.
/// </summary>
public sealed class drop : Behaviour
{
    public const float Size = 120f;
    public const float FadeDelay = 0.7f, FadeDuration = 0.3f;

    /// <summary>The spawn anchor: pictures are made under its parent, at its local position.</summary>
    public Node bot = null!;
    /// <summary>The vertical profile of every flight: (0, 0), (0.5, 0.9), (1, −0.5).</summary>
    public AnimationCurve Curve = null!;

    private readonly List<dropAnim> _flying = new();

    /// <summary>Pictures still in flight or fading.</summary>
    public IReadOnlyList<dropAnim> Flying => _flying;

    public override void Start() => Curve = new AnimationCurve((0f, 0f), (0.5f, 0.9f), (1f, -0.5f));

    /// <summary>Spawns one flying picture showing <paramref name="img"/>.</summary>
    public void AddDropItem(SpriteRef img)
    {
        var parent = bot.Parent ?? bot;
        var picture = parent.Add(new Picture("drop", img) { Scale = 1f, Position = bot.Position });
        var anim = new dropAnim { drop = this, img = picture };
        picture.AddComponent(anim);

        var random = Runtime.Random;
        int side = random.Range(1, 7);
        int speed = random.Range(120, 220);
        anim.PowerX = side < 4 ? -speed : speed;
        anim.PowerY = random.Range(200, 270);
        anim.time = 0f;
        anim.position = bot.Position;
        picture.Size = new Vec2(Size, Size);
        anim.BaseColor = picture.Color;
        _flying.Add(anim);
    }

    public override void Update(float dt)
    {
        for (int i = _flying.Count - 1; i >= 0; i--)
        {
            var anim = _flying[i];
            if (anim.img.Destroyed || anim.Advance(dt, Curve))
            {
                if (!anim.img.Destroyed) anim.img.Destroy();
                _flying[i] = _flying[^1];
                _flying.RemoveAt(_flying.Count - 1);
            }
        }
    }
}
