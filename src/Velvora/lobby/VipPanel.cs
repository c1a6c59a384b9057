/*
 * Shows the current VIP tier each time the panel is enabled, taking the index and the tier table
 * from GameData and writing to whichever widgets are assigned.
 */
using Velvora.Engine.Core;
using Velvora.Engine.Rendering;
using Velvora.Engine.Ui;

namespace Assets.MainScripts;

/// <summary>The VIP panel's header: the current tier's badge and name, and the close control.</summary>
public sealed class VipPanel : Component
{
    public const string NoneText = "None";

    public Image? CurrentVipImage;
    public Label? CurrentVipText;
    public Button? CloseButton;

    protected override void OnEnable()
    {
        if (CloseButton is not null)
        {
            // The panel can be enabled many times; without clearing first, each showing would add
            // another Close call to the same click.
            CloseButton.onClick.RemoveAllListeners();
            CloseButton.onClick.AddListener(Close);
        }
        Refresh();
    }

    public void Refresh()
    {
        var data = GameData.Instance;
        if (data is null) return;
        var tiers = data.VipPlayerData.LevelPlayer;
        // An index outside the table means no tier: with 3 tiers, both -1 and 3 land here, and the
        // image keeps its look.
        if (data.CurrentVip < 0 || data.CurrentVip >= tiers.Length)
        {
            if (CurrentVipText is not null) CurrentVipText.Text = NoneText;
            return;
        }
        var tier = tiers[data.CurrentVip];
        if (CurrentVipText is not null) CurrentVipText.Text = tier.Name;
        if (CurrentVipImage is not null)
        {
            CurrentVipImage.SpritePath = tier.ImageVip;
            CurrentVipImage.Color = Color.White; // the faint look of no tier yet, gone
        }
    }

    public void Close() => GameObject.SetActive(false);
}
