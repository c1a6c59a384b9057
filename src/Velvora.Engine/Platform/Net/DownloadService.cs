/*
 * Turns an address into a text or a picture and hands it to the caller's callback, with null
 * standing for a refused address, a missing text, or a failed download or decode. Content
 * addresses are looked up during the request and answered through Later. Https addresses go to
 * FetchAsync, which gathers the bytes off the main thread and puts an answer in a queue. Update
 * empties that queue, so decoding and callbacks run there, and network answers wait until Update
 * is called.
 */
using System.Collections.Concurrent;
using System.Text;
using SkiaSharp;
using Velvora.Engine.Core;
using Velvora.Engine.Resources;

namespace Velvora.Engine.Platform.Net;

/// <summary>
/// The download service: https through HttpClient (size cap, time-out, no redirects to other
/// schemes), "content:" from the game's content (texts by name, pictures by sprite path), and
/// nothing else. Network answers are handed back on the main thread in this component's Update.
/// </summary>
public sealed class DownloadService : Component, IDownloadService
{
    public const string ContentScheme = "content:";
    public const int MaxTextBytes = 64 * 1024;
    public const int MaxPictureBytes = 2 * 1024 * 1024;
    public const int MaxPictureSide = 4096;
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(10);

    /// <summary>
    /// One client serves every instance and is created at the first network request, so connections
    /// can be reused between downloads.
    /// </summary>
    private static readonly Lazy<HttpClient> Http = new(() =>
    {
        var handler = new SocketsHttpHandler { AllowAutoRedirect = true, MaxAutomaticRedirections = 3, ConnectTimeout = Timeout };
        return new HttpClient(handler) { Timeout = Timeout };
    });

    private readonly ConcurrentQueue<Action> _answers = new();

    /// <summary>The game's content texts by name (null when there is none).</summary>
    public Func<string, string?>? ContentText;

    public void DownloadText(string address, Action<string?> done)
    {
        if (TryContent(address, out var name))
        {
            string? text = null;
            // A lookup that throws counts as a missing text: the error is logged and the caller
            // still gets its answer, null.
            try { text = ContentText?.Invoke(name); }
            catch (Exception e) { Log.Error("download: content text " + name + " failed: " + e.Message); }
            if (text is null) Log.Warning("download: no content text named " + name);
            Later(() => done(text));
            return;
        }
        if (!IsHttps(address, out var uri)) { Refuse(address); Later(() => done(null)); return; }
        _ = FetchAsync(uri, MaxTextBytes, bytes => done(bytes is null ? null : Decode(bytes, uri)));
    }

    public void DownloadPicture(string address, Action<Sprite?> done)
    {
        if (TryContent(address, out var path))
        {
            var sprite = Runtime.Sprites.Get(path);
            Later(() => done(sprite));
            return;
        }
        if (!IsHttps(address, out var uri)) { Refuse(address); Later(() => done(null)); return; }
        _ = FetchAsync(uri, MaxPictureBytes, bytes => done(bytes is null ? null : DecodePicture(bytes, uri)));
    }

    /// <summary>An absolute https address with a host and no control characters.</summary>
    public static bool IsHttps(string? address, out Uri uri)
    {
        // On false the uri is null despite its type, so callers must test the result before using
        // it.
        uri = null!;
        if (string.IsNullOrWhiteSpace(address) || address.Any(char.IsControl)) return false;
        if (!Uri.TryCreate(address, UriKind.Absolute, out var u) || u.Scheme != Uri.UriSchemeHttps || string.IsNullOrEmpty(u.Host)) return false;
        uri = u;
        return true;
    }

    /// <summary>
    /// A bare "content:" or a name with control characters gives false. The caller then tries it as
    /// https, where it fails on the scheme and is refused.
    /// </summary>
    private static bool TryContent(string address, out string name)
    {
        name = string.Empty;
        if (!address.StartsWith(ContentScheme, StringComparison.Ordinal)) return false;
        name = address[ContentScheme.Length..];
        return name.Length > 0 && !name.Any(char.IsControl);
    }

    private void Refuse(string address) => Log.Warning("download: refused " + address + " (only https and content addresses)");

