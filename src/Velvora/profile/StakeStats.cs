namespace Assets.MainScripts.Data;

/// <summary>The hands played at one stake and what they won.</summary>
public sealed class StakeStats
{
    public long Hands { get; set; }
    public long Net { get; set; }
}
