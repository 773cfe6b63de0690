using System.Collections;
using Rubinowo.Engine;
using Rubinowo.frontend;

namespace Rubinowo.state;

/// <summary>The scene "loading": reads the whole saved record (a play time out of range carried), then opens the hub after six seconds.</summary>
public sealed class loading : GameBehaviour
{
    public const float Seconds = 6.0f;

    public override void Start()
    {
        PlayerKeys.ReadAll(PlayerPrefer, Prefs);
        time.CarryLoaded(PlayerPrefer, Runtime.Log);
        Game.RecordInUse = true;
        StartRoutine(OpenHub());
    }

    private IEnumerator OpenHub()
    {
        yield return Wait.Seconds(Seconds);
        Runtime.LoadScene(scenenames.game);
    }
}

/// <summary>Fills a bar over the six seconds of the loading scene.</summary>
public sealed class PasekLadowania : GameBehaviour
{
    public Panel fill = null!;
    public float fullWidth;
    private float _elapsed;

    public override void Start() => fill.Width = 0;

    public override void Update(float dt)
    {
        _elapsed += dt;
        fill.Width = fullWidth * Math.Clamp(_elapsed / loading.Seconds, 0f, 1f);
    }
}
