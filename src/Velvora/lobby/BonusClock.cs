using Velvora.Engine.Core;
using Velvora.Engine.Time;

namespace Assets.MainScripts;

/// <summary>
/// The local date and time the bonuses work with: the engine's clock, plus whatever a development
/// control has moved it forward by. One per running game.
/// </summary>
public sealed class BonusClock
{
    private IClock? _clock;

    /// <summary>How far the development controls have moved the game's time forward.</summary>
    public TimeSpan Offset { get; private set; }

    public static BonusClock Of(Runtime rt)
    {
        var c = rt.State<BonusClock>();
        c._clock ??= rt.Clock;
        return c;
    }

    public DateTime Now => _clock!.Now + Offset;

    /// <summary>Moves the game's time forward (development controls); never backwards.</summary>
    public void MoveForward(TimeSpan by)
    {
        if (by > TimeSpan.Zero) Offset += by;
    }
}
