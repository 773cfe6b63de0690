/*
 * Holds fixed positions, sizes, colours and text references as static readonly values, set once
 * when the class is initialised and shared by whoever reads them. No value is computed from
 * another, so numbers that must agree, within a look or between two looks of the same fight, have
 * to be changed together by hand. The end card looks are built largely from positional arguments,
 * where two swapped numbers would still compile.
 */
using static Rubinowo.shared.Palette;

namespace Rubinowo.scenes;

/// <summary>
/// The looks of the three fights side by side, part by part: the level's, the dungeon's and the raid's
/// monster, hero card, potion column, get-ready panel and end cards. The scene builders lay them out.
/// </summary>
public static class FightLooks
{
    // The monster's square and its hit-point bar.
    public static readonly MonsterLook LevelMonster = new(Y: 230, ShadowAlpha: 0.35f, BarY: 626, Rgba.Hex("#2a0d14"), Rgba.Hex("#ff5a6e"), RubyDark);
    /// <summary>
    /// BarY is written out and does not follow Y: here it lies 392 below it, in the other two
    /// fights 396. Moving the monster means changing both.
    /// </summary>
    public static readonly MonsterLook DungeonMonster = new(Y: 214, ShadowAlpha: 0.4f, BarY: 606, Rgba.Hex("#1a0d24"), Rgba.Hex("#b86aff"), Rgba.Hex("#5a2a8a"));
    public static readonly MonsterLook RaidMonster = new(Y: 200, ShadowAlpha: 0.35f, BarY: 596, Rgba.Hex("#2a0d14"), Rgba.Hex("#ff8a3d"), Rgba.Hex("#a8401a"));

    // The hero card.
    public static readonly HeroCardLook LevelCard = new(W: 480, H: 156, Frame: 132, Inset: 6, NickWidth: 310,
        RankX: 156, RankY: 54, LevelWidth: 70, RubyX: 284, RubiesX: 326, RubiesWidth: 146, RubiesSize: 32,
        PotionsX: 158, PotionsY: 110, PotionSize: 34, PotionStep: 40, PotionRadius: 8, PotionInset: 3);
    /// <summary>
    /// The ruby count ends at 326 + 160 = 486 inside a width of 500; the level card ends its own at
    /// 472 of 480. Narrowing the card means narrowing RubiesWidth too.
    /// </summary>
    public static readonly HeroCardLook DungeonCard = new(W: 500, H: 200, Frame: 132, Inset: 6, NickWidth: 330,
        RankX: 156, RankY: 54, LevelWidth: 70, RubyX: 284, RubiesX: 326, RubiesWidth: 160, RubiesSize: 32,
        PotionsX: 158, PotionsY: 108, PotionSize: 34, PotionStep: 40, PotionRadius: 8, PotionInset: 3);
    /// <summary>
    /// The only card with a null NickWidth, so code reading that value has to handle null. Its rank
    /// also starts at 14 instead of 54. The rubies end at 280 + 142 = 422 of 430.
    /// </summary>
    public static readonly HeroCardLook RaidCard = new(W: 430, H: 138, Frame: 114, Inset: 5, NickWidth: null,
        RankX: 138, RankY: 14, LevelWidth: 60, RubyX: 240, RubiesX: 280, RubiesWidth: 142, RubiesSize: 30,
        PotionsX: 140, PotionsY: 82, PotionSize: 40, PotionStep: 46, PotionRadius: 9, PotionInset: 4);

    // The potion column on the right.
    public static readonly PotionColumnLook LevelPotions = new(X: 1088, Y: 132, ExtraHeight: 80, CaptionY: 0,
        ButtonX: 40, ButtonY: 64, ButtonSize: 112, Gap: 138, SlotAlpha: 0.45f, SlotIconSize: 64, SlotIconY: 18, ButtonIconSize: 84, ButtonIconY: 10,
        TimerTextY: 68, TimerTextH: 40, TimerTextSize: 26, HintY: 30);
    /// <summary>
    /// Both icon offsets are smaller than centring would give: a 60 icon in a 104 button would
    /// centre at 22, but SlotIconY is 16, and an 80 icon would centre at 12, but ButtonIconY is 8.
    /// </summary>
    public static readonly PotionColumnLook DungeonPotions = new(X: 1088, Y: 198, ExtraHeight: 80, CaptionY: 10,
        ButtonX: 40, ButtonY: 64, ButtonSize: 104, Gap: 128, SlotAlpha: 0.5f, SlotIconSize: 60, SlotIconY: 16, ButtonIconSize: 80, ButtonIconY: 8,
        TimerTextY: 64, TimerTextH: 38, TimerTextSize: 26, HintY: 26);
    /// <summary>
    /// Has the dungeon column's button size, gap and icon sizes, but starts its buttons 8 higher
    /// and 4 further right, so a change to the shared sizes belongs in both.
    /// </summary>
    public static readonly PotionColumnLook RaidPotions = new(X: 1088, Y: 194, ExtraHeight: 70, CaptionY: 0,
        ButtonX: 44, ButtonY: 56, ButtonSize: 104, Gap: 128, SlotAlpha: 0.45f, SlotIconSize: 60, SlotIconY: 16, ButtonIconSize: 80, ButtonIconY: 8,
        TimerTextY: 62, TimerTextH: 38, TimerTextSize: 24, HintY: 26);

