namespace Assets.MainScripts.Data;

/// <summary>The mystery-box prize table: band widths in percent and the chips of the four bands.</summary>
public sealed class MysteryBoxPrizes
{
    /// <summary>The table the game ships with, for content that cannot be used.</summary>
    public static MysteryBoxPrizes Default() => new()
    {
        Change1 = 50, Reward1 = 1000, Change2 = 30, Reward2 = 2500, Change3 = 15, Reward3 = 5000, Change4 = 5, Reward4 = 10000,
    };

    public int Change1;
    public int Reward1;
    public int Change2;
    public int Reward2;
    public int Change3;
    public int Reward3;
    /// <summary>Not used by the draw; band 4 takes what the first three leave.</summary>
    public int Change4;
    public int Reward4;
}
