using System.Text.Json.Serialization;

namespace Assets.MainScripts.Data;

/// <summary>The files the game writes beside the profile, by their properties only (as they have always been written).</summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(GameStatistics))]
[JsonSerializable(typeof(Dictionary<string, double>))]
internal sealed partial class FileJson : JsonSerializerContext;
