using Velvora.Engine.Core;
using Velvora.Engine.Platform;

namespace Assets.MainScripts;

/// <summary>
/// The player's settings (sound, window, deck, pace, turn time), kept in the settings store. Holds
/// nothing but the runtime it reads, so every change is in the store at once and applied at once.
/// </summary>
public sealed class GameSettings
{
    public const string MusicVolumeKey = "MusicVolume";
    public const string EffectsVolumeKey = "EffectsVolume";
    public const string MutedKey = "Muted";
    public const string FullscreenKey = "Fullscreen";
    public const string WindowWidthKey = "WindowWidth";
    public const string WindowHeightKey = "WindowHeight";
    public const string GameSpeedKey = "GameSpeed";
    public const string TurnTimeKey = "HoldemTurnTime";
    public const string HoldemLevelKey = "HoldemBotLevel";
    public const string ShowMistakesKey = "ShowMistakes";

    public const float DefaultMusicVolume = 0.7f;
    public const float DefaultEffectsVolume = 1f;

    /// <summary>The window sizes offered, all 16:9 like the canvas.</summary>
    public static readonly (int Width, int Height)[] WindowSizes = [(1280, 720), (1600, 900), (1920, 1080)];

    private readonly Runtime _rt;

    public GameSettings(Runtime rt) => _rt = rt;

    public static GameSettings Current => new(Runtime.Current);

    private ISettingsStore Store => _rt.Settings;

    /// <summary>Applied to the mixer at once; written by <see cref="Save"/> (or at quit).</summary>
    public float MusicVolume
    {
        get => Volume(MusicVolumeKey, DefaultMusicVolume);
        set { Store.SetFloat(MusicVolumeKey, Math.Clamp(value, 0f, 1f)); ApplySound(); }
    }

    public float EffectsVolume
    {
        get => Volume(EffectsVolumeKey, DefaultEffectsVolume);
        set { Store.SetFloat(EffectsVolumeKey, Math.Clamp(value, 0f, 1f)); ApplySound(); }
    }

    public bool Muted
    {
        get => Store.GetInt(MutedKey, 0) == 1;
        set { SetInt(MutedKey, value ? 1 : 0); ApplySound(); }
    }

    public GameSpeed Speed
    {
        get => Store.GetInt(GameSpeedKey, 0) is var v && Enum.IsDefined((GameSpeed)v) ? (GameSpeed)v : GameSpeed.Normal;
        set => SetInt(GameSpeedKey, (int)value);
    }

    public TurnTimeOption TurnTime
    {
        get => Store.GetInt(TurnTimeKey, 0) is var v && Enum.IsDefined((TurnTimeOption)v) ? (TurnTimeOption)v : TurnTimeOption.AsGiven;
        set => SetInt(TurnTimeKey, (int)value);
    }

    /// <summary>How well the Hold'em bots play; a stored value out of range reads as the default, Normal.</summary>
    public Assets.Games.Poker.Game.BotLevel HoldemLevel
    {
        get => Store.GetInt(HoldemLevelKey, (int)Assets.Games.Poker.Game.BotLevel.Normal) is var v
            && Enum.IsDefined((Assets.Games.Poker.Game.BotLevel)v) ? (Assets.Games.Poker.Game.BotLevel)v : Assets.Games.Poker.Game.BotLevel.Normal;
        set => SetInt(HoldemLevelKey, (int)value);
    }

    /// <summary>The trainer's flags and figures at the video poker and blackjack tables; on unless turned off.</summary>
    public bool ShowMistakes
    {
        get => Store.GetInt(ShowMistakesKey, 1) != 0;
        set => SetInt(ShowMistakesKey, value ? 1 : 0);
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
        if (Store.HasKey(FullscreenKey) && Store.GetInt(FullscreenKey, 0) == (fullscreen ? 1 : 0)) return;
        SetInt(FullscreenKey, fullscreen ? 1 : 0);
    }

    public void SetWindowSize(int width, int height)
    {
        _rt.App.Window.SetSize(width, height);
        Store.SetInt(WindowWidthKey, width);
        Store.SetInt(WindowHeightKey, height);
        SetInt(FullscreenKey, 0);
    }

    /// <summary>The preset the window was last set to, or -1.</summary>
    public int WindowSizeIndex
    {
        get
        {
            int w = Store.GetInt(WindowWidthKey, 0), h = Store.GetInt(WindowHeightKey, 0);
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
        int w = Store.GetInt(WindowWidthKey, 0), h = Store.GetInt(WindowHeightKey, 0);
        // the size first, so leaving full screen later returns to it
        if (w > 0 && h > 0) _rt.App.Window.SetSize(w, h);
        if (Store.GetInt(FullscreenKey, 0) == 1) _rt.App.Window.SetFullscreen(true);
    }

    private float Volume(string key, float fallback)
    {
        float v = Store.GetFloat(key, fallback);
        return float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : fallback;
    }

    /// <summary>Writes the store now (a volume drag changes it without writing at every step).</summary>
    public void Save() => Store.Save();

    private void SetInt(string key, int value)
    {
        Store.SetInt(key, value);
        Store.Save();
    }
}
