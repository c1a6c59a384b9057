namespace Velvora.Engine.Screens;

/// <summary>A registered screen: its builder and the art it prepares while loading in the background.</summary>
public sealed record ScreenDefinition(string Name, Action<Core.Runtime> Build, IReadOnlyList<string> Preload);
