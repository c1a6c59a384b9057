/*
 * Draws one game's statistics from the StatisticsStore into a fixed set of caption and value rows.
 * Open subscribes to the store's Changed event and selects a game; Show, a store change or a reset
 * leads to Refresh, which redraws everything from _game and _confirming. The reset button needs
 * two presses, and changing tab or closing in between cancels the first.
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
    public Label[] Captions = [], Values = [];

    private SceneType _game = SceneType.Poker;
    private bool _confirming;
    /// <summary>
    /// Kept in a field because removing a handler needs the same delegate that was added.
    /// </summary>
    private Action? _onChanged;

    public bool IsShown => Panel is { ActiveSelf: true };
    public SceneType Game => _game;

    protected override void Start()
    {
        CloseButton?.onClick.AddListener(Close);
        ResetButton?.onClick.AddListener(OnReset);
        for (int i = 0; i < Tabs.Length; i++)
        {
            var game = StatisticsPages.Games[i];
            Tabs[i].onClick.AddListener(() => Show(game));
        }
    }

    public void Open(SceneType game = SceneType.Poker)
    {
        if (Panel is null) return;
        var store = StatisticsStore.Of(Runtime);
        _onChanged ??= () => { if (IsShown) Refresh(); };
        // Removing before adding leaves a single subscription however often the panel is opened.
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
        // A first reset press does not carry over to another tab or a new opening.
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
        // Cleared before the redraw so the caption returns to its normal text.
        _confirming = false;
        Refresh();
    }

    public void Refresh()
    {
        var lines = StatisticsPages.Lines(StatisticsStore.Of(Runtime).Stats, _game);
        for (int i = 0; i < Captions.Length; i++)
        {
            // Rows beyond the game's lines are blanked and their parent hidden: with 10 rows and 7
            // lines, rows 7 to 9 disappear. Lines beyond the last row are not shown, and Values
            // must be at least as long as Captions.
            bool has = i < lines.Count;
            Captions[i].GameObject.Parent?.SetActive(has);
            Captions[i].Text = has ? lines[i].Caption : string.Empty;
            Values[i].Text = has ? lines[i].Value : string.Empty;
        }
        for (int i = 0; i < TabMarks.Length; i++) TabMarks[i].SetActive(StatisticsPages.Games[i] == _game);
        if (TitleText is not null) TitleText.Text = GUIControllerMenu.TitleOf(_game) + " STATISTICS";
        if (ResetText is not null) ResetText.Text = _confirming ? ConfirmResetCaption : ResetCaption;
    }
}
