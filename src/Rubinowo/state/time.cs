using System.Collections;
using Rubinowo.Engine;

namespace Rubinowo.state;

/// <summary>
/// The play clock of the scenes that carry it: every second of game time adds a second to the
/// record, carrying into minutes and hours. It never saves; the next hub save stores it.
/// </summary>
public sealed class time : GameBehaviour
{
    public override void Start() => StartRoutine(Tick());

    private IEnumerator Tick()
    {
        yield return Wait.Seconds(1.0f);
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
        StartRoutine(Tick());
    }
}
