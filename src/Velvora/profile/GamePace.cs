namespace Assets.MainScripts;

/// <summary>The running game's pace applied to a wait: the rules and the results never see it.</summary>
public static class GamePace
{
    /// <summary>Seconds scaled by the chosen game speed (unchanged without a running game).</summary>
    public static float Scale(float seconds)
    {
        if (Velvora.Engine.Core.Runtime.CurrentOrNull is not { } rt) return seconds;
        return seconds * GameSettings.PaceOf((GameSpeed)Torv.Utils.SettingsKeys.GameSpeed.ReadInt(rt.Settings));
    }
}
