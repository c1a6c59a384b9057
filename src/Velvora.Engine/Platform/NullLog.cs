namespace Velvora.Engine.Platform;

/// <summary>A logger that drops every line: for simulations, tools and benchmarks that only want the figures.</summary>
public sealed class NullLog : ILog
{
    public static readonly NullLog Instance = new();

    private NullLog() { }

    public void Info(string message) { }
    public void Warning(string message) { }
    public void Error(string message) { }
}
