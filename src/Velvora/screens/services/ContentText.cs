namespace Velvora.Screens.Services;

/// <summary>Plain-text content files shipped in the game (the store's default catalogue, the promotion list).</summary>
public static class ContentText
{
    private const int MaxBytes = 256 * 1024;

    /// <summary>The content file's text, or null when there is none or it is too large.</summary>
    public static string? Read(string name)
    {
        if (name.Length == 0 || name.Contains("..", StringComparison.Ordinal)) return null;
        using var stream = typeof(ContentText).Assembly.GetManifestResourceStream(name);
        if (stream is null || stream.Length > MaxBytes) return null;
        return new StreamReader(stream).ReadToEnd();
    }
}
