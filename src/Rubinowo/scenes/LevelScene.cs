using Rubinowo.combat;
using Rubinowo.Engine;
using Rubinowo.frontend;
using Rubinowo.localisation;
using Rubinowo.state;
using static Rubinowo.scenes.Ui;

namespace Rubinowo.scenes;

/// <summary>
/// The layout of the ten level scenes: the level's background, the monster in the middle with its
/// name and hit-point bar, the hero card with the exit at the top left, the three potion buttons on
/// the right, and the layers of flying drops and damage numbers above everything.
/// </summary>
public static class LevelScene
{
    public static readonly SpriteRef[] Odznaki =
        Enumerable.Range(0, 9).Select(i => new SpriteRef($"badge/{i}")).ToArray();

    public static readonly string[] PotionPictures = { "potion/expa", "potion/kryt", "potion/obrazen" };

    // Where things sit (virtual units).
    public const float MonsterX = 450, MonsterY = 230, MonsterSize = 380;
    public const float BarX = 430, BarY = 626, BarW = 420, BarH = 34;
    public const float PotionX = 1128, PotionY = 196, PotionSize = 112, PotionGap = 138;

    private static readonly Rgba Outline = new(0, 0, 0, 0.75f);

    /// <summary>The builder of scene "level{n}".</summary>
    public static Action<Scene> For(int level) => s => Build(s, LevelData.Poziomy[level - 1]);

    public static void Build(Scene s, LevelData.Poziom data)
    {
        var root = s.Root;
        Backdrop(root, data.Tlo);
        FightLayout.Shades(root, topHeight: 200, topAlpha: 0.45f, bottomY: 560, bottomAlpha: 0.5f);

        var spawner = s.Add(new drop(), "drop");
        var numbers = s.Add(new pokazObrazenia(), "pokazObrazenia");
        var fight = new levelone();
        var card = new wczytywanie();

        // ---- the monster ----
        var arena = Group(root, "arena");
        var title = Text(arena, "tytul", 700, 22, 560, 46, data.TytulTekst, 32, Gold, TextAlign.End);
        title.Outline = Outline;
        FightLayout.MonsterShadow(arena, MonsterX, MonsterY, MonsterSize, 0.35f);
        fight.namezwierz = Text(arena, "namezwierz", 290, 180, 700, 54, size: 40, color: TextLight);
        fight.namezwierz.Outline = Outline;
        fight.imagae_zwierz = FightLayout.MonsterPicture(arena, MonsterX, MonsterY, MonsterSize, fight.Potworek);
        (fight.PasekZycia, fight.zyciezwierz) = FightLayout.HitPointBar(arena, BarX, BarY, BarW, BarH, Rgba.Hex("#2a0d14"), Rgba.Hex("#ff5a6e"), RubyDark);
        fight.PasekZyciaWidth = BarW - 8;

        // ---- flying drops, above the monster ----
        FightLayout.Drops(root, spawner, MonsterX, MonsterY, MonsterSize);

        // ---- the hero card ----
        BuildHeroCard(root, card, fight);

        // ---- the potions ----
        BuildPotions(root, fight);

        // ---- the rank-up notice and the damage numbers, on top ----
        var awans = Text(root, "awans", 340, 60, 600, 70, LevelData.Teksty.Awans, 56, Gold);
        awans.Outline = RubyDark;
        awans.Visible = false;
        fight.Awans = awans;

        FightLayout.DamageNumbers(root, numbers);

        // ---- scene data ----
        foreach (var row in data.Wiersze)
        {
            fight.zycie_animal.Add(row.Zycie);
            fight.level_animal.Add(row.Level);
            fight.nagroda_animal.Add(row.Nagroda);
            fight.doswiadczenie_animal.Add(row.Doswiadczenie);
        }
        for (int k = 0; k < data.Nazwy.Length; k++)
        {
            fight.nama_animal_tekst.Add(data.Nazwy[k]);
            fight.image_animal.Add(new SpriteRef(data.Potwor(k)));
        }
        fight.rangalista.AddRange(Odznaki);
        foreach (var id in LevelData.Dropy) fight.obrazek_drop.Add(new SpriteRef(id));
        fight.pokazObrazenia = numbers;
        fight.drop = spawner;

        s.Add(card, "wczytywanie");
        s.Add(fight, "levelone");
        s.Add(new time(), "time");
    }

    private static void BuildHeroCard(Node root, wczytywanie card, levelone fight)
    {
        var panel = Card(root, "karta", 16, 16, 480, 156);
        FightLayout.Portrait(panel, card, frameSize: 132, inset: 6);

        card.NickName = Text(panel, "NickName", 158, 10, 310, 40, size: 32, color: Gold, align: TextAlign.Start);
        card.NickName.Outline = Outline;

        FightLayout.CardRank(panel, card, x: 156, y: 54, levelWidth: 70, rubyX: 284, rubiesX: 326, rubiesWidth: 146, rubiesSize: 32);

        FightLayout.CardPotions(panel, card, x: 158, y: 110, size: 34, step: 40, radius: 8, inset: 3);

        Button(panel, "wyjdz", 318, 106, 150, 42, card.Wyjdzdowyboru, LevelData.Teksty.Wyjdz, ButtonStyle.Night, "icon/back", 24);

        // The fight shares the card's rank, badge and ruby labels.
        fight.rangtext = card.Level;
        fight.ranga = card.ranga;
        fight.Rubiny = card.Rubiny;
    }

    private static void BuildPotions(Node root, levelone fight) => FightLayout.PotionColumn(root, fight, new FightLayout.PotionColumnLook
    {
        X = PotionX - 40, Y = PotionY - 64, ExtraHeight = 80, CaptionY = 0,
        ButtonX = 40, ButtonY = 64, ButtonSize = PotionSize, Gap = PotionGap, SlotAlpha = 0.45f,
        SlotIconSize = 64, SlotIconY = 18, ButtonIconSize = 84, ButtonIconY = 10,
        TimerTextY = 68, TimerTextH = 40, TimerTextSize = 26, HintY = 30,
    });
}