    private async Task FetchAsync(Uri uri, int maxBytes, Action<byte[]?> done)
    {
        byte[]? result = null;
        string? error = null;
        try
        {
            // Returns once the headers are in, so the checks below can reject an answer before its
            // body is read.
            using var response = await Http.Value.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
            // After redirects the request message holds the last address asked, so this tests
            // where the answer came from, not where the request began.
            if (response.RequestMessage?.RequestUri is { } final && final.Scheme != Uri.UriSchemeHttps) error = "redirected away from https";
            else if (!response.IsSuccessStatusCode) error = "status " + (int)response.StatusCode;
            else if (response.Content.Headers.ContentLength is > 0 and var length && length > maxBytes) error = "larger than " + maxBytes + " bytes";
            else
            {
                await using var stream = await response.Content.ReadAsStreamAsync().ConfigureAwait(false);
                using var buffer = new MemoryStream();
                var chunk = new byte[16 * 1024];
                int n;
                while ((n = await stream.ReadAsync(chunk).ConfigureAwait(false)) > 0)
                {
                    buffer.Write(chunk, 0, n);
                    // Checked after each chunk, so the buffer passes the cap by at most one chunk
                    // of 16384 bytes. With the text cap of 65536, four full chunks are accepted
                    // and one more byte ends the download.
                    if (buffer.Length > maxBytes) { error = "larger than " + maxBytes + " bytes"; break; }
                }
                if (error is null) result = buffer.ToArray();
            }
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException or OperationCanceledException)
        {
            error = e.Message;
        }
        var message = error;
        // This may run on a pool thread, so logging and the callback are left to Update. Any error
        // message turns the answer into null.
        _answers.Enqueue(() =>
        {
            if (message is not null) Log.Warning("download: " + uri + " failed: " + message);
            done(message is null ? result : null);
        });
    }

    private string? Decode(byte[] bytes, Uri uri)
    {
        // A strict decoder is needed because the default one replaces invalid bytes with U+FFFD
        // and would pass a damaged text on as good.
        try { return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes); }
        catch (DecoderFallbackException) { Log.Warning("download: " + uri + " is not UTF-8 text"); return null; }
    }

    private Sprite? DecodePicture(byte[] bytes, Uri uri)
    {
        var pixels = DecodePixels(bytes, out string? problem);
        if (pixels is null)
        {
            Log.Warning("download: " + uri + " " + problem);
            return null;
        }
        // the file is far smaller than its pixels: kept, so the pixels can go once the picture is uploaded
        return new Sprite(uri.ToString(), pixels, remake: () =>
            DecodePixels(bytes, out string? again) ?? throw new InvalidDataException(uri + " " + again));
    }

    /// <summary>
    /// Used for the first decode and again by the sprite's remake function, which needs the same
    /// downloaded bytes and throws where the first decode would answer null.
    /// </summary>
    private static PixelBuffer? DecodePixels(byte[] bytes, out string? problem)
    {
        using var codec = SKCodec.Create(new MemoryStream(bytes));
        // The sides come from the picture's header and are tested before the bitmap is allocated.
        // A small file can announce a huge picture; at 4096 by 4096 and 4 bytes a pixel the bitmap
        // already takes 64 MiB.
        if (codec is null || codec.Info.Width is <= 0 or > MaxPictureSide || codec.Info.Height is <= 0 or > MaxPictureSide)
        {
            problem = "is not a picture of at most " + MaxPictureSide + " pixels a side";
            return null;
        }
        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        var r = codec.GetPixels(info, bitmap.GetPixels());
        // A picture whose data ends early is accepted with what could be decoded; other results
        // than success are failures.
        if (r is not (SKCodecResult.Success or SKCodecResult.IncompleteInput))
        {
            problem = "could not be decoded (" + r + ")";
            return null;
        }
        problem = null;
        return new PixelBuffer(info.Width, info.Height, bitmap.Bytes);
    }

    protected override void Update()
    {
        while (_answers.TryDequeue(out var answer))
        {
            // Caught per answer, so one failing callback doesn't keep the answers behind it from
            // being delivered.
            try { answer(); }
            catch (Exception e) { Log.Error("download: a callback failed: " + e); }
        }
    }

    /// <summary>
    /// Keeps done from being called inside the request even when the answer is already known, so
    /// callers see the same order as with a network download.
    /// </summary>
    private void Later(Action action) => Invoke(action, 0f, realTime: true);
}
