namespace Assets.MainScripts.Data;

/// <summary>The level table, indexed by level index (entry 0 is the starting level).</summary>
public sealed class LvlData
{
    public LvlPlayer[] LevelPlayer = [];

    /// <summary>One level.</summary>
    public sealed class LvlPlayer
    {
        /// <summary>Chips credited by the level-up popup when this level is reached.</summary>
        public int Reward;
        /// <summary>Experience needed to rise from the previous level to this one.</summary>
        public int Cost;
        /// <summary>Rank title shown while the player is at this level.</summary>
        public string Rank = string.Empty;
        public bool IsGetting;
    }
}
