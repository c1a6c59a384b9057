using System.Numerics;
using Velvora.Engine.Rendering;

namespace Velvora.Engine.Ui;

/// <summary>
/// A clickable area. Tints its target graphic (the object's image, unless set) by state:
/// normal, hover, pressed, disabled. A click is a press and release over the button.
/// </summary>
public sealed class Button : Widget, IPointerHandler
{
    private bool _interactable = true;
    private bool _held;

    public Button() => RaycastTarget = true;

    public readonly UiEvent onClick = new();
    public Widget? TargetGraphic;
    public Color NormalColor = Color.White;
    public Color HoverColor = new(235, 235, 235);
    public Color PressedColor = new(200, 200, 200);
    public Color DisabledColor = new(130, 130, 130, 200);
    /// <summary>Played (by name from the clip registry) on every click, when set.</summary>
    public string? ClickSound = DefaultClickSound;
    /// <summary>The clip buttons play unless told otherwise.</summary>
    public const string DefaultClickSound = "button";

    public override bool Interactable => _interactable;

    /// <summary>Whether the button takes clicks; a disabled button still blocks the pointer.</summary>
    public bool interactable
    {
        get => _interactable;
        set => _interactable = value;
    }

    public int Clicks { get; private set; }

    protected override void Start() => TargetGraphic ??= GameObject.GetComponent<Image>();

    protected override void Update()
    {
        var target = TargetGraphic ??= GameObject.GetComponent<Image>();
        if (target is null) return;
        target.StateTint = !_interactable ? DisabledColor
            : _held ? PressedColor
            : Runtime.Pointer.Hovered == this ? HoverColor
            : NormalColor;
    }

    void IPointerHandler.OnPointerDown(Vector2 position) => _held = true;

    void IPointerHandler.OnPointerUp(Vector2 position, bool inside)
    {
        _held = false;
        if (inside) Press();
    }

    /// <summary>A click, as the pointer's or the focused control's Enter / pad A gives it: nothing when disabled or hidden.</summary>
    public void Press()
    {
        if (!_interactable || !IsActiveAndEnabled) return;
        Clicks++;
        if (ClickSound is not null && Runtime.Clips.Get(ClickSound) is { } clip) Runtime.Audio.PlayOneShot(clip, 0.6f);
        onClick.Invoke();
    }

    void IPointerHandler.OnPointerCancel() => _held = false;

    protected override void OnDisable() => _held = false;

    protected internal override void Draw(IRenderer renderer, RectF rect) { }
}
