using Rubinowo.frontend;

namespace Rubinowo.economy;

/// <summary>
/// A freed village's market. Offer 1 sells the village one unit of its good for rubies, offer 2 buys
/// one unit of its item. The labels show the stocks and the rubies; a missing stock turns its label
/// red and an offer that cannot be met dims its button, for as long as it cannot. Every trade changes
/// the record in memory only: the hub saves it when the player goes back. The first villages' markets
/// are their own classes (<see cref="handel1"/> and on), which name the two count labels as their
/// screens do; a village added after them trades through this class itself.
/// </summary>
public class Handel(int village) : GameBehaviour
{
    public Label rubiny = null!, rubinykoszt = null!;
    public Picture trade1 = null!, trade2 = null!;

    /// <summary>The label counting the good the village buys, and the one counting the item it sells.</summary>
    public virtual Label GoodCount { get; set; } = null!;
    public virtual Label ItemCount { get; set; } = null!;

    /// <summary>The village, from 1.</summary>
    public int Number { get; } = village;

    /// <summary>The village's two offers.</summary>
    public MarketOffer Offer => Catalog.Village(Number).Market;

    private ref int Good => ref PlayerPrefer.Stock(Offer.Good);
    private ref int Item => ref PlayerPrefer.Stock(Offer.Item);

    /// <summary>True when the village's market is open: only a freed village trades.</summary>
    public bool Freed => VillageRow.CanTrade(PlayerPrefer.VillageFlag(Number));

    public override void Start()
    {
        if (!Freed)
        {
            // Only the board's trade button should lead here, and only for a freed village.
            Game.Log.Warn($"The market of village {Number} opened although the village is not freed; back to the hub.");
            Runtime.LoadScene(scenenames.game);
            return;
        }
        Odswierzenie();
    }

    /// <summary>Shows the rubies and both stocks, and marks what is missing or can't be afforded, each hint from its own condition.</summary>
    public void Odswierzenie()
    {
        var p = PlayerPrefer;
        NumberText.ShowCount(rubiny, p.ilosc_rubinow);
        GoodCount.Text = NumberText.Format(Good);
        ItemCount.Text = NumberText.Format(Item);
        var hints = Hints;
        hints[0].Show(Good <= 0);
        hints[1].Show(Good <= 0, RefusalTips.Missing(Runtime, p, [Offer.Good]));
        // Written as "not enough" rather than "less than", so that the hint agrees with the offer's own test.
        bool cannotAfford = !(p.ilosc_rubinow >= Offer.Price);
        hints[2].Show(cannotAfford);
        hints[3].Show(cannotAfford || Item == int.MaxValue,
            RefusalTips.RubiesShort(Runtime, p.ilosc_rubinow, Offer.Price) ?? RefusalTips.Say(Runtime, TipTexts.StockFull));
        hints[4].Show(Item <= 0);
    }

    // Made at the first refresh from the colours the scene gave: the good's count and offer 1, then
    // the price and offer 2, then the item's count.
    private Hint[]? _hints;

    private Hint[] Hints => _hints ??=
    [
        new Hint(GoodCount, Rgba.Red), new Hint(trade1, Rgba.Dimmed),
        new Hint(rubinykoszt, Rgba.Red), new Hint(trade2, Rgba.Dimmed), new Hint(ItemCount, Rgba.Red),
    ];

    /// <summary>A trade of either offer is made: it counts towards the market achievements.</summary>
    private void Traded()
    {
        state.Saturating.Grow(ref PlayerPrefer.History.wymiany_handlowe);
        Game.Achievements.Check(PlayerPrefer);
    }

    /// <summary>Offer 1: one unit of the good for the village's rubies, if there is one to sell.</summary>
    public void Trade1()
    {
        if (!Freed || Good < 1)
        {
            Sound.Play(SoundCue.Denied);
            return;
        }
        Good -= 1;
        PlayerPrefer.ilosc_rubinow += Offer.PaidPerUnit;
        Traded();
        Sound.Play(SoundCue.RubiesCollected);
        Odswierzenie();
    }

    /// <summary>Offer 2: one unit of the item for its price, if the rubies reach it.</summary>
    public void Trade2()
    {
        var p = PlayerPrefer;
        // The count is capped so that it can never wrap round to a negative stock.
        if (!Freed || !(p.ilosc_rubinow >= Offer.Price) || Item == int.MaxValue)
        {
            Sound.Play(SoundCue.Denied);
            return;
        }
        Item += 1;
        p.ilosc_rubinow -= Offer.Price;
        Traded();
        Sound.Play(SoundCue.Purchase);
        Odswierzenie();
    }

    /// <summary>Back to the hub's villages board, where the market was opened from; the hub saves the trades of this visit.</summary>
    public void Wroc()
    {
        Game.HubOpensAt = hub.HubPanel.Villages;
        Runtime.LoadScene(scenenames.game);
    }

    public override bool OnBack()
    {
        Wroc();
        return true;
    }

    /// <summary>The market controller of a village: the game's own class for the first villages, this one for any after them.</summary>
    public static Handel For(VillageRow village) => village.Number switch
    {
        1 => new handel1(),
        2 => new handel2(),
        3 => new handel3(),
        4 => new handel4(),
        5 => new handel5(),
        _ => new Handel(village.Number),
    };
}
