namespace Assets.MainScripts;

/// <summary>
/// Tells the player once, in the lobby, that saved progress could not be read and a copy was kept: the
/// profile first; otherwise the settings or the statistics files this run set aside.
/// </summary>
public static class UnreadableProfileNotice
{
    public const string Text = "Your saved progress could not\nbe read. A copy of it was kept,\nand a new profile was started.";
    /// <summary>{0}: what could not be read ("settings", "statistics" or both).</summary>
    public const string OtherText = "Your saved {0} could not\nall be read. A copy was kept,\nand the rest carries on.";

    /// <summary>Shows the notice in popup if this run set an unreadable file aside and has not said so yet.</summary>
    public static void ShowOnce(PopupInfo? popup)
    {
        if (popup is null) return;
        var save = Velvora.Engine.Core.Wiring.Placed(popup, GameData.Instance).SaveData;
        if (save?.UnreadableCopyPath is not null && !save.UnreadableNoticeShown)
        {
            save.UnreadableNoticeShown = true;
            popup.SetText(Text);
            return;
        }
        var app = popup.Runtime.App;
        if (app.KeptAside.Count == 0 || app.KeptAsideNoticeShown) return;
        app.KeptAsideNoticeShown = true;
        var what = new List<string>();
        foreach (var (kind, _) in app.KeptAside) if (!what.Contains(kind)) what.Add(kind);
        popup.SetText(string.Format(System.Globalization.CultureInfo.InvariantCulture, OtherText, string.Join(" and ", what)));
    }
}
