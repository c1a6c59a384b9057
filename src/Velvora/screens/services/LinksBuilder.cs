using Torv.Utils;
using Velvora.Art;
using Velvora.Engine.Core;
using Velvora.Engine.Platform.Net;
using Velvora.Engine.Rendering;
using Velvora.Engine.Ui;
using Velvora.Screens;
using static Velvora.Screens.Kit;

namespace Velvora.Screens.Services;

/// <summary>The outward links on screen: the promotion banner over the table lists and the privacy button of the profile panels.</summary>
public static class LinksBuilder
{
    public const string BannerName = "CrossPromoBanner";
    public const string PrivacyButtonName = "PrivacyButton";

    /// <summary>The banner in the table lists' header, beside their title; hidden until it has something to show.</summary>
    public static CrossPromoBanner Banner(GameObject lobbyRoot, GameObject lists, LinksConfig config)
    {
        var holder = Node(lobbyRoot, "CrossPromo", 0, 0, 0, 0);
        var promo = holder.AddComponent<CrossPromoBanner>();
        promo.showOnStart = config.showOnStart;
        promo.onceShow = config.onceShow;
        promo.delay = config.delay;
        promo.removeThisApp = config.removeThisApp;
        promo.bannerServerURL = config.bannerServerURL;
        promo.Downloads = lobbyRoot.Runtime.FindObjectOfType<DownloadService>();
        promo.knownPackages = Assets.MainScripts.GameData.Required(promo).Links.PromoPackageIds;

        const float w = 570, h = w * PromoArt.Height / PromoArt.Width;
        var banner = Node(lists, BannerName, Runtime.CanvasWidth - 60 - w, TopBarBuilder.Height + 18, w, h);
        var img = banner.AddComponent<Image>();
        img.Color = Color.White;
        img.FallbackColor = Color.Clear;
        promo.uiBannerImg = img;
        promo.bannerButton = Clickable(img);
        var close = Button(banner, "CloseButton", w - 30, -12, 42, 42, "", ArtPaths.IconClose, Palette.Burgundy);
        if (close.GetComponent<Image>() is { } ci) { ci.CornerRadius = 21; ci.PreserveAspect = true; }
        promo.closeButton = close;
        promo.banner = banner;
        banner.SetActive(false);
        return promo;
    }

    /// <summary>A "Privacy policy" link at the top left of a profile panel's card.</summary>
    public static TorvSocialButtons PrivacyButton(GameObject card, IReadOnlyDictionary<string, string> privacyPages)
    {
        var button = Button(card, PrivacyButtonName, 40, 30, 290, 64, "Privacy policy", ArtPaths.ButtonPurple, Palette.Amethyst, 28);
        var social = button.GameObject.AddComponent<TorvSocialButtons>();
        social.privacyButton = button;
        social.privacyPages = privacyPages;
        return social;
    }
}
