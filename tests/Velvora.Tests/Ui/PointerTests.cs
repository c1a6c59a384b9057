/*
 * Sends pointer, wheel and keyboard input to a headless host and checks how buttons, scroll lists,
 * text fields and labels respond. Each test builds its widgets with Kit and runs a frame or clicks
 * before it checks them. Clicking by path throws when the widget cannot be reached, whereas
 * ClickAt and the Input calls act on a bare position and leave the outcome to hit testing.
 */
using System.Numerics;
using Velvora.Art;
using Velvora.Engine.Core;
using Velvora.Engine.Input;
using Velvora.Engine.Rendering;
using Velvora.Engine.Ui;
using Velvora.Screens;

namespace Velvora.Tests.Ui;

public class PointerTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose it, which the tests do through a using
    /// variable.
    /// </summary>
    private static (Velvora.Engine.Hosting.HeadlessHost Host, Button Button) OneButton()
    {
        var host = TestHosts.Bare();
        var root = Kit.Node(null, "Root", 0, 0, 1920, 1080);
        var b = Kit.Button(root, "Play", 100, 100, 300, 100, "Play", null, Palette.Burgundy);
        host.RunFrame();
        return (host, b);
    }

    [Fact]
    public void Click_goes_through_hit_testing_and_reaches_the_button()
    {
        var (host, b) = OneButton();
        using var _ = host;
        int clicks = 0;
        b.onClick.AddListener(() => clicks++);
        host.Click("Root/Play");
        Assert.Equal(1, clicks);
        Assert.True(host.IsTextVisible("Play"));
    }

    [Fact]
    public void Covered_hidden_or_disabled_buttons_do_not_click()
    {
        var (host, b) = OneButton();
        using var _ = host;
        int clicks = 0;
        b.onClick.AddListener(() => clicks++);

        var cover = Kit.Node(null, "Popup", 0, 0, 1920, 1080);
        // The higher sort order puts the popup in front. Its panel is half transparent, yet it
        // still blocks the pointer.
        cover.SortOrder = 10;
        Kit.Panel(cover, new Color(0, 0, 0, 128));
        host.RunFrame();
        var e = Assert.Throws<InvalidOperationException>(() => host.Click("Root/Play"));
        Assert.Contains("covered by 'Popup'", e.Message);
        // The same spot clicked by position raises no error, so only the click count can show that
        // the button was not reached.
        host.ClickAt(b.Rect.Center);
        // The cover is removed first, so that the refusals below come from the button's own state.
        Component.Destroy(cover);
        host.RunFrame();

        b.interactable = false;
        Assert.Throws<InvalidOperationException>(() => host.Click("Root/Play"));
        host.ClickAt(b.Rect.Center);
        b.interactable = true;

        b.GameObject.SetActive(false);
        Assert.Throws<InvalidOperationException>(() => host.Click("Root/Play"));
        // One count covers every attempt above, by path and by position.
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Release_outside_the_button_is_not_a_click_and_listeners_can_be_removed()
    {
        var (host, b) = OneButton();
        using var _ = host;
        int clicks = 0;
        // Kept in a variable because removal needs the same delegate; a second, identical lambda
        // would not match.
        Action count = () => clicks++;
        b.onClick.AddListener(count);
        host.Input.Press(b.Rect.Center);
        // The button is 300 by 100 and starts at (100, 100), so this point is far outside it.
        host.Input.Release(new Vector2(1500, 900));
        host.RunFrames(2);
        Assert.Equal(0, clicks);
        b.onClick.RemoveListener(count);
        host.Click("Play");
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Scroll_list_clips_its_rows_and_scrolls_by_wheel_and_drag()
    {
        using var host = TestHosts.Bare();
        var view = Kit.Node(null, "List", 100, 100, 400, 300);
        var list = view.AddComponent<ScrollList>();
        // No row has this index, so it still shows at the end that no row was clicked.
        int clicked = -1;
        for (int i = 0; i < 10; i++)
        {
            // A for loop's variable is shared by its lambdas; without the copy each row would
            // report 10.
            int row = i;
            Kit.Button(list.Content!, "Row" + i, 0, i * 100, 400, 90, "Row " + i, null, Palette.Burgundy).onClick.AddListener(() => clicked = row);
        }
        list.FitContent();
        host.RunFrame();
        Assert.True(host.IsTextVisible("Row 0"));
        // The view is 300 high and row 5 starts at 500.
        Assert.False(host.IsTextVisible("Row 5"));
        Assert.Throws<InvalidOperationException>(() => host.Click("List/Content/Row5")); // clipped away

        host.Input.Wheel(new Vector2(300, 250), -5);
        host.RunFrames(2);
        // Five wheel steps of 90 each.
        Assert.Equal(450, list.Offset);
        Assert.True(host.IsTextVisible("Row 5"));

        // a drag that starts on a row scrolls instead of clicking it
        host.Input.Press(new Vector2(300, 350));
        // The pointer moves 100 in all, from 350 to 250, which takes the offset from 450 to 550.
        host.Input.MoveTo(new Vector2(300, 320));
        host.Input.MoveTo(new Vector2(300, 250));
        host.Input.Release(new Vector2(300, 250));
        host.RunFrames(4);
        Assert.Equal(-1, clicked);
        Assert.Equal(550, list.Offset);
        // The content's 990 less the view's 300.
        Assert.Equal(690, list.MaxOffset); // last row ends at 990
    }

    [Fact]
    public void Text_field_takes_typing_while_focused_and_ends_editing_on_return()
    {
        using var host = TestHosts.Bare();
        var go = Kit.Node(null, "Name", 100, 100, 500, 80);
        var field = go.AddComponent<TextField>();
        field.CharacterLimit = 8;
        string? ended = null;
        field.onEndEdit.AddListener(s => ended = s);
        host.Click("Name");
        Assert.True(field.IsFocused);
        host.Type("Ελένη Петрова");
        // The limit counts letters of any script and the space: 5 + 1 + 2 = 8, and the rest of the
        // typing is dropped.
        Assert.Equal("Ελένη Пе", field.Text);
        Assert.False(host.Runtime.Input.GetKeyDown(Key.F)); // shortcuts are off while typing
        host.PressKey(Key.Backspace);
        host.PressKey(Key.Return);
        // The listener receives the text as edited, after Backspace took the eighth character.
        Assert.Equal("Ελένη П", ended);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void Label_wraps_long_text_and_keeps_line_breaks()
    {
        using var host = TestHosts.Bare();
        var go = Kit.Node(null, "L", 0, 0, 300, 400);
        var label = Kit.Label(go, "Stack: 1.000\n buy-in: 500", TextRole.Body, shadow: false);
        host.RunFrame();
        // Both parts fit the width of 300, so the only break is the one in the text.
        Assert.Equal(2, label.LineCount);
        label.Text = "Require to unlock a table with many words that cannot fit on one line";
        host.RunFrame();
        Assert.True(label.LineCount >= 3);
        // No wrapped line may start left of the label's edge at 0, give or take half a unit.
        Assert.All(host.Renderer.Texts, t => Assert.True(t.Position.X >= -0.5f));
    }
}
