using Velvora.Engine.Core;
using Velvora.Engine.Ui;

namespace Assets.Games.VideoPokerGame.Scripts;

/// <summary>Puts its element on a sorting layer and order.</summary>
public sealed class OrderAndLayerVideoPoker : Component
{
    public int Layer;
    public int Order;

    protected override void Awake() => Apply();

    /// <summary>Applies Layer and Order (call after changing them).</summary>
    public void Apply() => SortingLayers.Apply(GameObject, Layer, Order);

    /// <summary>One order above the parent's, on the parent's layer, when the parent draws anything.</summary>
    public void SetAboveParent()
    {
        var parent = GameObject.Parent;
        if (parent?.GetComponent<Widget>() is null) return;
        var theirs = parent.GetComponent<OrderAndLayerVideoPoker>();
        Layer = theirs?.Layer ?? SortingLayers.LayerOf(parent.SortOrder);
        Order = (theirs?.Order ?? SortingLayers.OrderOf(parent.SortOrder)) + 1;
        Apply();
    }
}
