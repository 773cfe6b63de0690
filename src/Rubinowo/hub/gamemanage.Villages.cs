using Rubinowo.localisation;

namespace Rubinowo.hub;

/// <summary>
/// The villages board: the catalogue's villages, each either still raided (a raid can defend it while
/// the hero has lives) or freed (its market trades). Choosing a village opens its card with the raid and
/// the trade button; the chosen village lives on the process, so the raid scene knows what it defends.
/// </summary>
public sealed partial class gamemanage
{
    /// <summary>The board picture of each village, and its two pictures: entry 0 while raided, entry 1 once freed.</summary>
    public Picture[] villagePictures = [];
    public List<SpriteRef>[] villageSprites = [];

    public Picture ImageWioska1 => villagePictures[0];
    public Picture ImageWioska2 => villagePictures[1];
    public Picture ImageWioska3 => villagePictures[2];
    public Picture ImageWioska4 => villagePictures[3];
    public Picture ImageWioska5 => villagePictures[4];
    public List<SpriteRef> SpriteWioska1 => villageSprites[0];
    public List<SpriteRef> SpriteWioska2 => villageSprites[1];
    public List<SpriteRef> SpriteWioska3 => villageSprites[2];
    public List<SpriteRef> SpriteWioska4 => villageSprites[3];
    public List<SpriteRef> SpriteWioska5 => villageSprites[4];

    // The chosen village's card.
    public Label Name_Najazd = null!, ilosc_serduszek = null!;
    public Picture wioska_przycisk1 = null!, wioska_przycisk2 = null!;
    public Picture pillager1 = null!, pillager2 = null!, villager1 = null!, villager2 = null!;

    /// <summary>Optional: the lives shown on the board itself, kept current whenever the board opens.</summary>
    public Label? boardLivesLabel;
    /// <summary>Optional, per village: the "under attack" and "freed" lines of its tile, and the tile's frame.</summary>
    public Node?[] underAttackLines = [], freedLines = [];
    public Panel?[] villageTiles = [];
    /// <summary>Optional: the raiders' and the villagers' pictures of each village for the card, two each per village in order.</summary>
    public List<SpriteRef> raiderPictures = new(), villagerPictures = new();
    public Rgba freedBorder = Rgba.White, raidedBorder = Rgba.White;

    /// <summary>The village chosen on the board, 0 for none; it outlives the hub scene.</summary>
    public int wyborwioski
    {
        get => Game.wyborwioski;
        set => Game.wyborwioski = value;
    }

    /// <summary>Opens the board once the rank opens the villages: each village shows its raided or its freed picture.</summary>
    public void PokazNajazdy()
    {
        if (Unlocks.VillageBoard(Catalog, PlayerPrefer.ranga_gracza).Reason is { } locked)
        {
            Banners.ShowLockReason(locked);
            return;
        }
        Open(HubPanel.Villages);
        for (int i = 0; i < villagePictures.Length; i++)
        {
            int flag = PlayerPrefer.VillageFlag(i + 1);
            var picture = villagePictures[i];
            // Any other value, from a store written elsewhere, leaves the picture as it is.
            if (flag == 0 || flag == 1) picture.Sprite = Pick(villageSprites[i], flag, picture.Sprite);
            ShowTileState(i, flag);
        }
        // Lives bought in the shop since the hub opened must show here too.
        if (boardLivesLabel != null) NumberText.ShowCount(boardLivesLabel, PlayerPrefer.zycia_gracza, boardLivesLabel.Parent);
    }

    private void ShowTileState(int i, int flag)
    {
        if (flag != 0 && flag != 1) return;
        bool freed = flag == 1;
        if (i < underAttackLines.Length && underAttackLines[i] is { } raided) raided.Visible = !freed;
        if (i < freedLines.Length && freedLines[i] is { } free) free.Visible = freed;
        if (i < villageTiles.Length && villageTiles[i] is { } tile) tile.BorderColor = freed ? freedBorder : raidedBorder;
    }

