using Rubinowo.localisation;
using Rubinowo.state;

namespace Rubinowo.hub;

/// <summary>
/// The hub's shop: the packs, granted at once (there is no payment), and the two one-time free rewards,
/// paid a moment after their page was opened, with the cards that show each reward's state and the
/// shop's short notice. Every change is saved at once.
/// </summary>
public sealed class HubShop : GameBehaviour
{
    /// <summary>The pictures of the two free-reward cards.</summary>
    public Picture darmowe1 = null!, darmowe2 = null!;
    /// <summary>Optional marks on the two free-reward cards, shown while the reward waits to be paid.</summary>
    public Node? pendingMark1, pendingMark2;

    /// <summary>The two free cards' state lines (taken, waiting) and the shop's short notice with its text.</summary>
    public Label?[] freeStateLines = new Label?[2];
    public Panel? shopNotice;
    public Label? shopNoticeText;
    /// <summary>How long the shop's notice stays, in seconds.</summary>
    public const float ShopNoticeSeconds = 2.5f;
    private int _shopNotices;

    /// <summary>The state free reward <paramref name="offer"/> (1 or 2) is in.</summary>
    public FreeCardState FreeCard(int offer) =>
        FreeRubiesPending(offer) ? FreeCardState.Waiting
        : (offer == 1 ? PlayerPrefer.darmowe_rubiny1 : PlayerPrefer.darmowe_rubiny2) == 1 ? FreeCardState.Taken : FreeCardState.Free;

    /// <summary>The free cards as the record has them, whether the shop is open or not.</summary>
    public void ShowCards()
    {
        if (PlayerPrefer.darmowe_rubiny1 == 1) darmowe1.Color = Rgba.Dimmed;
        if (PlayerPrefer.darmowe_rubiny2 == 1) darmowe2.Color = Rgba.Dimmed;
        ShowFreeCards();
    }

    /// <summary>Each free card looks its state: green while free, a clock and "waiting" while it waits, grey and "taken" once taken.</summary>
    private void ShowFreeCards()
    {
        for (int offer = 1; offer <= 2; offer++)
        {
            var state = FreeCard(offer);
            var picture = offer == 1 ? darmowe1 : darmowe2;
            if (picture?.Parent is Panel card)
            {
                bool taken = state == FreeCardState.Taken;
                card.Color = taken ? Palette.TakenTop : Palette.FreeTop;
                card.GradientBottom = taken ? Palette.TakenBottom : Palette.EmeraldDark;
                card.BorderColor = taken ? Palette.GoldDark : Palette.Gold;
                card.Interactable = !taken;
                card.HoverTip = taken ? this.T(HubTexts.FreeRewardsOnce) : null;
            }
            if (freeStateLines[offer - 1] is { } line)
            {
                (line.Parent ?? line).Visible = state != FreeCardState.Free;
                line.Text = state == FreeCardState.Taken ? this.T(NavigationTexts.TakenAlready) : this.T(NavigationTexts.Waiting);
            }
        }
    }

    /// <summary>Shows the shop's notice with a text for a moment.</summary>
    private void ShopNotice(string text)
    {
        if (shopNotice is null) return;
        if (shopNoticeText != null) shopNoticeText.Text = text;
        shopNotice.Show();
        StartRoutine(HideShopNotice(++_shopNotices));
    }

    private System.Collections.IEnumerator HideShopNotice(int notice)
    {
        yield return Wait.Seconds(ShopNoticeSeconds);
        if (notice == _shopNotices) shopNotice?.Hide();
    }

    public void Darmowe_rubiny_1() => ClaimFreeRubies(1, Game.Settings.MakersChannelUrl);
    public void Darmowe_rubiny_2() => ClaimFreeRubies(2, Game.Settings.StorePageUrl);

    // Which free reward is waiting for its two seconds. The wait belongs to this hub: leaving the
    // scene ends it unpaid, and the next hub starts with nothing pending.
    private bool _pending1, _pending2;

    /// <summary>True while free reward <paramref name="offer"/> waits to be paid; a click then does nothing.</summary>
    public bool FreeRubiesPending(int offer) => offer == 1 ? _pending1 : _pending2;

    private void ClaimFreeRubies(int offer, string page)
    {
        int claimed = offer == 1 ? PlayerPrefer.darmowe_rubiny1 : PlayerPrefer.darmowe_rubiny2;
        if (claimed != 0 || FreeRubiesPending(offer)) return;
        SetPending(offer, true);
        if (!OpenPage(page)) ShopNotice(this.T(NavigationTexts.PageFailed));
        StartRoutine(FreeRubiesAfterVisit(offer));
    }

    /// <summary>Marks a free reward as waiting or not, on the card too: a lighter tint and the waiting mark.</summary>
    private void SetPending(int offer, bool pending)
    {
        if (offer == 1) _pending1 = pending;
        else _pending2 = pending;
        (offer == 1 ? darmowe1 : darmowe2).Color = pending ? Palette.Pending : Rgba.White;
        if ((offer == 1 ? pendingMark1 : pendingMark2) is { } mark) mark.Visible = pending;
        ShowFreeCards();
    }

    private System.Collections.IEnumerator FreeRubiesAfterVisit(int offer)
    {
        yield return Wait.Seconds(Shop.FreeRubiesDelay);
        SetPending(offer, false);
        PlayerPrefer.ilosc_rubinow += Shop.FreeRubies;
        Sound.Play(SoundCue.RubiesCollected);
        if (offer == 1) PlayerPrefer.darmowe_rubiny1 = 1;
        else PlayerPrefer.darmowe_rubiny2 = 1;
        Save();
        // The player may have gone to another board meanwhile: the reward is paid there, and the shop's
        // cards and notice wait in the shop, which is not forced open.
        ShowCards();
        ShopNotice(this.T(NavigationTexts.Claimed) + " +" + NumberText.Format(Shop.FreeRubies));
    }

    /// <summary>Opens a page in the browser; false (and a log line) when it could not be opened.</summary>
    private bool OpenPage(string url)
    {
        if (Game.Platform.Browser.Open(url)) return true;
        Game.Log.Warn($"Could not open {url} in the browser.");
        return false;
    }

    /// <summary>Grants a pack at once (there is no payment) and saves; the shop's cards call it for every pack.</summary>
    public void BuyPack(ShopPack pack)
    {
        if (pack.Rubies != 0) PlayerPrefer.ilosc_rubinow += pack.Rubies;
        if (pack.Lives != 0) Saturating.Grow(ref PlayerPrefer.zycia_gracza, pack.Lives);
        Sound.Play(SoundCue.Purchase);
        Save();
    }

    private void Save() => Game.RecordKeys.Save(PlayerPrefer, Prefs);
}
