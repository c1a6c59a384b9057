using System.Numerics;
using Velvora.Engine.Core;

namespace Assets.Games.VideoPokerGame.Scripts;

/// <summary>
/// The bet chips' rack: in place between hands (pivot at its corner), moved out of the way by
/// its own size while a hand runs, so no chip can be pressed then.
/// </summary>
public sealed class ChipsPanelVideoPoker : Component
{
    public bool Chip = true;
    /// <summary>The panel that moves (this object when unset).</summary>
    public GameObject? Panel;

    protected override void Update() => Apply();

    /// <summary>Puts the panel where Chip says now, without waiting for the next frame.</summary>
    public void Apply()
    {
        var panel = Panel ?? GameObject;
        panel.Pivot = Chip ? Vector2.Zero : Vector2.One;
    }
}
