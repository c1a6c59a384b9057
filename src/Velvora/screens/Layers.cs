namespace Velvora.Screens;

/// <summary>
/// The draw-order layers, low to high. Tree order draws within a layer; a root placed in a layer sets
/// its <c>SortOrder</c> to one of these.
/// </summary>
public static class Layers
{
    /// <summary>The top bar's strip over a game screen.</summary>
    public const int Strip = 100;
    /// <summary>The lobby's own panels (profile, VIP, achievements, quit prompt).</summary>
    public const int Panels = 200;
    /// <summary>A table's full-screen panels (help, leave, gift shop, win and lose): above the strip,
    /// below the top bar's panels, so an achievement popup shows over a win screen.</summary>
    public const int TablePanels = 250;
    /// <summary>The top bar's panels, opened over a game.</summary>
    public const int TopBar = 300;
    /// <summary>The settings panel, over the lobby's and the top bar's panels.</summary>
    public const int Settings = 400;
    /// <summary>Message and reward popups, over every panel.</summary>
    public const int Popups = 500;
    /// <summary>The lobby's message popup, over a reward popup opened with it (the daily reward on the
    /// new profile started after a damaged one): the message is read first.</summary>
    public const int Notices = 510;
    /// <summary>A link the system could not open, with its address to copy: over every panel and popup.</summary>
    public const int LinkNotice = 520;
    /// <summary>The loading overlay between screens.</summary>
    public const int Loading = 10_000;
    /// <summary>The development builds' fake advert, over the loading overlay too.</summary>
    public const int FakeAdvert = 20_000;
}
