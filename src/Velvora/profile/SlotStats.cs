namespace Assets.MainScripts.Data;

/// <summary>Slots: spins (in Played), the spins that paid, free spins won and played.</summary>
public sealed class SlotStats : GameStats
{
    public long WinningSpins { get; set; }
    public long FreeSpinsWon { get; set; }
    public long FreeSpinsPlayed { get; set; }

    /// <summary>Paying spins ÷ spins, or 0 before any spin.</summary>
    public double HitRate => Played > 0 ? WinningSpins / (double)Played : 0;

    public override void Clean()
    {
        base.Clean();
        WinningSpins = Math.Clamp(WinningSpins, 0, Played);
        FreeSpinsWon = Math.Max(0, FreeSpinsWon);
        FreeSpinsPlayed = Math.Max(0, FreeSpinsPlayed);
    }
}
