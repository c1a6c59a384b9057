using Torv.Utils;
using Velvora.Engine.Core;
using Velvora.Engine.Platform;

namespace Assets.MainScripts;

/// <summary>
/// The player's settings (sound, window, deck, pace, turn time), kept in the settings store. Holds
/// nothing but the runtime it reads, so every change is in the store at once and applied at once.
/// </summary>
public sealed class GameSettings
{
    /// <summary>The window sizes offered, all 16:9 like the canvas.</summary>
    public static readonly (int Width, int Height)[] WindowSizes = [(1280, 720), (1600, 900), (1920, 1080)];

    private readonly Runtime _rt;

    public GameSettings(Runtime rt) => _rt = rt;

    public static GameSettings Current => new(Runtime.Current);

    private ISettingsStore Store => _rt.Settings;

    /// <summary>Applied to the mixer at once; written by <see cref="Save"/> (or at quit).</summary>
    public float MusicVolume
    {
        get => SettingsKeys.MusicVolume.ReadFloat(Store);
        set { Store.SetFloat(SettingsKeys.MusicVolume, SettingsKeys.MusicVolume.Clamp(value)); ApplySound(); }
    }

    public float EffectsVolume
    {
        get => SettingsKeys.EffectsVolume.ReadFloat(Store);
        set { Store.SetFloat(SettingsKeys.EffectsVolume, SettingsKeys.EffectsVolume.Clamp(value)); ApplySound(); }
    }

    public bool Muted
    {
        get => SettingsKeys.Muted.ReadInt(Store) == 1;
        set { SetInt(SettingsKeys.Muted, value ? 1 : 0); ApplySound(); }
    }

    public GameSpeed Speed
    {
        get => (GameSpeed)SettingsKeys.GameSpeed.ReadInt(Store);
        set => SetInt(SettingsKeys.GameSpeed, (int)value);
    }

    public TurnTimeOption TurnTime
    {
        get => (TurnTimeOption)SettingsKeys.TurnTime.ReadInt(Store);
        set => SetInt(SettingsKeys.TurnTime, (int)value);
    }

    /// <summary>How well the Hold'em bots play; a stored value out of range reads as the default, Normal.</summary>
    public Assets.Games.Poker.Game.BotLevel HoldemLevel
    {
        get => (Assets.Games.Poker.Game.BotLevel)SettingsKeys.HoldemLevel.ReadInt(Store);
        set => SetInt(SettingsKeys.HoldemLevel, (int)value);
    }

    /// <summary>The trainer's flags and figures at the video poker and blackjack tables; on unless turned off.</summary>
    public bool ShowMistakes
    {
        get => SettingsKeys.ShowMistakes.ReadInt(Store) != 0;
        set => SetInt(SettingsKeys.ShowMistakes, value ? 1 : 0);
    }

    public bool IsFullscreen => _rt.App.Window.IsFullscreen;

    public void SetFullscreen(bool fullscreen)
    {
        _rt.App.Window.SetFullscreen(fullscreen);
        RememberFullscreen(fullscreen);
    }

    /// <summary>Keeps the window's state for the next start (the F11 key changes it too).</summary>
    public void RememberFullscreen(bool fullscreen)
    {
        if (Store.HasKey(SettingsKeys.Fullscreen) && SettingsKeys.Fullscreen.ReadInt(Store) == (fullscreen ? 1 : 0)) return;
        SetInt(SettingsKeys.Fullscreen, fullscreen ? 1 : 0);
    }

    public void SetWindowSize(int width, int height)
    {
        _rt.App.Window.SetSize(width, height);
        Store.SetInt(SettingsKeys.WindowWidth, width);
        Store.SetInt(SettingsKeys.WindowHeight, height);
        SetInt(SettingsKeys.Fullscreen, 0);
    }

    /// <summary>The preset the window was last set to, or -1.</summary>
    public int WindowSizeIndex
    {
        get
        {
            int w = SettingsKeys.WindowWidth.ReadInt(Store), h = SettingsKeys.WindowHeight.ReadInt(Store);
            // never chosen: the preset the window happens to have
            return w > 0 && h > 0 ? Array.IndexOf(WindowSizes, (w, h)) : Array.IndexOf(WindowSizes, _rt.App.Window.Size);
        }
    }

    /// <summary>Multiplies every wait of the tables' pace: bots' thinking, flights, pauses.</summary>
    public float PaceFactor => PaceOf(Speed);

    public static float PaceOf(GameSpeed speed) => speed switch
    {
        GameSpeed.Fast => 0.5f,
        GameSpeed.Turbo => 0.25f,
        _ => 1f,
    };

    /// <summary>The human's Hold'em turn time for what the table gives; null for no countdown.</summary>
    public int? HumanTurnSeconds(int given) => TurnTime switch
    {
        TurnTimeOption.Doubled => given > int.MaxValue / 2 ? int.MaxValue : given * 2,
        TurnTimeOption.Unlimited => null,
        _ => given,
    };

    /// <summary>Puts the stored sound settings into the mixer.</summary>
    public void ApplySound()
    {
        var mixer = _rt.Audio;
        mixer.MusicVolume = MusicVolume;
        mixer.EffectsVolume = EffectsVolume;
        mixer.Muted = Muted;
    }

    /// <summary>At start: the sound, then the window as the player left it (only what they chose).</summary>
    public void ApplyAll()
    {
        ApplySound();
        int w = SettingsKeys.WindowWidth.ReadInt(Store), h = SettingsKeys.WindowHeight.ReadInt(Store);
        // the size first, so leaving full screen later returns to it
        if (w > 0 && h > 0) _rt.App.Window.SetSize(w, h);
        if (SettingsKeys.Fullscreen.ReadInt(Store) == 1) _rt.App.Window.SetFullscreen(true);
    }

    /// <summary>Writes the store now (a volume drag changes it without writing at every step).</summary>
    public void Save() => Store.Save();

    private void SetInt(string key, int value)
    {
        Store.SetInt(key, value);
        Store.Save();
    }
}
