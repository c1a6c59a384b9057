using System.Text;

namespace Velvora.Engine.Rendering;

/// <summary>
/// Text with its UTF-8 bytes (zero-terminated), converted only when the text changes, so drawing
/// a label every frame allocates nothing.
/// </summary>
public sealed class TextRun
{
    private string _text = string.Empty;
    private byte[] _utf8 = [0];

    public TextRun() { }
    public TextRun(string text) => Text = text;

    public string Text
    {
        get => _text;
        set
        {
            value ??= string.Empty;
            if (ReferenceEquals(value, _text) || value == _text) return;
            _text = value;
            int n = Encoding.UTF8.GetByteCount(value);
            if (_utf8.Length < n + 1) _utf8 = new byte[n + 1];
            Encoding.UTF8.GetBytes(value, 0, value.Length, _utf8, 0);
            _utf8[n] = 0;
            Version++;
        }
    }

    /// <summary>Zero-terminated UTF-8 (may be longer than the text; read up to the zero).</summary>
    public byte[] Utf8 => _utf8;

    /// <summary>Bumped on every change, so caches of measured lines know when to refresh.</summary>
    public int Version { get; private set; }

    public override string ToString() => _text;
}
