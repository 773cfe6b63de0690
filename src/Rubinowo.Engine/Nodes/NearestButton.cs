namespace Rubinowo.Engine;

/// <summary>
/// Where a push of the cross or the stick moves the choice: to the button whose middle lies ahead of the
/// chosen one's middle in the pushed way, nearest by the distance ahead plus
/// <see cref="SidewaysWeight"/> times the distance aside, so a button straight ahead wins over a nearer
/// one off to the side. Nothing ahead leaves the choice where it is.
/// </summary>
public static class NearestButton
{
    /// <summary>How much more a step aside counts than a step ahead.</summary>
    public const float SidewaysWeight = 2f;

    /// <summary>The index in <paramref name="buttons"/> of the button a push <paramref name="way"/> from <paramref name="from"/> reaches; -1 for none.</summary>
    public static int Pick(IReadOnlyList<Node> buttons, Node from, GameKey way)
    {
        var start = from.ScreenCentre;
        int best = -1;
        float bestScore = float.PositiveInfinity;
        for (int i = 0; i < buttons.Count; i++)
        {
            var b = buttons[i];
            if (b == from) continue;
            var d = b.ScreenCentre - start;
            var (ahead, aside) = way switch
            {
                GameKey.FocusRight => (d.X, d.Y),
                GameKey.FocusLeft => (-d.X, d.Y),
                GameKey.FocusDown => (d.Y, d.X),
                GameKey.FocusUp => (-d.Y, d.X),
                _ => (0f, 0f),
            };
            if (ahead < 1f) continue;
            float score = ahead + SidewaysWeight * MathF.Abs(aside);
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }
        return best;
    }
}
