using System.Collections;

namespace Assets.Games.Poker.Game;

/// <summary>The seat components of the seats in the table model's hand, in the same order (a live view).</summary>
public sealed class SeatViews : IReadOnlyList<PlayerPoker>
{
    private readonly PlayersPokerController _owner;

    internal SeatViews(PlayersPokerController owner) => _owner = owner;

    public int Count => _owner.Table.InHand.Count;

    public PlayerPoker this[int index] => _owner.ViewOf(_owner.Table.InHand[index]);

    public int IndexOf(PlayerPoker seat)
    {
        ArgumentNullException.ThrowIfNull(seat);
        return _owner.Table.IndexInHand(seat.Seat);
    }

    public bool Contains(PlayerPoker seat) => IndexOf(seat) >= 0;

    public IEnumerator<PlayerPoker> GetEnumerator()
    {
        for (int i = 0; i < Count; i++) yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
