namespace Rubinowo.equipment;

/// <summary>
/// The help on what the equipment stats do: a topic for each of potion time, damage per second, armour,
/// critical multiplier and tap damage, each a panel with its own picture and text. A topic opens on
/// its own and leaves the others as they are; closing hides them all.
/// </summary>
public sealed class corobiinfo : GameBehaviour
{
    public Panel zegar = null!, kilof = null!, zbroja = null!, cioskrytyczny = null!, obrazenia = null!;

    public override void Start() => Wyjdz();

    /// <summary>Esc closes the open topics before anything else goes back.</summary>
    public override bool OnBack()
    {
        if (!zegar.IsShown && !kilof.IsShown && !zbroja.IsShown && !cioskrytyczny.IsShown && !obrazenia.IsShown) return false;
        Wyjdz();
        return true;
    }

    public void PokazZegar() => zegar.Show();
    public void PokazKilof() => kilof.Show();
    public void PokazZbroja() => zbroja.Show();
    public void Pokazcioskrytyczny() => cioskrytyczny.Show();
    public void Pokazobrazenia() => obrazenia.Show();

    public void Wyjdz()
    {
        zegar.Hide();
        kilof.Hide();
        zbroja.Hide();
        cioskrytyczny.Hide();
        obrazenia.Hide();
    }
}
