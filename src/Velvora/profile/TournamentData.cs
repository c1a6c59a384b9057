using System.Text.Json.Serialization;
using Assets.Games.Poker.Game;

namespace Assets.MainScripts.Data;

/// <summary>The sit-and-go tournaments the lobby offers beside the Hold'em tables, in display order.</summary>
public sealed class TournamentData
{
    public Tournament[] Tournaments = [];

    /// <summary>The tournament with this id, or null.</summary>
    public Tournament? Find(string id) => Array.Find(Tournaments, t => t.Id == id);

    /// <summary>One sit-and-go: a table that starts when it is full and pays its top places from the buy-ins.</summary>
    public sealed class Tournament
    {
        /// <summary>Names the tournament in the statistics file; kept when its caption changes.</summary>
        public string Id = string.Empty;
        public string Name = string.Empty;
        /// <summary>Seats at the table, the human's among them: 6 or 8.</summary>
        public int Seats;
        /// <summary>Wallet chips taken once on entry; every seat pays it into the prize pool.</summary>
        public int BuyIn;
        /// <summary>Tournament chips every seat starts with (they are not wallet chips).</summary>
        public int StartingStack;
        /// <summary>How well the bots play: "Easy", "Normal" or "Hard".</summary>
        public string Opponents = nameof(BotLevel.Normal);
        /// <summary>The blind levels in order; the last one lasts until the tournament ends.</summary>
        public BlindLevel[] Levels = [];
        /// <summary>Percent of the prize pool for each paid place, first place first; sums to 100.</summary>
        public int[] PrizeSplit = [];
        /// <summary>Lowest displayed level that opens the tournament, as for the tables.</summary>
        public int MinLevel;
        /// <summary>Lowest displayed tier that opens the tournament (no tier is 0).</summary>
        public int MinVipLevel;

        /// <summary>The opponents' level; Normal for a name that is none (the loader leaves such an entry out).</summary>
        [JsonIgnore]
        public BotLevel OpponentLevel => LevelNamed(Opponents) ?? BotLevel.Normal;

        public static BotLevel? LevelNamed(string? name) => name switch
        {
            nameof(BotLevel.Easy) => BotLevel.Easy,
            nameof(BotLevel.Normal) => BotLevel.Normal,
            nameof(BotLevel.Hard) => BotLevel.Hard,
            _ => null,
        };

        /// <summary>Every seat's buy-in.</summary>
        public long PrizePool => (long)BuyIn * Seats;

        public int PaidPlaces => PrizeSplit.Length;
    }

    /// <summary>One level of the blinds: what each hand posts, and how many hands it lasts.</summary>
    public sealed class BlindLevel
    {
        public int SmallBlind;
        public int BigBlind;
        /// <summary>Chips every seat in the hand puts into the pot before the blinds.</summary>
        public int Ante;
        public int Hands;
    }
}
