using System.Numerics;
using Velvora.Engine.Core;
using Velvora.Engine.Ui;

namespace Assets.Games.BlackJackGame.Scripts;

/// <summary>
/// The bet-chip panel: in place while betting, slid out of the way (pivot moved to its far corner)
/// from the deal to the next betting, with its buttons not taking clicks.
/// </summary>
public sealed class ChipsPanel : Component
{
    public bool Chip = true;
    private readonly List<Button> _buttons = new();
    private bool _shown = true;

    protected override void Start() => GameObject.GetComponentsInChildren(_buttons, includeInactive: true);

    protected override void Update()
    {
        GameObject.Pivot = Chip ? Vector2.Zero : Vector2.One;
        if (_shown == Chip) return;
        _shown = Chip;
        for (int i = 0; i < _buttons.Count; i++) _buttons[i].interactable = Chip;
    }
}
