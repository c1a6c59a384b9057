namespace Assets.MainScripts.Data;

/// <summary>The VIP tier table, indexed by tier index.</summary>
public sealed class VipData
{
    public LvlVip[] LevelPlayer = [];

    /// <summary>One VIP tier.</summary>
    public sealed class LvlVip
    {
        public string Name = string.Empty;
        /// <summary>Winnings bonus in percent.</summary>
        public int ChipsBonus;
        /// <summary>Resource path of the tier badge.</summary>
        public string ImageVip = string.Empty;
        /// <summary>VIP points the player must exceed to enter this tier.</summary>
        public int Cost;
        public int BigWin;
        public bool IsUnlockChat;
        public bool IsGetting;
    }
}
