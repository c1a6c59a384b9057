using System.Globalization;

namespace Velvora.Engine.Platform;

/// <summary>Text from outside (a file, a list, a link) made safe to print on one line.</summary>
public static class SafeText
{
    /// <summary>Outside text for a message or the log: in quotes, control characters escaped, long text cut.</summary>
    public static string Quote(string text)
    {
        const int shown = 60;
        var sb = new System.Text.StringBuilder("\"");
        foreach (var ch in text.Length > shown ? text[..shown] : text)
        {
            if (ch == '"') sb.Append("\\\"");
            else if (ch == '\\') sb.Append("\\\\");
            else if (char.IsControl(ch) || char.IsSurrogate(ch) || ch is '\u2028' or '\u2029') sb.Append("\\u").Append(((int)ch).ToString("x4", CultureInfo.InvariantCulture));
            else sb.Append(ch);
        }
        if (text.Length > shown) sb.Append("...");
        return sb.Append('"').ToString();
    }
}
