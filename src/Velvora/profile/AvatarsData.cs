namespace Assets.MainScripts.Data;

/// <summary>The avatar table; entry 0 is the avatar of a fresh profile.</summary>
public sealed class AvatarsData
{
    public AvatarsPlayer[] Avatars = [];

    /// <summary>One avatar.</summary>
    public sealed class AvatarsPlayer
    {
        /// <summary>Resource path of the picture.</summary>
        public string Avatar = string.Empty;
        public int Cost;
        public bool IsBought;
    }

    /// <summary>The saved form of one avatar: its price and whether it is owned.</summary>
    public sealed class AvatarsSavePlayer
    {
        public int Cost;
        public bool IsBought;

        public AvatarsSavePlayer() { }

        public AvatarsSavePlayer(int cost, bool isBought)
        {
            Cost = cost;
            IsBought = isBought;
        }
    }
}
