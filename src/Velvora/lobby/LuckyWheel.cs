using Torv.Utils;

namespace Assets.MainScripts;

/// <summary>The lucky wheel's countdown on the profile's WheelTimer; the reward wheel restarts it when it pays.</summary>
public sealed class LuckyWheel : BonusCountdown<LuckyWheel>
{
    public override string DateKey => SettingsKeys.DateTimeWheel;

    protected override int Countdown
    {
        get => Data.WheelTimer;
        set => Data.WheelTimer = value;
    }

    protected override int Period => Data.TimeToUseWheel;
}
