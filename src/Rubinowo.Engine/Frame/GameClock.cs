namespace Rubinowo.Engine;

/// <summary>Game time as the host hands it out, frame by frame: real frame time in the window, a fixed step in tests.</summary>
public sealed class GameClock
{
    /// <summary>Game time in seconds since the clock started.</summary>
    public double Time { get; private set; }
    public long FrameCount { get; private set; }

    /// <summary>Moves on by one frame of <paramref name="dt"/> seconds; a negative or missing step counts as none.</summary>
    public float Tick(float dt)
    {
        if (dt < 0 || float.IsNaN(dt)) dt = 0;
        Time += dt;
        FrameCount++;
        return dt;
    }
}
