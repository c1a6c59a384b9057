namespace Assets.MainScripts;

/// <summary>The running game's pace applied to a wait: the rules and the results never see it.</summary>
public static class GamePace
{
    /// <summary>Seconds scaled by the chosen game speed (unchanged without a running game).</summary>
    public static float Scale(float seconds) =>
        Velvora.Engine.Core.Runtime.CurrentOrNull is { } rt ? seconds * new GameSettings(rt).PaceFactor : seconds;
}
