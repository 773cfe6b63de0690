namespace Rubinowo.hub;

/// <summary>
/// The hero's four fighting totals on the equipment panel, kept in step with the record; a text is
/// rebuilt only when its value changes.
/// </summary>
public sealed class HeroStats : GameBehaviour
{
    public Label TapDamage = null!, PerSecond = null!, Life = null!, PotionTime = null!;
    private readonly CachedIntText _tap = new(), _life = new();
    private readonly CachedFloatText _perSecond = new();
    private int _timeValue = int.MinValue;
    private string _timeText = "";

    public override void Update(float dt)
    {
        var p = PlayerPrefer;
        TapDamage.Text = _tap.Get(p.klikniecia);
        PerSecond.Text = _perSecond.Get(p.obrazenianasekunde);
        Life.Text = _life.Get(p.maxzycia);
        if (p.czastrwaniapotek != _timeValue)
        {
            _timeValue = p.czastrwaniapotek;
            _timeText = NumberText.Format(_timeValue) + " s";
        }
        PotionTime.Text = _timeText;
    }
}
