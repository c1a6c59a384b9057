/*
 * Keeps log messages in one list per level, in order of arrival, so tests can check what was
 * reported and how often.
 */
using Velvora.Engine.Platform;

namespace Velvora.Tests.Profile;

internal sealed class RecordingLog : ILog
{
    public List<string> Infos { get; } = new();
    public List<string> Warnings { get; } = new();
    public List<string> Errors { get; } = new();

    public void Info(string message) => Infos.Add(message);
    public void Warning(string message) => Warnings.Add(message);
    public void Error(string message) => Errors.Add(message);
}
