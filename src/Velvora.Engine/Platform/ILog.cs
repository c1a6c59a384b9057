namespace Velvora.Engine.Platform;

/// <summary>The one logger of the game: console and a log file in the data directory.</summary>
public interface ILog
{
    void Info(string message);
    void Warning(string message);
    void Error(string message);
}
