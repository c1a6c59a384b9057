using Velvora.Engine.Core;
using Velvora.Engine.Input;
using Velvora.Engine.Ui;
using static Velvora.Engine.Ui.ButtonWiring;

namespace Assets.MainScripts;

/// <summary>
/// The kept settings panel, opened from the lobby's strip, the games' top bar and the profile panel:
/// sound, window, deck, the trainer's "Show my mistakes", game speed, Hold'em turn time and the privacy link. Every change is applied
/// at once. It also answers the M key (mute) on every screen and remembers full screen however it
/// was changed. Play waits while the panel is open.
/// </summary>
public sealed class SettingsPanel : Singleton<SettingsPanel>
{
    public const string MutedCaption = "Sound: muted  (M)";
    public const string SoundOnCaption = "Sound: on  (M)";
    public const string FullscreenOnCaption = "Full screen: on  (F11)";
    public const string FullscreenOffCaption = "Full screen: off  (F11)";
    public const string FourColourCaption = "Deck: 4 colours";
    public const string ClassicCaption = "Deck: classic";

    public GameObject? Panel;
    public Button? CloseButton;
    public Slider? MusicSlider, EffectsSlider;
    public Label? MusicValueText, EffectsValueText;
    public Button? MuteButton, FullscreenButton, DeckButton, MistakesButton;
    public Label? MuteText, FullscreenText, DeckText, MistakesText;
    /// <summary>One per <see cref="GameSettings.WindowSizes"/> entry.</summary>
    public Button[] SizeButtons = [];
    /// <summary>Normal, Fast, Turbo.</summary>
    public Button[] SpeedButtons = [];
    /// <summary>As given, doubled, unlimited.</summary>
    public Button[] TurnTimeButtons = [];
    /// <summary>The marks that show the chosen option of each row (same order as the buttons).</summary>
    public GameObject[] SizeMarks = [], SpeedMarks = [], TurnTimeMarks = [];
    /// <summary>The controls table (mouse, keys, gamepad) over the panel, and the buttons that open and close it.</summary>
    public GameObject? ControlsPanel;
    public Button? ControlsButton, ControlsCloseButton;

    private GameSettings? _settings;
    private bool _volumeDirty;
    private bool? _shownFullscreen;
    private bool? _seenFullscreen;

    public bool IsShown => Panel is { ActiveSelf: true };

    private GameSettings Settings => _settings ??= new GameSettings(Runtime);

    protected override void OnSingletonAwake() => Settings.ApplyAll();

    protected override void Start()
    {
        Wire(CloseButton, Close);
        Wire(MuteButton, ToggleMute);
        Wire(FullscreenButton, () => { Settings.SetFullscreen(!Settings.IsFullscreen); Refresh(); });
        Wire(DeckButton, () => { CardDeckOption.IsFourColour = !CardDeckOption.IsFourColour; Refresh(); });
        Wire(MistakesButton, () => { Settings.ShowMistakes = !Settings.ShowMistakes; Refresh(); });
        Wire(ControlsButton, () => ControlsPanel?.SetActive(true));
        Wire(ControlsCloseButton, () => ControlsPanel?.SetActive(false));
        for (int i = 0; i < SizeButtons.Length; i++)
        {
            var (w, h) = GameSettings.WindowSizes[i];
            Wire(SizeButtons[i], () => { Settings.SetWindowSize(w, h); Refresh(); });
        }
        for (int i = 0; i < SpeedButtons.Length; i++)
        {
            var speed = (GameSpeed)i;
            Wire(SpeedButtons[i], () => { Settings.Speed = speed; Refresh(); });
        }
        for (int i = 0; i < TurnTimeButtons.Length; i++)
        {
            var option = (TurnTimeOption)i;
            Wire(TurnTimeButtons[i], () => { Settings.TurnTime = option; Refresh(); });
        }
        if (MusicSlider is not null)
        {
            MusicSlider.onValueChanged.RemoveAllListeners();
            MusicSlider.onValueChanged.AddListener(v => { Settings.MusicVolume = v; _volumeDirty = true; ShowVolumes(); });
        }
        if (EffectsSlider is not null)
        {
            EffectsSlider.onValueChanged.RemoveAllListeners();
            EffectsSlider.onValueChanged.AddListener(v => { Settings.EffectsVolume = v; _volumeDirty = true; ShowVolumes(); });
        }
        Refresh();
    }

    public void Open()
    {
        if (Panel is null || IsShown) return;
        Refresh();
        Panel.SetActive(true);
    }

    public void Close()
    {
        if (!IsShown) return;
        Panel!.SetActive(false);
        SaveVolumes();
    }

    public void ToggleMute()
    {
        Settings.Muted = !Settings.Muted;
        Refresh();
    }

    /// <summary>Every control shows the stored settings.</summary>
    public void Refresh()
    {
        var s = Settings;
        MusicSlider?.SetValueWithoutNotify(s.MusicVolume);
        EffectsSlider?.SetValueWithoutNotify(s.EffectsVolume);
        ShowVolumes();
        if (MuteText is not null) MuteText.Text = s.Muted ? MutedCaption : SoundOnCaption;
        ShowFullscreen(s.IsFullscreen);
        if (DeckText is not null) DeckText.Text = CardDeckOption.IsFourColour ? FourColourCaption : ClassicCaption;
        if (MistakesText is not null) MistakesText.Text = s.ShowMistakes ? TrainerView.OnCaption : TrainerView.OffCaption;
        Mark(SizeMarks, s.IsFullscreen ? -1 : s.WindowSizeIndex);
        Mark(SpeedMarks, (int)s.Speed);
        Mark(TurnTimeMarks, (int)s.TurnTime);
    }

    private void ShowVolumes()
    {
        if (MusicValueText is not null) MusicValueText.Text = Percent(Settings.MusicVolume);
        if (EffectsValueText is not null) EffectsValueText.Text = Percent(Settings.EffectsVolume);
    }

    /// <summary>
    /// Rounds to a whole percent, with exact halves going to the even number: 0.256 gives "26 %",
    /// 0.125 gives 12.5 and so "12 %".
    /// </summary>
    public static string Percent(float v) => ((int)MathF.Round(v * 100f)).ToString(System.Globalization.CultureInfo.InvariantCulture) + " %";

    private void ShowFullscreen(bool on)
    {
        if (_shownFullscreen == on) return;
        _shownFullscreen = on;
        if (FullscreenText is not null) FullscreenText.Text = on ? FullscreenOnCaption : FullscreenOffCaption;
    }

    private static void Mark(GameObject[] marks, int chosen)
    {
        for (int i = 0; i < marks.Length; i++) marks[i].SetActive(i == chosen);
    }

    private void SaveVolumes()
    {
        if (!_volumeDirty) return;
        _volumeDirty = false;
        Settings.Save();
    }

    protected override void Update()
    {
        if (Input.GetShortcutDown(Key.M)) ToggleMute();
        if (_volumeDirty && !Input.PointerHeld) SaveVolumes();
        // F11 changes the window behind our back: remember it, and show it
        bool full = Settings.IsFullscreen;
        if (_seenFullscreen != full)
        {
            if (_seenFullscreen is not null) Settings.RememberFullscreen(full);
            _seenFullscreen = full;
            if (IsShown) Refresh();
        }
    }

    /// <summary>
    /// Covers quitting in the middle of a drag, before Update has seen the release.
    /// </summary>
    protected override void OnApplicationQuit() => SaveVolumes();
}