    public void Wioska1() => ChooseVillage(1);
    public void Wioska2() => ChooseVillage(2);
    public void Wioska3() => ChooseVillage(3);
    public void Wioska4() => ChooseVillage(4);
    public void Wioska5() => ChooseVillage(5);

    /// <summary>
    /// Chooses village <paramref name="n"/> and opens its card. A raided village dims the trade side; a
    /// freed village, or a hero without lives, dims the raid side. Choosing never brightens anything:
    /// only closing does. The board's tiles call it for every village.
    /// </summary>
    public void ChooseVillage(int n)
    {
        var p = PlayerPrefer;
        info_wioski.Show();
        // "Village N" in the player's language, the same words as the board's tile.
        Name_Najazd.Text = this.T(HubTexts.Village) + NumberText.Format(n);
        wyborwioski = n;
        NumberText.ShowCount(ilosc_serduszek, p.zycia_gracza);
        ShowVillagePeople(n);
        int flag = p.VillageFlag(n);
        if (flag == 0)
        {
            wioska_przycisk2.Color = Rgba.Dimmed;
            villager1.Color = Rgba.Dimmed;
            villager2.Color = Rgba.Dimmed;
        }
        // Exactly no lives dims the raid; fewer still does not, though the raid won't start either.
        if (flag == 1 || p.zycia_gracza == 0)
        {
            wioska_przycisk1.Color = Rgba.Dimmed;
            pillager1.Color = Rgba.Dimmed;
            pillager2.Color = Rgba.Dimmed;
        }
        // A button that won't start says why when the pointer rests on it.
        wioska_przycisk2.HoverTip = VillageRow.CanTrade(flag) ? null : this.T(TipTexts.FreeTheVillageFirst);
        wioska_przycisk1.HoverTip = flag == 1 ? this.T(TipTexts.VillageFreeAlready)
            : flag == 0 && p.zycia_gracza <= 0 ? this.T(TipTexts.NoLivesLeft) : null;
    }

    /// <summary>The card shows the chosen village's own raiders and the goods of its market.</summary>
    private void ShowVillagePeople(int n)
    {
        int i = 2 * (n - 1);
        pillager1.Sprite = Pick(raiderPictures, i, pillager1.Sprite);
        pillager2.Sprite = Pick(raiderPictures, i + 1, pillager2.Sprite);
        villager1.Sprite = Pick(villagerPictures, i, villager1.Sprite);
        villager2.Sprite = Pick(villagerPictures, i + 1, villager2.Sprite);
    }

    /// <summary>Closes the card: the card's pictures white again, and no village chosen.</summary>
    public void Wyjdzwiosk()
    {
        foreach (var picture in (Picture[])[wioska_przycisk2, villager1, villager2, wioska_przycisk1, pillager1, pillager2])
            picture.Color = Rgba.White;
        wioska_przycisk1.HoverTip = wioska_przycisk2.HoverTip = null;
        info_wioski.Hide();
        wyborwioski = 0;
    }

    /// <summary>The raid button: saves, then opens the chosen village's raid if it is still raided and the hero has a life.</summary>
    public void Wioska1Start()
    {
        Save();
        var p = PlayerPrefer;
        foreach (var village in Catalog.Villages)
            if (VillageRow.CanRaid(p.VillageFlag(village.Number), p.zycia_gracza) && wyborwioski == village.Number)
                Runtime.LoadScene(village.Scene);
    }

    /// <summary>The trade button: saves, then opens the chosen village's market if the village is freed.</summary>
    public void HandelStart()
    {
        Save();
        foreach (var village in Catalog.Villages)
            if (VillageRow.CanTrade(PlayerPrefer.VillageFlag(village.Number)) && wyborwioski == village.Number)
                Runtime.LoadScene(village.MarketScene);
    }
}