    // The get-ready panel between the waves.
    public static readonly GetReadyLook DungeonGetReady = new(X: 390, Y: 250, W: 500, H: 250, BlocksTaps: true,
        DigitsY: 66, DigitsH: 110, DigitsSize: 52, NextY: 186, NextH: 44, NextSize: 28);
    /// <summary>
    /// X and W move together to keep the panel centred on 640: 400 + 480 / 2 here, 390 + 500 / 2
    /// for the dungeon. The digits end at 140, just before the next line at 146. Unlike the dungeon
    /// panel, this one sets BlocksTaps to false.
    /// </summary>
    public static readonly GetReadyLook RaidGetReady = new(X: 400, Y: 250, W: 480, H: 220, BlocksTaps: false,
        DigitsY: 20, DigitsH: 120, DigitsSize: 72, NextY: 146, NextH: 50, NextSize: 32);

    // The victory card.
    public static readonly EndCardLook DungeonVictory = new("karta", 340, 110, 600, 500, null, "icon/trophy", 250, 100,
        DungeonTexts.Victory, 118, 64, 56, Gold, RubyDark, DungeonTexts.VictoryText, 184, 500, 80, TextOutlined: true, SlidesIn: true,
        new EndButtonLook("Ukoncznajazd", 150, 414, 300, 66, DungeonTexts.CollectReward));
    /// <summary>
    /// The icon and button are centred by hand in the 600 width: 240 + 120 / 2 = 300 and 150 + 300
    /// / 2 = 300. A new card or icon size needs new x values. The raid's two end cards carry
    /// different first strings, while both dungeon cards use "karta".
    /// </summary>
    public static readonly EndCardLook RaidVictory = new("karta_zwyciestwa", 340, 96, 600, 520, Rgba.Hex("#ffe08a"), "icon/trophy", 240, 120,
        RaidTexts.Victory, 140, 70, 60, Gold, RubyDark, RaidTexts.VictoryText, 210, 500, 84, TextOutlined: false, SlidesIn: false,
        new EndButtonLook("odbierz", 150, 428, 300, 70, RaidTexts.CollectReward));

    // The defeat card.
    public static readonly EndCardLook DungeonDefeat = new("karta", 360, 130, 560, 440, Ruby, "icon/skull", 230, 100,
        DungeonTexts.Defeat, 118, 64, 56, Rgba.Hex("#ff5a6e"), new Rgba(0.15f, 0f, 0.05f, 0.9f), DungeonTexts.DefeatText, 184, 460, 80,
        TextOutlined: true, SlidesIn: true, new EndButtonLook("Ukonczprzegranynajazd", 130, 352, 300, 66, DungeonTexts.Retreat));
    /// <summary>
    /// The text ends at 200 + 84 = 284 and the button starts at 378; the raid's loss line has to
    /// fit in between.
    /// </summary>
    public static readonly EndCardLook RaidDefeat = new("karta_porazki", 340, 120, 600, 470, Ruby, "icon/skull", 245, 110,
        RaidTexts.Defeat, 130, 70, 60, Rgba.Hex("#ff6a6a"), Rgba.Hex("#3a0008"), RaidTexts.DefeatText, 200, 500, 84,
        TextOutlined: false, SlidesIn: false, new EndButtonLook("wycofaj", 150, 378, 300, 70, RaidTexts.Retreat));

    // The loss line of the defeat card.
    public static readonly LossLook DungeonLoss = new(90, 272, 380, 60, HeartX: 70, HeartSize: 40, Rgba.White, TextX: 118, TextW: 240,
        DungeonTexts.LoseALife, Rgba.Hex("#ff8a9a"));
    /// <summary>
    /// Spans 290 to 354 on the raid defeat card, between its text and its button, and is centred
    /// there: 130 + 340 + 130 = 600. The dungeon line does the same with 272 to 332 and 90 + 380 +
    /// 90 = 560.
    /// </summary>
    public static readonly LossLook RaidLoss = new(130, 290, 340, 64, HeartX: 16, HeartSize: 44, Rgba.Dimmed, TextX: 68, TextW: 260,
        RaidTexts.LoseALife, Rgba.Hex("#ff9a9a"));
}
