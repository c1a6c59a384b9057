using Assets.MainScripts;
using Torv.Utils;
using Velvora.Engine.Ui;

namespace Torv.Plugins.DailyReward;

/// <summary>
/// A development label with the local time. This build has no network time source, so the network
/// readings answer with that as their error text.
/// </summary>
public sealed class UTimeText : RunOnState
{
    public const string NoNetworkTime = "Network time is not available in this build";

    public TypeTime currentType;
    public Label? TimeText;

    protected override void RunMethod()
    {
        var label = TimeText ??= GetComponent<Label>();
        if (label is null) return;
        label.Text = currentType switch
        {
            TypeTime.local => "Local time = " + SettingsEx.ToText(BonusClock.Of(Runtime).Now),
            _ => NoNetworkTime,
        };
        if (currentType == TypeTime.all) Log.Info("Connection: False");
    }
}
