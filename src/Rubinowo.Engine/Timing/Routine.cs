using System.Collections;

namespace Rubinowo.Engine;

/// <summary>A running iterator routine. <c>yield return null</c> waits one frame.</summary>
public sealed class Routine
{
    internal Routine(IEnumerator body, object? owner)
    {
        Body = body;
        Owner = owner;
    }

    internal IEnumerator Body { get; }
    internal object? Owner { get; }
    internal double ResumeAt;
    public bool Finished { get; internal set; }
    public void Stop() => Finished = true;
}
