using Assets.MainScripts.Data;
using Velvora.Engine.Core;

namespace Assets.Games.Poker.Game;

/// <summary>
/// The table's calls to services that live elsewhere (the advertising manager, the achievement tracker).
/// One per game runtime; whoever owns those services sets the hooks, and an unset hook does nothing.
/// </summary>
public sealed class TableServices
{
    /// <summary>Asks for an interstitial advert (no completion callback).</summary>
    public Action? ShowInterstitial;

    /// <summary>Counts one achievement event (the tracker's CheckAchiv).</summary>
    public Action<AchievementType>? ReportAchievement;

    public static TableServices Of(Runtime runtime) => runtime.State<TableServices>();

    public void Interstitial() => ShowInterstitial?.Invoke();

    public void Achievement(AchievementType type) => ReportAchievement?.Invoke(type);
}
