/*
 * Walks the settings panel by clicks and key presses on a headless host and checks the effect of
 * each setting on the mixer, the window, the game pace and the stored settings. Most tests open
 * the panel from the lobby's player strip, change a control, then read both the caption on screen
 * and the runtime state behind it. Persistence is checked either by a second LobbyGame on the same
 * data directory or by a new GameSettings over the same runtime. Sound is measured by mixing a
 * test tone, so a volume that is stored but not applied would be noticed.
 */
using Assets.MainScripts;
using Velvora.Engine.Audio;
using Velvora.Engine.Input;

namespace Velvora.Tests.Lobby;

/// <summary>The settings panel, walked by widget names on the headless host, and what each setting does.</summary>
public class SettingsTests
{
    /// <summary>
    /// Path prefix of the panel's controls; it ends with a slash, so a widget name can be appended
    /// directly.
    /// </summary>
    private const string Card = "Settings/SettingsPanel/Card/";

    /// <summary>The loudest sample of a 0.5 tone through a mixer set as the game's is (the game's own voices left out).</summary>
    private static float Loudness(AudioMixer game, bool music)
    {
        // Copies the four settings into a fresh mixer, so the result depends on them and the tone
        // alone. With MusicVolume 0.5 and the others at full, a music voice gives 0.5 * 0.5 =
        // 0.25, and an effects voice stays at 0.5.
        var mixer = new AudioMixer { MusicVolume = game.MusicVolume, EffectsVolume = game.EffectsVolume, Muted = game.Muted, MasterVolume = game.MasterVolume };
        var voice = new AudioVoice { Volume = 1f, IsMusic = music, Loop = true };
        var clip = new AudioClip("tone", Enumerable.Repeat(0.5f, 64).ToArray());
        mixer.Play(voice, clip);
        var buffer = new float[32];
        mixer.Mix(buffer);
        mixer.Remove(voice);
        return buffer.Max();
    }

    [Fact]
    public void Volumes_set_on_the_panel_reach_the_mixer_at_once_and_survive_a_restart()
    {
        using var game = new LobbyGame();
        game.Host.Click("Menu/MainPanel/PlayerStrip/SettingsMenuButton");
        Assert.True(game.Shown("Settings/SettingsPanel"));
        // The time scale is the pause: 0 while the panel is open, and it must be back at 1 after
        // the close, or play would stay frozen.
        Assert.Equal(0f, game.Host.Runtime.TimeScale); // play waits while the panel is open
        game.Host.Click(Card + "MusicSlider"); // the middle of the track
        var mixer = game.Host.Runtime.Audio;
        Assert.Equal(0.5f, mixer.MusicVolume, 2);
        Assert.Equal(0.25f, Loudness(mixer, music: true), 2);
        Assert.Equal(0.5f, Loudness(mixer, music: false), 2); // effects stay at full
        // The caption follows the same click as the mixer, with no frame run in between.
        Assert.Equal("50 %", game.Text(Card + "MusicValueText"));
        game.Host.Click(Card + "EffectsSlider");
        Assert.Equal(0.25f, Loudness(mixer, music: false), 2);
        game.Host.Click(Card + "CloseButton");
        Assert.False(game.Shown("Settings/SettingsPanel"));
        Assert.Equal(1f, game.Host.Runtime.TimeScale);
        game.Host.Quit();

        // A new game on the first one's data directory has its own runtime and mixer, so 0.5 can
        // only come from what was stored there.
        using var again = new LobbyGame(game.DataDir);
        Assert.Equal(0.5f, again.Host.Runtime.Audio.MusicVolume, 2);
        Assert.Equal(0.5f, again.Host.Runtime.Audio.EffectsVolume, 2);
    }

