namespace Rubinowo.state;

/// <summary>Fills a bar over the <see cref="loading.Seconds"/> the loading scene waits, so the wait shows its end.</summary>
public sealed class LoadingBar : GameBehaviour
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
