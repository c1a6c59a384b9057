using Assets.MainScripts;
using Torv.Utils;
using Velvora.Engine.Core;

namespace Velvora.Screens.Services;

/// <summary>What the services add to the lobby screen: the reward wheel, the shop button on the chips, the promotion banner.</summary>
public static class LobbyServicesBuilder
{
    /// <summary>The profile's privacy pages (the profile's links may list none: the button then hides).</summary>
    public static IReadOnlyDictionary<string, string> PrivacyPages() => GameData.Placed.Links.PrivacyPages;

    public static void Build(GameObject root, GUIControllerMenu menu)
    {
        RewardWheelBuilder.Build(root, menu);
        if (root.Find("MainPanel/PlayerStrip/Chips") is { } chips) ShopPopupBuilder.AddShopButton(chips);
        var links = LinksConfig.Load(root.Runtime.Log);
        if (menu.ChooseGamePanel is { } lists) LinksBuilder.Banner(root, lists, links);
        if (menu.PanelProfile?.Find("Card") is { } card) LinksBuilder.PrivacyButton(card, PrivacyPages());
    }
}