    [Fact]
    public void Mute_silences_everything_and_the_M_key_toggles_it_on_any_screen()
    {
        using var game = new LobbyGame();
        var mixer = game.Host.Runtime.Audio;
        game.Host.Click("Menu/MainPanel/PlayerStrip/SettingsMenuButton");
        game.Host.Click(Card + "MuteButton");
        Assert.True(mixer.Muted);
        // Muted must silence music and effects alike while leaving the volume values alone, so
        // both kinds of voice are measured.
        Assert.Equal(0f, Loudness(mixer, music: true));
        Assert.Equal(0f, Loudness(mixer, music: false));
        Assert.True(game.Host.IsTextVisible(SettingsPanel.MutedCaption));
        game.Host.PressKey(Key.M);
        Assert.False(mixer.Muted);
        // The key was pressed with the panel open, so the caption has to follow a change that did
        // not come from its own button.
        Assert.True(game.Host.IsTextVisible(SettingsPanel.SoundOnCaption));
        game.Host.Click(Card + "CloseButton");

        // with the panel closed, at a game
        game.Host.Click("Menu/MainPanel/PokerGameButton");
        game.Host.PressKey(Key.M);
        Assert.True(mixer.Muted);
        // A new GameSettings reads the runtime's stored settings, which shows that the key press
        // was kept and not only passed to the mixer.
        Assert.True(new GameSettings(game.Host.Runtime).Muted);
    }

    [Fact]
    public void Full_screen_and_window_sizes_change_the_window_and_are_restored_at_the_next_start()
    {
        using var game = new LobbyGame();
        var window = game.Host.Runtime.App.Window;
        game.Host.Click("Menu/MainPanel/PlayerStrip/SettingsMenuButton");
        Assert.True(game.Host.IsTextVisible(SettingsPanel.FullscreenOffCaption));
        game.Host.Click(Card + "FullscreenButton");
        Assert.True(window.IsFullscreen);
        Assert.True(game.Host.IsTextVisible(SettingsPanel.FullscreenOnCaption));
        // In full screen no window size is in force, so the size button must not carry the
        // selected mark.
        Assert.False(game.Shown(Card + "Size1600Button/Selected"));

        game.Host.Click(Card + "Size1600Button");
        // Choosing a size also leaves full screen; the test never presses the full-screen button a
        // second time.
        Assert.False(window.IsFullscreen);
        Assert.Equal((1600, 900), window.Size);
        Assert.True(game.Shown(Card + "Size1600Button/Selected"));
        Assert.False(game.Shown(Card + "Size1280Button/Selected"));

        // the window changed by F11 (outside the game) is remembered too
        window.SetFullscreen(true);
        // This change goes straight to the window and not through the panel, so frames have to run
        // before the caption and the stored setting can pick it up.
        game.Host.RunFrames(2);
        Assert.True(game.Host.IsTextVisible(SettingsPanel.FullscreenOnCaption));
        game.Host.Quit();

        using var again = new LobbyGame(game.DataDir);
        Assert.True(again.Host.Runtime.App.Window.IsFullscreen);
        // Full screen and window size are remembered separately: the game starts in full screen
        // and still knows the 1600 by 900 chosen earlier.
        Assert.Equal((1600, 900), again.Host.Runtime.App.Window.Size);
    }

    [Fact]
    public void Speed_and_turn_time_are_one_choice_each_kept_in_the_settings()
    {
        using var game = new LobbyGame();
        game.Host.Click("Menu/MainPanel/PlayerStrip/SettingsMenuButton");
        // On fresh settings the normal speed and the given turn time are the marked choices.
        Assert.True(game.Shown(Card + "SpeedNormalButton/Selected"));
        Assert.True(game.Shown(Card + "TurnTimeGivenButton/Selected"));
        game.Host.Click(Card + "SpeedTurboButton");
        game.Host.Click(Card + "TurnTimeUnlimitedButton");
        var settings = new GameSettings(game.Host.Runtime);
        Assert.Equal(GameSpeed.Turbo, settings.Speed);
        // Scale turns a normal duration into one at the chosen speed: 1 becomes 0.25 at turbo and
        // 0.5 at fast. GamePace is reached statically, so the click must have updated that shared
        // state too.
        Assert.Equal(0.25f, GamePace.Scale(1f));
        Assert.Equal(TurnTimeOption.Unlimited, settings.TurnTime);
        // Null means the turn has no time limit. The argument is the table's own turn time, so the
        // double option below turns 10 into 20.
        Assert.Null(settings.HumanTurnSeconds(10));
        Assert.False(game.Shown(Card + "SpeedNormalButton/Selected"));
        Assert.True(game.Shown(Card + "SpeedTurboButton/Selected"));
        game.Host.Click(Card + "SpeedFastButton");
        game.Host.Click(Card + "TurnTimeDoubleButton");
        Assert.Equal(0.5f, GamePace.Scale(1f));
        Assert.Equal(20, settings.HumanTurnSeconds(10));
        Assert.True(game.Shown(Card + LinksBuilderName));
    }

