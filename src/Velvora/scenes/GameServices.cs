using Assets.MainScripts.Data;
using Velvora.Engine.Core;

namespace Assets.MainScripts;

/// <summary>
/// A game's calls to services that live elsewhere. One per game runtime; a hook that is set
/// replaces the default (tests and simulations count the calls), an unset one goes to the advertising
/// manager and the achievement tracker when they exist.
/// </summary>
public sealed class GameServices
{
    /// <summary>Asks for an interstitial advert (no completion callback).</summary>
    public Action? ShowInterstitial;

    /// <summary>Counts one achievement event (the tracker's CheckAchiv).</summary>
    public Action<AchievementType>? ReportAchievement;

    public static GameServices Of(Runtime runtime) => runtime.State<GameServices>();

    public void Interstitial()
    {
        if (ShowInterstitial is { } hook) hook();
        else TorvAdsManager.Placed.ShowInterstitial(null);
    }

    public void Achievement(AchievementType type)
    {
        if (ReportAchievement is { } hook) hook(type);
        else AchievementController.CheckAchiv(type);
    }
}
