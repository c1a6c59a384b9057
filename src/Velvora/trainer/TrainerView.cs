using Velvora.Engine.Core;
using Velvora.Engine.Ui;

namespace Assets.MainScripts;

/// <summary>
/// A table's trainer: the flag after a mistake, the session's figures, the "Show my mistakes" switch
/// and the button (and L key) that opens the mistakes list. It shows what the session reports and
/// decides nothing.
/// </summary>
public sealed class TrainerView : Component
{
    public const string OnCaption = "Show my mistakes: on";
    public const string OffCaption = "Show my mistakes: off";

    public SceneType Game = SceneType.VideoPoker;
    public GameObject? FlagPanel;
    public Label? FlagText;
    /// <summary>The figures: decisions, accuracy, chips given away (hidden while mistakes are not shown).</summary>
    public GameObject? Figures;
    public Label? DecisionsText, AccuracyText, GivenAwayText;
    /// <summary>Shown in place of the figures while mistakes are not shown.</summary>
    public Label? OffText;
    public Button? ShowButton, MistakesButton;
    public Label? ShowText;
    public MistakesPanel? Panel;

    private TrainerSession? _session;
    private Action<TrainerDecision>? _onJudged;
    private bool? _shown;

    public TrainerSession Session => _session ??= TrainerSessions.Of(Runtime).For(Game);
    public bool IsFlagShown => FlagPanel is { ActiveSelf: true };
    public bool IsPanelShown => Panel is { IsShown: true };
    /// <summary>The last decision flagged, while its flag shows.</summary>
    public TrainerDecision? Flagged { get; private set; }

    private GameSettings? _settings;
    private GameSettings Settings => _settings ??= new GameSettings(Runtime);
    private bool ShowMistakes => Settings.ShowMistakes;

    protected override void Start()
    {
        _onJudged = OnJudged;
        Session.Judged += _onJudged;
        if (ShowButton is not null)
        {
            ShowButton.onClick.RemoveAllListeners();
            ShowButton.onClick.AddListener(ToggleShown);
        }
        if (MistakesButton is not null)
        {
            MistakesButton.onClick.RemoveAllListeners();
            MistakesButton.onClick.AddListener(OpenMistakes);
        }
        if (Panel is not null) Panel.Game = Game;
        HideFlag();
        Refresh();
    }

    protected override void OnDestroy()
    {
        if (_session is not null && _onJudged is not null) _session.Judged -= _onJudged;
    }

    public void ToggleShown()
    {
        Settings.ShowMistakes = !Settings.ShowMistakes;
        Refresh();
    }

    public void OpenMistakes() => Panel?.Open();

    public void HideFlag()
    {
        Flagged = null;
        FlagPanel?.SetActive(false);
    }

    private void OnJudged(TrainerDecision decision)
    {
        if (decision.IsMistake && ShowMistakes)
        {
            Flagged = decision;
            if (FlagText is not null) FlagText.Text = decision.Flag;
            FlagPanel?.SetActive(true);
        }
        else HideFlag();
        Refresh();
    }

    /// <summary>The figures and the switch as they stand.</summary>
    public void Refresh()
    {
        bool on = ShowMistakes;
        _shown = on;
        if (!on) HideFlag();
        Figures?.SetActive(on);
        OffText?.GameObject.SetActive(!on);
        if (ShowText is not null) ShowText.Text = on ? OnCaption : OffCaption;
        var s = Session;
        if (DecisionsText is not null) DecisionsText.Text = TrainerText.Count(s.Decisions);
        if (AccuracyText is not null) AccuracyText.Text = TrainerText.Percent(s.BestPlays, s.Decisions);
        if (GivenAwayText is not null) GivenAwayText.Text = TrainerText.Chips(s.ChipsGivenAway);
        if (MistakesButton is not null) MistakesButton.interactable = true;
    }

    protected override void Update()
    {
        // the settings panel may switch it while this table is open
        if (_shown != ShowMistakes) Refresh();
    }
}
