namespace Velvora.Art;

/// <summary>Where the pips of the number cards sit, as on a standard deck: columns left, centre,
/// right and a row fraction from the top pip row (0) to the bottom one (1).</summary>
internal static class PipLayout
{
    public const int Left = 0, Centre = 1, Right = 2;

    public static IReadOnlyList<(int Column, float Row)> For(int value) => value switch
    {
        2 => [(Centre, 0), (Centre, 1)],
        3 => [(Centre, 0), (Centre, 0.5f), (Centre, 1)],
        4 => Corners,
        5 => [.. Corners, (Centre, 0.5f)],
        6 => Six,
        7 => [.. Six, (Centre, 0.25f)],
        8 => [.. Six, (Centre, 0.25f), (Centre, 0.75f)],
        9 => [.. SideFours, (Centre, 0.5f)],
        10 => [.. SideFours, (Centre, 1f / 6), (Centre, 5f / 6)],
        _ => [],
    };

    private static readonly (int, float)[] Corners = [(Left, 0), (Right, 0), (Left, 1), (Right, 1)];
    private static readonly (int, float)[] Six = [.. Corners, (Left, 0.5f), (Right, 0.5f)];
    private static readonly (int, float)[] SideFours =
        [.. Corners, (Left, 1f / 3), (Right, 1f / 3), (Left, 2f / 3), (Right, 2f / 3)];
}
