using Assets.MainScripts;
using Velvora.Engine.Core;
using Velvora.Engine.Ui;

namespace Assets.Games.Poker.Game;

/// <summary>The backdrop and table pictures of the chosen table (clamped to the last of each list).</summary>
public sealed class BackController : Component
{
    public Image? BackImage;
    public Image? TableImage;
    public string[] BackSprites = [];
    public string[] TableSprites = [];

    protected override void Start()
    {
        int t = GameData.Required(this).SelectedIdLocation;
        if (BackImage is not null && BackSprites.Length > 0) BackImage.SpritePath = BackSprites[Math.Clamp(t, 0, BackSprites.Length - 1)];
        if (TableImage is not null && TableSprites.Length > 0) TableImage.SpritePath = TableSprites[Math.Clamp(t, 0, TableSprites.Length - 1)];
    }
}
