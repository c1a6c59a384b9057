using Velvora.Engine.Core;
using Velvora.Engine.Ui;

namespace Assets.MainScripts;

/// <summary>One VIP tier card: badge, name, the player's points against the tier's cost, three bonuses.</summary>
public sealed class VipState : Component
{
    public const string Yes = "Yes";
    public const string No = "No";

    public Image? VipImage;
    public Label? VipNameText;
    public Label? VipPtsProgressText;
    public Label? Bonus1, Bonus2, Bonus3;
    /// <summary>Shown on the card of the player's current tier.</summary>
    public GameObject? CurrentMark;
    public int _id;

    /// <summary>Binds the card to tier id and writes its fixed texts.</summary>
    public void Init(int id)
    {
        _id = id;
        var tiers = GameData.Required(this).VipPlayerData.LevelPlayer;
        if (id < 0 || id >= tiers.Length) return;
        var tier = tiers[id];
        if (VipImage is not null) VipImage.SpritePath = tier.ImageVip;
        if (VipNameText is not null) VipNameText.Text = tier.Name;
        if (Bonus1 is not null) Bonus1.Text = LobbyNumbers.Plain(tier.ChipsBonus) + "%";
        if (Bonus2 is not null) Bonus2.Text = LobbyNumbers.Plain(tier.BigWin) + "%";
        if (Bonus3 is not null) Bonus3.Text = tier.IsUnlockChat ? Yes : No;
        Refresh();
    }

    /// <summary>The progress text "points/cost", read each time the card is shown.</summary>
    public void Refresh()
    {
        var data = GameData.Instance;
        var tiers = data?.VipPlayerData.LevelPlayer;
        if (data is null || tiers is null || _id < 0 || _id >= tiers.Length) return;
        if (VipPtsProgressText is not null)
            VipPtsProgressText.Text = Amounts.Full(data.Pts) + "/" + Amounts.Full(tiers[_id].Cost);
        CurrentMark?.SetActive(data.CurrentVip == _id);
    }

    protected override void OnEnable() => Refresh();
}
