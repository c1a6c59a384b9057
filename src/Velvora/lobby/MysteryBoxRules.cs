namespace Assets.MainScripts;

/// <summary>The mystery box's prize bands.</summary>
public static class MysteryBoxRules
{
    /// <summary>
    /// The prize for a draw a in 0..99: band 1 up to Change1 (inclusive), band 2 up to
    /// Change1 + Change2, band 3 up to Change1 + Change2 + Change3, band 4 above.
    /// </summary>
    public static int Prize(int a, int change1, int change2, int change3, int reward1, int reward2, int reward3, int reward4)
    {
        long b1 = change1, b2 = b1 + change2, b3 = b2 + change3;
        if (a <= b1) return reward1;
        if (a <= b2) return reward2;
        if (a <= b3) return reward3;
        return reward4;
    }
}
