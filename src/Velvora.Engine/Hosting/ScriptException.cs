/*
 * Reports an unreadable or malformed script; failures during play go to ScriptRunner.Failure.
 */
namespace Velvora.Engine.Hosting;

public sealed class ScriptException(string message) : Exception(message);