    private const string LinksBuilderName = Velvora.Screens.Services.LinksBuilder.PrivacyButtonName;

    /// <summary>
    /// Values outside the known speeds, above or below, fall back to Normal, while 2 is a valid
    /// stored speed and must still read as Turbo. The number is written under its raw key, past any
    /// check the panel would make.
    /// </summary>
    [Theory]
    [InlineData("GameSpeed", "7", GameSpeed.Normal)]
    [InlineData("GameSpeed", "-1", GameSpeed.Normal)]
    [InlineData("GameSpeed", "2", GameSpeed.Turbo)]
    public void A_damaged_speed_in_the_settings_file_reads_as_normal(string key, string value, GameSpeed expected)
    {
        using var game = new LobbyGame();
        game.Host.Runtime.Settings.SetInt(key, int.Parse(value));
        Assert.Equal(expected, new GameSettings(game.Host.Runtime).Speed);
    }

    [Fact]
    public void The_gear_of_the_top_bar_opens_the_same_panel_over_a_game_and_the_back_key_closes_it()
    {
        using var game = new LobbyGame();
        game.Host.Click("Menu/MainPanel/PokerGameButton");
        // Opens the panel from a game screen, where Escape has a meaning of its own.
        game.Host.Click("GuiGamesTop/Bar/SettingsGameButton");
        Assert.True(game.Shown("Settings/SettingsPanel"));
        game.Host.PressKey(Key.Escape);
        Assert.False(game.Shown("Settings/SettingsPanel"));
        Assert.False(game.Shown("GuiGamesTop/PanelPopup")); // the same Escape did not pause as well
    }

    [Fact]
    public void The_quit_control_asks_first_and_quits_only_when_confirmed()
    {
        using var game = new LobbyGame();
        game.Host.Click("Menu/MainPanel/PlayerStrip/QuitGameButton");
        Assert.True(game.Shown("Menu/PanelPopup"));
        game.Host.Click("Menu/PanelPopup/Card/ResumeButton");
        // Resume must close the question without asking the application to quit. The second round
        // then needs a fresh click on the quit control before it can confirm.
        Assert.False(game.Host.Runtime.App.QuitRequested);
        game.Host.Click("Menu/MainPanel/PlayerStrip/QuitGameButton");
        game.Host.Click("Menu/PanelPopup/Card/QuitButton");
        Assert.True(game.Host.Runtime.App.QuitRequested);
    }

    [Fact]
    public void The_profile_panel_links_to_the_settings()
    {
        using var game = new LobbyGame();
        game.Host.Click("Menu/MainPanel/PlayerStrip/ProfileMenuButton");
        // A bare widget name is enough here; the click does not need the full path.
        game.Host.Click("SettingsLinkButton");
        Assert.True(game.Shown("Settings/SettingsPanel"));
        game.Host.Click(Card + "DeckButton");
        // The deck choice is static state shared by the whole process, not a value held by this
        // LobbyGame.
        Assert.True(CardDeckOption.IsFourColour);
        Assert.True(game.Host.IsTextVisible(SettingsPanel.FourColourCaption));
        // the trainer's switch sits beside the deck's: on until turned off, kept in the settings file
        Assert.True(game.Host.IsTextVisible(TrainerView.OnCaption));
        game.Host.Click(Card + "ShowMistakesButton");
        Assert.False(new GameSettings(game.Host.Runtime).ShowMistakes);
        Assert.True(game.Host.IsTextVisible(TrainerView.OffCaption));
        // The default passed is 1, so reading 0 proves the key was written; a missing key would
        // read as on.
        Assert.Equal(0, game.Host.Runtime.Settings.GetInt(Torv.Utils.SettingsKeys.ShowMistakes, 1));
    }
}
