using Velvora.Engine.Resources;

namespace Velvora.Engine.Platform.Net;

/// <summary>
/// Downloads a text or a picture. Only https addresses go to the network, with a size cap and a
/// time-out; "content:" addresses are answered from the game's own content. The answer (null on any
/// failure) arrives on the main thread, never inside the request.
/// </summary>
public interface IDownloadService
{
    void DownloadText(string address, Action<string?> done);
    void DownloadPicture(string address, Action<Sprite?> done);
}
