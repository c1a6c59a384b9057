namespace Velvora.Tests.Window;

/// <summary>Raylib has one window per process and is not thread-safe: the window tests run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
