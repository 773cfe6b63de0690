namespace Rubinowo.combat;

/// <summary>The flight of one drop picture; the spawner keeps it with its picture for a later flight.</summary>
public sealed class dropAnim
{
    public drop drop = null!;
    /// <summary>Horizontal speed in units per second; negative flies left.</summary>
    public float PowerX;
    /// <summary>Vertical amplitude in units.</summary>
    public float PowerY;
    /// <summary>The share of the amplitude flown (1, or less for an arc flattened below the nodes kept clear).</summary>
    public float Lift = 1f;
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
            // Only the rise is flattened: the fall below the start stays as drawn.
            float v = curve.Evaluate(time);
            img.Position = new Vec2(position.X + time * PowerX, position.Y - v * PowerY * (v > 0 ? Lift : 1f));
            if (FadeElapsed < 0) FadeElapsed = 0;
        }
        if (FadeElapsed < 0) return false;
        FadeElapsed += dt;
        float t = Math.Clamp((FadeElapsed - drop.FadeDelay) / drop.FadeDuration, 0f, 1f);
        img.Color = BaseColor.WithAlpha(BaseColor.A * (1 - t));
        return FadeElapsed >= drop.FadeDelay + drop.FadeDuration;
    }
}
