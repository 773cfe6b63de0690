using System.Collections;
using Rubinowo.frontend;

namespace Rubinowo.state;

/// <summary>
/// The scene "loading": brings the store up to the record's current version, reads the whole saved record
/// (a play time out of range carried), then opens the hub after six seconds.
/// </summary>
public sealed class loading : GameBehaviour
{
    public const float Seconds = 6.0f;

    public override void Start()
    {
        Game.RecordKeys.Load(PlayerPrefer, Prefs, Runtime.Log);
        time.CarryLoaded(PlayerPrefer, Runtime.Log);
        Game.Achievements.GrantLoaded(PlayerPrefer);
        Game.RecordInUse = true;
        StartRoutine(OpenHub());
    }

    private IEnumerator OpenHub()
    {
        yield return Wait.Seconds(Seconds);
        Runtime.LoadScene(scenenames.game);
    }
}
