namespace Assets.MainScripts.Data;

/// <summary>The tables the lobby offers for one game, in display order.</summary>
public sealed class LocationData
{
    public Location[] Locations = [];

    /// <summary>One table.</summary>
    public sealed class Location
    {
        public string TableName = string.Empty;
        /// <summary>The stake: Hold'em big blind, blackjack minimum bet, slot minimum line bet.</summary>
        public int Stack;
        public int BuyIn;
        /// <summary>Lowest displayed level (level index + 1) that opens the table.</summary>
        public int MinLevel;
        /// <summary>Lowest displayed tier (tier index + 1, no tier is 0) that opens the table.</summary>
        public int MinVipLevel;
    }
}
