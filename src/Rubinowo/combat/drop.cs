using Rubinowo.Engine;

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

/// <summary>The flight of one drop picture, attached to the picture's node and ending with it.</summary>
public sealed class dropAnim
{
    public drop drop = null!;
    /// <summary>Horizontal speed in units per second; negative flies left.</summary>
    public float PowerX;
    /// <summary>Vertical amplitude in units.</summary>
    public float PowerY;
    /// <summary>Seconds since the flight began.</summary>
    public float time;
    /// <summary>The start position, local to the picture's parent.</summary>
    public Vec2 position;
    public Picture img = null!;

    /// <summary>The colour the fade starts from.</summary>
    internal Rgba BaseColor;
    /// <summary>Seconds since the fade-out was started; negative while none runs.</summary>
    internal float FadeElapsed = -1f;

    public bool Fading => FadeElapsed >= 0;

    /// <summary>One frame: the flight (for its first second) and the fade. True when the picture is done.</summary>
    internal bool Advance(float dt, AnimationCurve curve)
    {
        if (time >= 0 && time < 1)
        {
            time += dt;
            // Screen coordinates grow downwards, so the curve's rise is a smaller y.
            img.Position = new Vec2(position.X + time * PowerX, position.Y - curve.Evaluate(time) * PowerY);
            if (FadeElapsed < 0) FadeElapsed = 0;
        }
        if (FadeElapsed < 0) return false;
        FadeElapsed += dt;
        float t = Math.Clamp((FadeElapsed - drop.FadeDelay) / drop.FadeDuration, 0f, 1f);
        img.Color = BaseColor.WithAlpha(BaseColor.A * (1 - t));
        return FadeElapsed >= drop.FadeDelay + drop.FadeDuration;
    }
}
