using Assets.MainScripts;
using Assets.MainScripts.Data;
using Velvora.Engine.Core;

namespace Assets.Games.VideoPokerGame.Scripts;

/// <summary>
/// The machine's calls to services that live elsewhere, one per game runtime: a hook that is set
/// replaces the default (tests count the calls), an unset one goes to the advertising manager and
/// the achievement tracker when they exist.
/// </summary>
public sealed class VideoPokerServices
{
    public Action? ShowInterstitial;
    public Action<AchievementType>? ReportAchievement;

    public static VideoPokerServices Of(Runtime runtime) => runtime.State<VideoPokerServices>();

    public void Interstitial()
    {
        if (ShowInterstitial is { } hook) hook();
        else TorvAdsManager.Instance?.ShowInterstitial(null);
    }

    public void Achievement(AchievementType type)
    {
        if (ReportAchievement is { } hook) hook(type);
        else AchievementController.CheckAchiv(type);
    }
}
