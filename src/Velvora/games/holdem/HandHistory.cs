namespace Assets.Games.Poker.Game;

/// <summary>The last hands played at the Hold'em tables this run, newest last.</summary>
public sealed class HandHistory
{
    public const int Capacity = 200;

    private readonly List<HandRecord> _hands = new(Capacity);

    public IReadOnlyList<HandRecord> Hands => _hands;

    /// <summary>Where this run's hands are written as text (set when the first hand is written).</summary>
    public string? FilePath { get; set; }

    public event Action? Added;

    public void Add(HandRecord hand)
    {
        if (_hands.Count == Capacity) _hands.RemoveAt(0);
        _hands.Add(hand);
        Added?.Invoke();
    }
}
