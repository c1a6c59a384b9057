namespace Velvora.Engine.Screens;

/// <summary>A registered screen: its builder and what it prepares while loading in the background
/// (asked when the load starts, so it can depend on the player's choice).</summary>
public sealed record ScreenDefinition(string Name, Action<Core.Runtime> Build, Func<Core.Runtime, ScreenNeeds>? Needs);
