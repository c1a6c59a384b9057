namespace Velvora.Engine.Hosting;

/// <summary>One parsed line of a --script file.</summary>
public readonly record struct ScriptCommand(int Line, string Verb, string Argument);
