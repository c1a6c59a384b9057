using Torv.Utils;

namespace Assets.MainScripts;

/// <summary>The mystery box's countdown on the profile's BonusTimer; the box opens when it is over.</summary>
public sealed class MysteryBox : BonusCountdown<MysteryBox>
{
    public override string DateKey => SettingsKeys.DateTime;

    protected override int Countdown
    {
        get => Data.BonusTimer;
        set => Data.BonusTimer = value;
    }

    protected override int Period => Data.TimeToUseBonus;
}
