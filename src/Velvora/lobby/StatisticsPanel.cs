/*
 * Shows statistics read from StatisticsStore, either the lines of one game or the player's own
 * poker figures with a graph. Open and the tabs pick the page by setting _game, _pokerPlay and
 * _allTime, then call Refresh, which redraws the labels, marks and captions from those fields.
 * Once Open has subscribed, a change in the store also leads to Refresh while the panel is shown.
 * A reset needs two presses, and picking a page or closing in between cancels the first.
 */
using Assets.MainScripts.Data;
using Velvora.Engine.Core;
using Velvora.Engine.Ui;

namespace Assets.MainScripts;

/// <summary>
/// The kept statistics pages, opened from the profile panel: one tab per game, its lines in two
/// columns, and a reset that asks once more before it clears every game's statistics.
/// </summary>
public sealed class StatisticsPanel : Singleton<StatisticsPanel>
{
    public const string ResetCaption = "RESET ALL GAMES";
    public const string ConfirmResetCaption = "TAP AGAIN TO CLEAR ALL";

    public GameObject? Panel;
    public Button? CloseButton, ResetButton;
    public Label? ResetText, TitleText;
    /// <summary>One tab per <see cref="StatisticsPages.Games"/> entry.</summary>
    public Button[] Tabs = [];
    public GameObject[] TabMarks = [];
    /// <summary>
    /// Paired by index: Refresh loops over Captions and writes Values at the same position, so
    /// Values needs at least as many entries. Lines beyond the last caption are not shown.
    /// </summary>
    public Label[] Captions = [], Values = [];
    /// <summary>The player's own poker page: its tab, its lines, the graph and the session / all-time switch.</summary>
    public Button? PokerPlayTab, SessionButton, AllTimeButton;
    public GameObject? PokerPlayMark, PokerPlayPage, SessionMark, AllTimeMark;
    public Label[] PlayCaptions = [], PlayValues = [];
    public Label? GraphTitle;
    public ChipGraphView? Graph;

    public const string PokerPlayTitle = "YOUR POKER PLAY";

    private SceneType _game = SceneType.Poker;
    private bool _pokerPlay, _allTime;
    private bool _confirming;
    /// <summary>
    /// Kept in a field because unsubscribing in Open works only with the same delegate that was
    /// added.
    /// </summary>
    private Action? _onChanged;

    public bool IsShown => Panel is { ActiveSelf: true };
    public SceneType Game => _game;
    /// <summary>The player's poker page is shown (else the page of <see cref="Game"/>).</summary>
    public bool ShowsPokerPlay => _pokerPlay;
    /// <summary>The poker page shows all-time figures (else this session's).</summary>
    public bool ShowsAllTime => _allTime;

    protected override void Start()
    {
        CloseButton?.onClick.AddListener(Close);
        ResetButton?.onClick.AddListener(OnReset);
        for (int i = 0; i < Tabs.Length; i++)
        {
            // A fresh local on each pass, so each tab keeps its own game; a handler capturing i
            // would see its final value, Tabs.Length.
            var game = StatisticsPages.Games[i];
            Tabs[i].onClick.AddListener(() => Show(game));
        }
        PokerPlayTab?.onClick.AddListener(ShowPokerPlay);
        SessionButton?.onClick.AddListener(() => ShowPokerPlay(allTime: false));
        AllTimeButton?.onClick.AddListener(() => ShowPokerPlay(allTime: true));
    }

    public void Open(SceneType game = SceneType.Poker)
    {
        if (Panel is null) return;
        var store = StatisticsStore.Of(Runtime);
        _onChanged ??= () => { if (IsShown) Refresh(); };
        // Removing before adding leaves a single subscription however often the panel is opened.
        // Close keeps it, and the IsShown test in the handler makes it do nothing while hidden.
        store.Changed -= _onChanged;
        store.Changed += _onChanged;
        Panel.SetActive(true);
        Show(game);
    }

    public void Close()
    {
        Panel?.SetActive(false);
        _confirming = false;
    }

    public void Show(SceneType game)
    {
        _game = game;
        _pokerPlay = false;
        _confirming = false;
        Refresh();
    }

    /// <summary>
    /// The tab returns to the span last chosen, since Show(game) leaves _allTime alone.
    /// </summary>
    public void ShowPokerPlay() => ShowPokerPlay(_allTime);

    public void ShowPokerPlay(bool allTime)
    {
        _pokerPlay = true;
        _allTime = allTime;
        _confirming = false;
        Refresh();
    }

    private void OnReset()
    {
        if (!_confirming)
        {
            _confirming = true;
            if (ResetText is not null) ResetText.Text = ConfirmResetCaption;
            return;
        }
        StatisticsStore.Of(Runtime).Reset();
        // Cleared before Refresh, which picks the button's caption from it.
        _confirming = false;
        Refresh();
    }

    public void Refresh()
    {
        var stats = StatisticsStore.Of(Runtime).Stats;
        // Empty on the poker page, so the game-line loop below hides each of its rows.
        List<(string Caption, string Value)> lines = _pokerPlay ? [] : StatisticsPages.Lines(stats, _game);
        PokerPlayPage?.SetActive(_pokerPlay);
        PokerPlayMark?.SetActive(_pokerPlay);
        if (_pokerPlay)
        {
            var play = _allTime ? stats.Holdem.Play : Assets.Games.Poker.Game.PokerPlayRecorder.SessionOf(Runtime);
            var playLines = StatisticsPages.PokerPlayLines(play);
            for (int i = 0; i < PlayCaptions.Length; i++)
            {
                bool has = i < playLines.Count;
                PlayCaptions[i].GameObject.Parent?.SetActive(has);
                PlayCaptions[i].Text = has ? playLines[i].Caption : string.Empty;
                PlayValues[i].Text = has ? playLines[i].Value : string.Empty;
            }
            Graph?.Show(play.Graph);
            SessionMark?.SetActive(!_allTime);
            AllTimeMark?.SetActive(_allTime);
            if (GraphTitle is not null) GraphTitle.Text = _allTime ? "Chips won over every hand" : "Chips won this session";
        }
        for (int i = 0; i < Captions.Length; i++)
        {
            // With 8 captions and 5 lines, rows 0 to 4 are filled and the parents of rows 5 to 7
            // are switched off.
            bool has = i < lines.Count;
            Captions[i].GameObject.Parent?.SetActive(has);
            Captions[i].Text = has ? lines[i].Caption : string.Empty;
            Values[i].Text = has ? lines[i].Value : string.Empty;
        }
        for (int i = 0; i < TabMarks.Length; i++) TabMarks[i].SetActive(!_pokerPlay && StatisticsPages.Games[i] == _game);
        if (TitleText is not null) TitleText.Text = _pokerPlay ? PokerPlayTitle : GUIControllerMenu.TitleOf(_game) + " STATISTICS";
        // A refresh caused by the store leaves _confirming as it was, so a pending confirmation
        // keeps its caption.
        if (ResetText is not null) ResetText.Text = _confirming ? ConfirmResetCaption : ResetCaption;
    }
}
