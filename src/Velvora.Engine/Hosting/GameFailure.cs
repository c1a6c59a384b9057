namespace Velvora.Engine.Hosting;

/// <summary>The one line a host prints when an error stops the game: what failed, and where the details are.</summary>
public static class GameFailure
{
    public static string Describe(Exception e, string logPath) =>
        "the game stopped after an error: " + e.GetType().Name + ": " + OneLine(e.Message) + " (the log " + logPath + " has the details)";

    private static string OneLine(string text) => text.ReplaceLineEndings(" ");
}
