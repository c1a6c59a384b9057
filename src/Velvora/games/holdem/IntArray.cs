namespace Assets.Games.Poker.Game;

/// <summary>A holder of one int array, so lists of arrays can be kept and reused.</summary>
public sealed class IntArray
{
    public int[] Array;

    public IntArray() => Array = [];

    public IntArray(int[] array) => Array = array;
}
