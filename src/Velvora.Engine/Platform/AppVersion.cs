using System.Reflection;

namespace Velvora.Engine.Platform;

/// <summary>The game's version as the build stamps it (the one Version property in Directory.Build.props).</summary>
public static class AppVersion
{
    /// <summary>"1.4.0": the assembly's informational version without the source revision the SDK appends after '+'.</summary>
    public static string Of(Assembly assembly)
    {
        var text = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly.GetName().Version?.ToString(3)
            ?? "0.0.0";
        var plus = text.IndexOf('+');
        return plus < 0 ? text : text[..plus];
    }

    /// <summary>This build's version: every project takes it from the same property.</summary>
    public static string Current { get; } = Of(typeof(AppVersion).Assembly);
}
