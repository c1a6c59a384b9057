/*
 * Keeps one number within a range and maps pointer positions onto it. Presses and drags go through
 * SetFromPointer to Value, and both setters end in Set, which clamps, rounds, and raises
 * onValueChanged only for a real change. Code assigning Value is notified just as a user's drag
 * is, so use SetValueWithoutNotify to mirror outside state without a loop. Draw works from
 * NormalizedValue.
 */
using System.Numerics;
using Velvora.Engine.Rendering;

namespace Velvora.Engine.Ui;

/// <summary>A horizontal value picker: track, fill and knob; click or drag to set.</summary>
public sealed class Slider : Widget, IPointerHandler, IDragHandler
{
    private float _value;

    public Slider() => RaycastTarget = true;

    public float MinValue;
    public float MaxValue = 1f;
    public bool WholeNumbers;
    public bool interactable = true;
    public Color TrackColor = new(30, 20, 40, 220);
    public Color FillColor = Color.Gold;
    public Color KnobColor = Color.White;
    /// <summary>Draws no knob (a progress bar).</summary>
    public bool HideKnob;
    public readonly UiEvent<float> onValueChanged = new();

    public override bool Interactable => interactable;

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public float NormalizedValue => MaxValue > MinValue ? (_value - MinValue) / (MaxValue - MinValue) : 0f;

    /// <summary>Sets the value without raising onValueChanged.</summary>
    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    private void Set(float v, bool notify)
    {
        // Ordering the bounds first lets MinValue exceed MaxValue, as Math.Clamp throws when its
        // minimum is above its maximum.
        v = Math.Clamp(v, MathF.Min(MinValue, MaxValue), MathF.Max(MinValue, MaxValue));
        // Halves round to the even number, so 2.5 becomes 2 and 3.5 becomes 4.
        if (WholeNumbers) v = MathF.Round(v);
        if (v == _value) return;
        _value = v;
        if (notify) onValueChanged.Invoke(v);
    }

    private void SetFromPointer(Vector2 p)
    {
        var r = Rect;
        // Uses the absolute position, not the movement: a rect at x 100 and 200 wide, pressed at
        // 150, gives 0.25, or 2.5 in a range of 0 to 10. Positions beyond the ends stick to them.
        float t = r.Width <= 0 ? 0 : Math.Clamp((p.X - r.X) / r.Width, 0f, 1f);
        Value = MinValue + (MaxValue - MinValue) * t;
    }

    void IPointerHandler.OnPointerDown(Vector2 p) { if (interactable) SetFromPointer(p); }
    void IPointerHandler.OnPointerUp(Vector2 p, bool inside) { }
    void IDragHandler.OnBeginDrag(Vector2 p) { if (interactable) SetFromPointer(p); }
    void IDragHandler.OnDrag(Vector2 p, Vector2 d) { if (interactable) SetFromPointer(p); }
    void IDragHandler.OnEndDrag(Vector2 p) { }

    protected internal override void Draw(IRenderer r, RectF rect)
    {
        float h = MathF.Min(rect.Height, 18f * GameObject.WorldScale.Y);
        var track = new RectF(rect.X, rect.Y + (rect.Height - h) / 2f, rect.Width, h);
        r.FillRoundedRect(track, h / 2f, TrackColor);
        // The range fields can change without touching _value, so the fraction may lie outside 0
        // to 1.
        float t = Math.Clamp(NormalizedValue, 0f, 1f);
        // The fill is at least as wide as it is high, which keeps its rounded ends whole at small
        // values.
        if (t > 0) r.FillRoundedRect(track with { Width = MathF.Max(h, track.Width * t) }, h / 2f, FillColor);
        if (!HideKnob)
        {
            float kr = MathF.Min(rect.Height / 2f, h * 1.1f);
            var c = new Vector2(track.X + track.Width * t, track.Y + h / 2f);
            r.FillCircle(c + new Vector2(0, 2), kr, new Color(0, 0, 0, 90));
            r.FillCircle(c, kr, interactable ? KnobColor : Color.Gray);
        }
    }
}
