namespace Rubinowo.hub;

/// <summary>
/// The notices that lie over the hub for a moment: the lock notice that says what opens a lock, and the
/// banner that greets a rank gained since the hub was last open.
/// </summary>
public sealed class HubBanners : GameBehaviour
{
    /// <summary>The lock notice, and its line that says what opens the lock the player tapped.</summary>
    public Panel Wymagany_lvl = null!;
    public Label? lockReasonLabel;
    /// <summary>How long the lock notice stays after a tap on a lock, in seconds.</summary>
    public const float LockNoticeSeconds = 2.5f;
    private int _lockNotices;

    /// <summary>The banner that greets a rank gained since the hub was last open, and its rank number.</summary>
    public Panel? rankUpBanner;
    public Label? rankUpNumber;
    /// <summary>How long the rank-up banner stays, in seconds.</summary>
    public const float RankUpSeconds = 2.5f;

    /// <summary>True while the hub greets a new rank.</summary>
    public bool RankUpShown => rankUpBanner is { Visible: true };

    /// <summary>Shows the lock notice with what opens the lock, for a moment.</summary>
    public void ShowLockReason((GameText Words, int Number) reason)
    {
        if (lockReasonLabel != null) lockReasonLabel.Text = Unlocks.Say(Runtime, reason);
        Wymagany_lvl.Show();
        StartRoutine(HideLockNoticeLater(++_lockNotices));
    }

    public void HideLockNotice() => Wymagany_lvl.Hide();

    private System.Collections.IEnumerator HideLockNoticeLater(int notice)
    {
        yield return Wait.Seconds(LockNoticeSeconds);
        if (notice == _lockNotices) Wymagany_lvl.Hide();
    }

    /// <summary>Closes the lock notice, else the rank-up banner; true when one was open.</summary>
    public bool CloseOne()
    {
        if (Wymagany_lvl.Visible) { Wymagany_lvl.Hide(); return true; }
        if (RankUpShown) { rankUpBanner!.Hide(); return true; }
        return false;
    }

    /// <summary>A rank gained since the hub was last open is greeted with a banner for a moment.</summary>
    public void GreetRank()
    {
        int rank = PlayerPrefer.ranga_gracza, seen = Game.RankShownInHub;
        Game.RankShownInHub = rank;
        if (rankUpBanner is null) return;
        rankUpBanner.Visible = seen >= 1 && rank > seen;
        if (!rankUpBanner.Visible) return;
        if (rankUpNumber != null) rankUpNumber.Text = NumberText.Format(rank);
        StartRoutine(HideRankUp());
    }

    private System.Collections.IEnumerator HideRankUp()
    {
        yield return Wait.Seconds(RankUpSeconds);
        rankUpBanner?.Hide();
    }
}
