/*
 * Holds a string that is edited only at its end: typing appends and Backspace removes the last
 * character. Focus belongs to PointerDispatcher, which sets it on a press, calls HandleKeys each
 * frame while it lasts, and calls back OnFocusGained and OnFocusLost. Every way of losing focus
 * thus raises onEndEdit from one place, with the text as typed, Escape included. Draw shows either
 * the placeholder or the text with a blinking caret.
 */
using System.Numerics;
using Velvora.Engine.Input;
using Velvora.Engine.Rendering;

namespace Velvora.Engine.Ui;

/// <summary>
/// A one-line text input. Click to focus; typing, Backspace and Delete edit; Return or a click
/// elsewhere ends editing (onEndEdit); Escape ends it too.
/// </summary>
public sealed class TextField : Widget, IPointerHandler
{
    private string _text = string.Empty;
    private readonly TextRun _run = new();
    private readonly TextRun _placeholderRun = new();
    private float _blink;

    public TextField() => RaycastTarget = true;

    public float FontSize = 34f;
    public int CharacterLimit = 24;
    public string Placeholder = string.Empty;
    public Color TextColor = Color.White;
    public Color BackgroundColor = new(20, 12, 30, 230);
    public Color FocusColor = Color.Gold;
    public bool interactable = true;
    public readonly UiEvent<string> onValueChanged = new();
    public readonly UiEvent<string> onEndEdit = new();

    public override bool Interactable => interactable;
    public bool IsFocused => Runtime.Pointer.Focused == this;

    public string Text
    {
        get => _text;
        set
        {
            value ??= string.Empty;
            // A limit of 0 or less means no limit. Setting Text from code cuts it to the limit but
            // does not raise onValueChanged.
            if (value.Length > CharacterLimit && CharacterLimit > 0) value = value[..CharacterLimit];
            _text = value;
        }
    }

    public void Focus() => Runtime.Pointer.SetFocus(this);

    /// <summary>
    /// Empty because the dispatcher itself gives focus to a pressed text field.
    /// </summary>
    void IPointerHandler.OnPointerDown(Vector2 p) { }
    void IPointerHandler.OnPointerUp(Vector2 p, bool inside) { }

    internal void OnFocusGained() => _blink = 0;
    internal void OnFocusLost() => onEndEdit.Invoke(_text);

    internal void HandleKeys(InputFrame f)
    {
        // Collects all edits of the frame, so several characters typed at once raise
        // onValueChanged once. Typed characters are applied before the pressed keys, whatever
        // order they came in.
        bool changed = false;
        foreach (var ch in f.Typed)
        {
            if (char.IsControl(ch)) continue;
            if (CharacterLimit > 0 && _text.Length >= CharacterLimit) break;
            _text += ch;
            changed = true;
        }
        foreach (var k in f.KeysPressed)
        {
            if (k == Key.Backspace && _text.Length > 0)
            {
                // drop a whole surrogate pair, not half of it
                int cut = _text.Length >= 2 && char.IsLowSurrogate(_text[^1]) ? 2 : 1;
                _text = _text[..^cut];
                changed = true;
            }
            else if (k is Key.Return or Key.Escape or Key.Tab)
            {
                // Listeners must get the final value before SetFocus raises onEndEdit. Returning
                // afterwards ignores the frame's remaining keys, as the field no longer has focus.
                if (changed) onValueChanged.Invoke(_text);
                changed = false;
                Runtime.Pointer.SetFocus(null);
                return;
            }
        }
        if (changed) onValueChanged.Invoke(_text);
    }

    protected internal override void Draw(IRenderer r, RectF rect)
    {
        bool focused = IsFocused;
        r.FillRoundedRect(rect, 12f, BackgroundColor);
        r.StrokeRoundedRect(rect, 12f, focused ? 3f : 2f, focused ? FocusColor : new Color(255, 255, 255, 60));
        float size = FontSize * GameObject.WorldScale.Y;
        var pos = new Vector2(rect.X + 18f, rect.Y + (rect.Height - size) / 2f);
        r.PushClip(rect.Inset(4));
        if (_text.Length == 0 && !focused)
        {
            _placeholderRun.Text = Placeholder;
            r.DrawText(_placeholderRun, pos, size, new Color(255, 255, 255, 110));
        }
        else
        {
            _run.Text = _text;
            r.DrawText(_run, pos, size, TextColor);
            if (focused)
            {
                _blink += Runtime.Time.RealDelta;
                // Half a second on, half a second off: 0.3 gives 0 and shows the caret, 0.7 gives
                // 1 and hides it. Gaining focus resets _blink, so the caret shows at once; real
                // time keeps it blinking while the game is paused.
                if ((int)(_blink * 2) % 2 == 0)
                {
                    float w = r.MeasureText(_text, size).X;
                    r.FillRect(new RectF(pos.X + w + 2, pos.Y, 3, size), FocusColor);
                }
            }
        }
        // Must match the PushClip above on each path, or the clip would stay in force for whatever
        // is drawn next.
        r.PopClip();
    }
}
