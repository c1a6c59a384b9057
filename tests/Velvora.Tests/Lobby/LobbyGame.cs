using Assets.MainScripts;
using Velvora.Engine.Core;
using Velvora.Engine.Hosting;
using Velvora.Engine.Ui;

namespace Velvora.Tests.Lobby;

/// <summary>The game on a headless host with stand-in game screens, and short ways to the lobby's parts.</summary>
internal sealed class LobbyGame : IDisposable
{
    public static readonly string[] GameScreens = ["PokerGame", "VideoPokerGame", "BlackJackGame", "SlotGame0", "SlotGame1", "SlotGame2"];

    /// <param name="before">runs on the runtime before the game is installed (settings, the clock)</param>
    /// <param name="dailyReward">leave the daily reward as the settings have it (otherwise today's counts as claimed)</param>
    /// <param name="culture">the player's culture (the invariant one unless told)</param>
    public LobbyGame(string? dataDir = null, bool withGameScreens = true, bool dev = false, Action<Runtime>? before = null, bool dailyReward = false,
        System.Globalization.CultureInfo? culture = null)
    {
        DataDir = dataDir ?? TestHosts.TempDir();
        Host = TestHosts.Bare(rt =>
        {
            before?.Invoke(rt);
            if (withGameScreens)
                foreach (var name in GameScreens)
                    rt.Screens.Register(name, _ => new GameObject(name + "Root").SetRect(0, 0, Runtime.CanvasWidth, Runtime.CanvasHeight));
            VelvoraGame.Install(rt);
        }, DataDir, dev, dailyReward: dailyReward, culture: culture);
        Host.RunFrames(3);
    }

    public string DataDir { get; }
    public HeadlessHost Host { get; }
    public GameData Data => GameData.Instance!;
    public GameManager Manager => GameManager.Instance!;
    public GuiGamesTop Top => GuiGamesTop.Instance!;
    public GUIControllerMenu Menu => Host.Runtime.FindObjectOfType<GUIControllerMenu>()!;
    public string? Screen => Host.Runtime.Screens.ActiveScreen;

    public GameObject Get(string path) => Host.Find(path) ?? throw new InvalidOperationException("no object " + path);

    public T Get<T>(string path) where T : class => Get(path).GetComponent<T>() ?? throw new InvalidOperationException("no " + typeof(T).Name + " on " + path);

    public string Text(string path) => Get<Label>(path).Text;

    public bool Shown(string path) => Host.Find(path)?.ActiveInHierarchy ?? false;

    public static string TilePath(string panel, int i) => "Menu/ChooseGamePanel/" + panel + "/Tables/Content/Table" + i;

    /// <summary>Loads the lobby again (as leaving a game does) and waits until it is built.</summary>
    public void ReturnToLobby()
    {
        Manager.LoadMenu();
        WaitForScreen("Menu");
    }

    public void WaitForScreen(string name)
    {
        Host.RunUntil(() => Screen == name && !Manager.LoadScreen!.ActiveSelf, 10, "screen " + name);
        Host.RunFrames(2);
    }

    /// <summary>
    /// The real game with quick house adverts (short loads, one-second interstitials), walked by clicks to a
    /// screen: "Menu", "Lists" (the Hold'em list), or a game's screen name (its first table).
    /// </summary>
    public static LobbyGame At(string screen, System.Globalization.CultureInfo? culture = null)
    {
        var g = new LobbyGame(withGameScreens: false, before: rt =>
        {
            rt.Settings.SetFloat(Velvora.Engine.Platform.Ads.HouseAdNetwork.LoadDelayKey, 0.2f);
            rt.Settings.SetFloat(Velvora.Engine.Platform.Ads.HouseAdNetwork.InterstitialSecondsKey, 1f);
        }, culture: culture);
        var h = g.Host;
        (string? button, string? list) = screen switch
        {
            "Lists" => ("PokerGameButton", null),
            "VideoPokerGame" => ("VideoPokerGameButton", null),
            "BlackJackGame" => ("BlackJackGameButton", "BlackJackPanel"),
            "SlotGame0" => ("SlotGameButton", "SlotPanel"),
            "PokerGame" => ("PokerGameButton", "PokerPanel"),
            _ => ((string?)null, (string?)null),
        };
        if (button is not null) h.Click("Menu/MainPanel/" + button);
        if (list is not null) h.Click(TilePath(list, 0));
        if (screen is not ("Menu" or "Lists")) g.WaitForScreen(screen);
        h.RunFrames(3);
        return g;
    }

    public void Dispose() => Host.Dispose();
}
