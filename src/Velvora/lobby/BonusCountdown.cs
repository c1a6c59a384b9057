using Torv.Utils;
using Velvora.Engine.Time;

namespace Assets.MainScripts;

/// <summary>
/// A bonus countdown in whole seconds kept in the profile, run by a kept singleton: one tick per
/// second of real time (it runs while a game is paused), down to −1. Time spent away (without focus,
/// or with the game closed) is caught up from the date-time stored under the component's key when
/// focus went (or the game quit). While the window is unfocused the desktop keeps drawing frames, so
/// the ticks counted meanwhile are not taken off a second time.
/// </summary>
public abstract class BonusCountdown<T> : Singleton<T> where T : BonusCountdown<T>
{
    /// <summary>The last focus state received.</summary>
    public bool isFocus = true;

    private Sequence? _tick;
    private bool _away;
    private long _countedAway;

    /// <summary>The settings key of the time focus went.</summary>
    public abstract string DateKey { get; }
    /// <summary>The profile's countdown (raising its notification when written).</summary>
    protected abstract int Countdown { get; set; }
    protected abstract int Period { get; }

    public bool IsRunning => _tick is { IsRunning: true };

    protected GameData Data => GameData.Instance ?? throw new InvalidOperationException(typeof(T).Name + " needs the profile (GameData) placed before it");

    protected DateTime Now => BonusClock.Of(Runtime).Now;

    protected override void Start()
    {
        if (IsDuplicate) return;
        // a date stored by an earlier run: the game was closed (or lost focus) since then
        _away = Runtime.Settings.HasKey(DateKey);
        _countedAway = 0;
        CatchUp();
        if (Countdown < Period) ContinueLuckyTimer();
        else StartLuckyTimer();
    }

    /// <summary>Restarts the countdown at the full period and saves the profile.</summary>
    public void StartLuckyTimer()
    {
        Countdown = Period;
        Data.Save();
        // one sequence at a time; a fresh one, so the first second after a restart is a whole one
        StopSequence(_tick);
        _tick = StartSequence(LuckyTimerTick());
    }

    /// <summary>Runs the countdown on from its current value, unless it already runs.</summary>
    public void ContinueLuckyTimer()
    {
        if (IsRunning) return;
        _tick = StartSequence(LuckyTimerTick());
    }

    /// <summary>The countdown sequence: a second of real time, one off, until below 0.</summary>
    public IEnumerator<Wait> LuckyTimerTick()
    {
        while (Countdown >= 0)
        {
            yield return Wait.ForRealSeconds(1f);
            if (_away) _countedAway++;
            Countdown -= 1;
        }
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        isFocus = hasFocus;
        if (IsDuplicate) return;
        if (hasFocus)
        {
            CatchUp();
            return;
        }
        SetDateTime(DateKey, Now);
        _away = true;
        _countedAway = 0;
        Data.Save();
    }

    // the time the game closes counts as time away at the next start
    protected override void OnApplicationQuit()
    {
        if (!IsDuplicate) SetDateTime(DateKey, Now);
    }

    /// <summary>Takes the whole time away off the countdown, less what the running countdown already counted.</summary>
    private void CatchUp()
    {
        if (!_away) return;
        _away = false;
        var now = Now;
        // unreadable or absent: no time away known; the clock set back: none either
        var since = GetDateTime(DateKey, now);
        long elapsed = (long)Math.Floor((now - since).TotalSeconds);
        long owed = elapsed - _countedAway;
        _countedAway = 0;
        if (owed <= 0) return;
        Countdown = (int)Math.Max(int.MinValue, Countdown - owed);
    }

    // the settings helper's text and date-time operations, as this component uses them
    public string GetString(string name, string defaultValue) => new SettingsEx(Runtime.Settings).GetString(name, defaultValue);
    public void SetString(string name, string value) => new SettingsEx(Runtime.Settings).SetString(name, value);
    public DateTime GetDateTime(string name, DateTime defaultValue) => new SettingsEx(Runtime.Settings).GetDateTime(name, defaultValue);
    public void SetDateTime(string name, DateTime value) => new SettingsEx(Runtime.Settings).SetDateTime(name, value);
}
