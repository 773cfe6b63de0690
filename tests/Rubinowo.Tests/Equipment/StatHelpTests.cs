/*
 * Checks that the question marks on the equipment stat cards open the matching help topics and
 * that closing them leaves the card alone. Each test starts from the equipment fixture, then opens
 * topics either by pressing a card's button or by calling the help controller directly. Results
 * are read back from the scene as shown nodes and texts, so topics, cards and translation are
 * tested together.
 */
using Rubinowo.equipment;
using Rubinowo.Tests.Hub;

namespace Rubinowo.Tests.Equipment;

/// <summary>The help topics on what the equipment stats do, opened from the stat cards' question marks.</summary>
public class StatHelpTests
{
    /// <summary>
    /// Tests loop over this list to prove topics hidden, so a topic left out of it would go
    /// unchecked.
    /// </summary>
    private static readonly string[] Topics = { "info_zegar", "info_kilof", "info_zbroja", "info_cioskrytyczny", "info_obrazenia" };

    private static corobiinfo Help(GameProcess g) => g.Runtime.CurrentScene!.Get<corobiinfo>()!;

    [Theory]
    [InlineData("helm", 1, "info_zegar", "Potion time")]
    [InlineData("zbroja", 2, "info_kilof", "Damage per second")]
    [InlineData("buty", 3, "info_zbroja", "Armour")]
    [InlineData("miecz", 1, "info_obrazenia", "Damage per tap")]
    [InlineData("kilof", 2, "info_cioskrytyczny", "Critical hit")]
    public void Each_stat_s_question_mark_opens_its_own_topic(string piece, int row, string topic, string title)
    {
        var g = EquipmentFixture.Enter();
        // The second argument is the failure message, so a failing loop names the topic.
        foreach (var t in Topics) Assert.False(g.Shown(t), t);
        g.Open(piece);
        g.Press($"Statystki{piece}/stat{row}/pomoc");
        Assert.True(g.Shown(topic));
        Assert.Equal(title, g.Text(topic + "/tytul"));
        Assert.NotEqual("", g.Text(topic + "/opis"));
        foreach (var t in Topics.Where(t => t != topic)) Assert.False(g.Shown(t), t);
        // The card stays open under the topic.
        Assert.True(g.Shown("Statystki" + piece));
    }

    [Fact]
    public void Topics_open_side_by_side_and_one_close_hides_them_all()
    {
        var g = EquipmentFixture.Enter();
        var help = Help(g);
        help.PokazZegar();
        help.PokazZbroja();
        Assert.True(g.Shown("info_zegar"));
        Assert.True(g.Shown("info_zbroja"));
        // One topic's close button is pressed while two are open, and the loop then expects both
        // gone.
        g.Press("info_zbroja/Wyjdz");
        foreach (var t in Topics) Assert.False(g.Shown(t), t);
    }

    [Fact]
    public void Closing_with_nothing_open_changes_nothing()
    {
        var g = EquipmentFixture.Enter();
        g.Open("luk");
        Help(g).Wyjdz();
        foreach (var t in Topics) Assert.False(g.Shown(t), t);
        Assert.True(g.Shown("Statystkiluk"));
    }

    [Fact]
    public void Esc_closes_the_topic_then_the_card()
    {
        var g = EquipmentFixture.Enter();
        g.Open("helm");
        g.Press("Statystkihelm/stat3/pomoc");
        // The card surviving this press shows that back was spent on the topic; the next press
        // takes the card, and the equipment screen stays.
        g.PressBack();
        Assert.False(g.Shown("info_zbroja"));
        Assert.True(g.Shown("Statystkihelm"));
        g.PressBack();
        Assert.False(g.Shown("Statystkihelm"));
        Assert.True(g.Shown("ekwipunek"));
    }

    [Fact]
    public void The_topics_speak_polish()
    {
        var g = EquipmentFixture.Enter(language: "PL");
        Help(g).PokazKilof();
        Assert.Equal("Obrażenia na sekundę", g.Text("info_kilof/tytul"));
        Assert.Equal("Zamknij", g.Text("info_kilof/Wyjdz/label"));
    }
}
