namespace Rubinowo.Engine;

/// <summary>What a routine yields to wait game time: <c>yield return Wait.Seconds(1f)</c>.</summary>
public sealed class Wait
{
    private Wait(float duration) => Duration = duration;
    public float Duration { get; }
    public static Wait Seconds(float seconds) => new(seconds);
}
