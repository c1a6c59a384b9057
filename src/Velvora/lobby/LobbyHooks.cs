using Velvora.Engine.Core;

namespace Assets.MainScripts;

/// <summary>
/// Where features built elsewhere plug into the lobby and the top bar (the wheel, the earn button,
/// the shop; the adverts can be overridden). One set per running game; every seam is
/// optional and the lobby stays usable without it.
/// </summary>
public sealed class LobbyHooks
{
    /// <summary>The hooks of the game running on this thread, or null when none runs.</summary>
    public static LobbyHooks? Current => Runtime.CurrentOrNull?.State<LobbyHooks>();

    /// <summary>Whether an interstitial advert is ready; the advertising manager answers when unset.</summary>
    public Func<bool>? IsInterstitialAvailable;
    /// <summary>Shows an interstitial advert; the advertising manager shows it when unset.</summary>
    public Action? ShowInterstitial;
    /// <summary>Opens the reward spin wheel; without it the wheel button answers "Coming soon".</summary>
    public Action? OpenLuckyWheel;
    /// <summary>Whether the reward spin wheel can be spun now (its button glows); never without it.</summary>
    public Func<bool>? IsLuckyWheelReady;
    /// <summary>Opens the shop popup with the given title and every chip pack.</summary>
    public Action<string>? OpenShopTest;
    /// <summary>Called when a lobby screen has been built, to add panels of other features.</summary>
    public Action<GUIControllerMenu>? LobbyBuilt;
}
