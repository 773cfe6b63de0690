using System.Collections;
using Rubinowo.Engine;

namespace Rubinowo.state;

/// <summary>
/// The play clock of the scenes that carry it: every second of game time adds a second to the
/// record, carrying into minutes and hours. It never saves; the next hub save stores it.
/// </summary>
public sealed class time : GameBehaviour
{
    private static readonly Wait OneSecond = Wait.Seconds(1.0f);

    public override void Start() => StartRoutine(Tick());

    // Each tick waits a fresh second after the previous one ended, so the clock runs a little slow,
    // as a routine that restarts itself would; one loop does the same without allocating per tick.
    private IEnumerator Tick()
    {
        while (true)
        {
            yield return OneSecond;
            Advance();
        }
    }

    private void Advance()
    {
        var p = PlayerPrefer;
        p.sekundy++;
        if (p.sekundy == 60)
        {
            p.minuty++;
            p.sekundy = 0;
        }
        if (p.minuty == 60)
        {
            p.godziny++;
            p.minuty = 0;
        }
    }
}
