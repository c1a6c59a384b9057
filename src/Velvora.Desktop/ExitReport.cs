namespace Velvora.Desktop;

/// <summary>
/// What a run could not keep, said in one line as it ends: the saves that failed and a log file that
/// could not be written (a full disk does both), with the exit status that goes with it.
/// </summary>
internal static class ExitReport
{
    /// <param name="code">The status so far; a run that already failed and said so adds nothing about its saves.</param>
    public static int Finish(int code, Velvora.Engine.Platform.AppServices app, bool logFailed, string logPath, TextWriter error)
    {
        string? line = null;
        if (app.SaveFailures > 0 && code == 0)
        {
            line = app.SaveFailures + (app.SaveFailures == 1 ? " save" : " saves") + " failed (" + app.LastSaveFailure + ")";
            code = 1;
        }
        if (logFailed)
        {
            line = (line is null ? "" : line + " and ") + "the log file " + logPath + " could not be written (is the disk full?)";
            code = 2;
        }
        if (line is not null) error.WriteLine("velvora: " + line);
        return code;
    }
}
