namespace Assets.MainScripts;

/// <summary>Tells the player once, in the lobby, that the saved progress could not be read and a copy was kept.</summary>
public static class UnreadableProfileNotice
{
    public const string Text = "Your saved progress could not\nbe read. A copy of it was kept,\nand a new profile was started.";

    /// <summary>Shows the notice in popup if this run set an unreadable profile aside and has not said so yet.</summary>
    public static void ShowOnce(PopupInfo? popup)
    {
        var save = GameData.Instance?.SaveData;
        if (popup is null || save?.UnreadableCopyPath is null || save.UnreadableNoticeShown) return;
        save.UnreadableNoticeShown = true;
        popup.SetText(Text);
    }
}
