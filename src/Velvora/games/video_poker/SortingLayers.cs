using Velvora.Engine.Core;

namespace Assets.Games.VideoPokerGame.Scripts;

/// <summary>
/// Sorting layer and order folded into the one draw order objects have: layer × 1000 + order.
/// Zero is the ordinary tree order; anything else is drawn after the tree, lower first.
/// </summary>
public static class SortingLayers
{
    public const int LayerSpan = 1000;

    public static int Compose(int layer, int order) => layer * LayerSpan + order;

    public static int LayerOf(int sortOrder) => (int)Math.Round(sortOrder / (double)LayerSpan, MidpointRounding.AwayFromZero);

    public static int OrderOf(int sortOrder) => sortOrder - LayerOf(sortOrder) * LayerSpan;

    public static void Apply(GameObject go, int layer, int order) => go.SortOrder = Compose(layer, order);
}
