/*
 * Draws one value of the daily reward script into a label, picked by currentType. The inherited
 * Run setting decides when RunMethod is called, and a call replaces the whole text.
 */
using System.Globalization;
using Assets.MainScripts;
using Torv.Utils;
using Velvora.Engine.Ui;

namespace Torv.Plugins.DailyReward;

/// <summary>A development label with one fact of the daily reward, redrawn periodically.</summary>
public sealed class DailyRewardText : RunOnState
{
    public Label? _text;
    /// <summary>
    /// The span last drawn by one of the two countdown cases; the other cases leave it alone.
    /// </summary>
    public TimeSpan time;
    public InfoType currentType;

    protected override void RunMethod()
    {
        var label = _text ??= GetComponent<Label>();
        // Looked up again on each run because the script goes away with its screen. With no script
        // the label keeps its last text.
        var script = DailyRewardScript.instance;
        if (label is null || script is null) return;
        var c = CultureInfo.CurrentCulture;
        // Values come from the script's properties, which supply their own defaults when nothing
        // is stored, so drawing needs no check for missing settings.
        label.Text = currentType switch
        {
            InfoType.Money => "Money " + Amounts.Full(script.money),
            InfoType.TimeToReward => Span("TimeToReward: {0:00}:{1:00}:{2:00}", time = script.GetTimeToReward()),
            InfoType.TimeToCountdown => Span("TimeToCountdown: {0:00}:{1:00}:{2:00}", time = script.GetTimeToCountdown()),
            InfoType.Now => string.Format(c, "Now: {0}", SettingsEx.ToText(script.now)),
            InfoType.lastDailyReward => string.Format(c, "lastDailyReward: {0}", SettingsEx.ToText(script.lastDailyReward)),
            InfoType.nextDailyReward => string.Format(c, "nextDailyReward: {0}", SettingsEx.ToText(script.nextDailyReward)),
            InfoType.nextCountdownStart => string.Format(c, "nextCountdownStart: {0}", SettingsEx.ToText(script.nextCountdownStart)),
            InfoType.rewardDaysCount => string.Format(c, "rewardDaysCount: {0}", script.rewardDaysCount),
            _ => string.Empty,
        };
    }

    // hours without the days, as the label always showed them
    private static string Span(string format, TimeSpan span) =>
        string.Format(CultureInfo.CurrentCulture, format, span.Hours, span.Minutes, span.Seconds);
}
