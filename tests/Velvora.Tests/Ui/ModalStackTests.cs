/*
 * Checks, on a headless host, who receives input and whether game time runs while overlays are
 * open. Each test builds a Scene, which lays a key counter and a Play button on a full-canvas
 * screen, then puts overlays above it through Open. Input goes in through the host, and the counts
 * on the KeyCounter components show who heard it. An overlay is taken away by deactivating its
 * root, while an entry without a root is opened and closed on the stack itself. Ticker adds
 * sequences whose progress shows whether game time passed and whether their owner still runs them.
 */
using Velvora.Art;
using Velvora.Engine.Core;
using Velvora.Engine.Hosting;
using Velvora.Engine.Input;
using Velvora.Engine.Time;
using Velvora.Engine.Ui;
using Velvora.Screens;

namespace Velvora.Tests.Ui;

/// <summary>The runtime's one stack of overlays: who gets the pointer and the keys, what Escape closes, when time runs.</summary>
public class ModalStackTests
{
    /// <summary>Counts the keys it hears in its update.</summary>
    private sealed class KeyCounter : Component
    {
        public int Spaces, Escapes;

        protected override void Update()
        {
            // Each live counter polls for itself and does not ask whether it is covered, so a zero
            // on a covered counter is the stack's doing.
            if (Input.GetKeyDown(Key.Space)) Spaces++;
            if (Input.BackPressed) Escapes++;
        }
    }

    /// <summary>A counter that waits in game time, and one that runs a turn to its end and says so.</summary>
    private sealed class Ticker : Component
    {
        public int Ticks;
        public bool TurnEnded;

        protected override void Start() => StartSequence(Tick());

        private IEnumerator<Wait> Tick()
        {
            while (true)
            {
                // At a time scale of 2 this wait lasts 0.05 s of host time, about 20 ticks a
                // second; at 0 it does not end and the count stands still.
                yield return Wait.ForSeconds(0.1f);
                Ticks++;
            }
        }

        /// <summary>
        /// Started by the test, not by Start; TurnEnded turns true only if the sequence is resumed
        /// after its wait, so a stopped one leaves it false.
        /// </summary>
        public IEnumerator<Wait> Turn(float seconds)
        {
            yield return Wait.ForSeconds(seconds);
            TurnEnded = true;
        }
    }

    private sealed class Scene : IDisposable
    {
        public readonly HeadlessHost Host = TestHosts.Bare();
        public readonly KeyCounter Screen;
        public readonly Button Play;
        public int Plays;

        public Scene()
        {
            var root = Kit.Node(null, "Screen", 0, 0, 1920, 1080);
            Screen = root.AddComponent<KeyCounter>();
            Play = Kit.Button(root, "Play", 100, 100, 300, 100, "Play", null, Palette.Burgundy);
            Play.onClick.AddListener(() => Plays++);
            Host.RunFrame();
        }

        public Runtime Rt => Host.Runtime;

        /// <summary>A modal as the screens build them, in a layer, shown, with a counter of its own keys.</summary>
        public (GameObject Root, KeyCounter Keys) Open(string name, int layer)
        {
            // The holder has no parent, so an overlay named "Panel" has its button at
            // "PanelHolder/Panel/Card/Ok", the path the clicks use.
            var root = Kit.Modal(Kit.Node(null, name + "Holder", 0, 0, 1920, 1080), name, 600, 400, layer, out var card);
            Kit.Button(card, "Ok", 150, 250, 300, 100, "OK", null, Palette.Burgundy);
            var keys = root.AddComponent<KeyCounter>();
            Host.RunFrame();
            return (root, keys);
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void The_top_entry_is_the_one_drawn_on_top_and_alone_takes_the_pointer_and_the_keys()
    {
        using var s = new Scene();
        var (popup, popupKeys) = s.Open("Popup", 500);
        var (panel, panelKeys) = s.Open("Panel", 300); // opened later, drawn under the popup
        // Entries run from bottom to top by layer, 300 before 500, whatever the order of opening.
        Assert.Equal(["Panel", "Popup"], s.Rt.Modals.Entries.Select(e => e.Name));
        Assert.Same(popup, s.Rt.Modals.Top!.Root);
        // The screen counts as covered although it is no entry of the stack itself.
        Assert.True(s.Rt.Modals.IsCovered(panel) && s.Rt.Modals.IsCovered(s.Screen.GameObject) && !s.Rt.Modals.IsCovered(popup));
        var buttons = new List<Button>();
        s.Rt.Modals.Top.CollectWidgets(buttons); // what keyboard focus may walk: the top entry's controls only
        Assert.Equal(["Ok"], buttons.Select(b => b.GameObject.Name));

        // A click by path refuses a covered control by throwing, while ClickAt below only sends
        // the pointer to a place, so the two check different things.
        Assert.Contains("covered by", Assert.Throws<InvalidOperationException>(() => s.Host.Click("PanelHolder/Panel/Card/Ok")).Message);
        s.Host.ClickAt(s.Play.Rect.Center);
        s.Host.PressKey(Key.Space);
        Assert.Equal((0, 0, 0, 1), (s.Plays, s.Screen.Spaces, panelKeys.Spaces, popupKeys.Spaces));

        popup.SetActive(false);
        s.Host.PressKey(Key.Space);
        s.Host.Click("PanelHolder/Panel/Card/Ok");
        // The popup's count stays at 1 from the earlier press; the second Space went to the panel,
        // the new top.
        Assert.Equal((0, 1, 1), (s.Screen.Spaces, panelKeys.Spaces, popupKeys.Spaces));
        panel.SetActive(false);
        s.Host.Click("Screen/Play");
        s.Host.PressKey(Key.Space);
        Assert.Equal((1, 1), (s.Plays, s.Screen.Spaces));
        Assert.Null(s.Rt.Modals.Top);
    }

    [Fact]
    public void Escape_closes_the_top_entry_only_once_and_nobody_else_reads_it()
    {
        using var s = new Scene();
        var (lower, lowerKeys) = s.Open("Lower", 300);
        var (upper, upperKeys) = s.Open("Upper", 300);
        int asked = 0;
        // The callback closes the overlay itself and counts its calls, so one Escape must show as
        // exactly one.
        Kit.OverlayOf(upper).Back = () => { asked++; upper.SetActive(false); };
        var (stuck, _) = s.Open("Stuck", 400);
        Kit.OverlayOf(stuck).IgnoresBack = true;

        s.Host.PressKey(Key.Escape);
        Assert.True(stuck.ActiveSelf && upper.ActiveSelf && lower.ActiveSelf); // swallowed: a choice to make with its controls
        stuck.SetActive(false);
        s.Host.PressKey(Key.Escape);
        // Both share layer 300, so the later one is on top, and a single press must not run on to
        // the one beneath.
        Assert.Equal((1, false, true), (asked, upper.ActiveSelf, lower.ActiveSelf));
        s.Host.PressKey(Key.Escape);
        Assert.False(lower.ActiveSelf);
        // Not even the overlay uncovered by a press may read that same press.
        Assert.Equal((0, 0, 0), (lowerKeys.Escapes, upperKeys.Escapes, s.Screen.Escapes));
        s.Host.PressKey(Key.Escape); // nothing open: the screen has it
        Assert.Equal(1, s.Screen.Escapes);
    }

    [Fact]
    public void Game_time_holds_while_a_pausing_entry_is_open_and_runs_only_once_none_is()
    {
        using var s = new Scene();
        var ticker = s.Screen.GameObject.AddComponent<Ticker>();
        // A scale other than 1 shows at the end that the earlier value comes back, not a default.
        s.Rt.TimeScale = 2f;
        s.Host.RunFor(1);
        int ran = ticker.Ticks;
        // One second at scale 2 holds twenty waits of 0.1 s; the range leaves room for waits that
        // end on frame boundaries.
        Assert.InRange(ran, 15, 21);

        var (pause, _) = s.Open("Pause", 300);
        // This entry has no root to deactivate, so it must be closed through the stack.
        var hold = new ModalEntry("Advert", null, 1_000_000);
        s.Rt.Modals.Open(hold);
        var (wheel, _) = s.Open("Wheel", 200);
        // Opting out covers this overlay only: the pause popup and the advert still hold the game.
        Kit.OverlayOf(wheel).PausesGame = false;
        s.Host.RunFor(1);
        Assert.Equal((ran, 0f), (ticker.Ticks, s.Rt.TimeScale));
        s.Rt.Modals.Close(hold); // the advert's end leaves the pause popup holding the game
        s.Host.RunFor(1);
        Assert.Equal((ran, 0f), (ticker.Ticks, s.Rt.TimeScale));
        pause.SetActive(false); // only the wheel, whose own motion runs in game time
        s.Host.RunFor(1);
        Assert.Equal(2f, s.Rt.TimeScale);
        Assert.InRange(ticker.Ticks - ran, 15, 21);
    }

    [Fact]
    public void A_controller_outside_its_overlay_hears_the_keys_and_a_field_beneath_loses_the_keyboard()
    {
        using var s = new Scene();
        var field = Kit.Node(s.Screen.GameObject, "Name", 500, 500, 400, 80).AddComponent<TextField>();
        s.Host.RunFrame();
        s.Host.Click("Screen/Name");
        Assert.Same(field, s.Rt.Pointer.Focused);

        var controller = Kit.Node(null, "HistoryHolder", 0, 0, 0, 0).AddComponent<KeyCounter>();
        var (history, _) = s.Open("History", 250);
        Kit.OverlayOf(history).Controller = controller;
        // Opening the overlay is enough to drop the focus, before any key is pressed.
        Assert.Null(s.Rt.Pointer.Focused);
        s.Host.PressKey(Key.Space);
        Assert.Equal((1, 0), (controller.Spaces, s.Screen.Spaces));
    }

    [Fact]
    public void A_sequence_owned_by_something_that_stays_alive_outlives_a_hidden_panel()
    {
        using var s = new Scene();
        var (panel, _) = s.Open("Panel", 200);
        // If the panel paused the game, the keeper's turn would stand still too and the test could
        // not tell the two owners apart.
        Kit.OverlayOf(panel).PausesGame = false;
        var onPanel = panel.AddComponent<Ticker>();
        var keeper = s.Screen.GameObject.AddComponent<Ticker>();
        s.Host.RunFrame();
        onPanel.StartSequence(onPanel.Turn(0.5f));
        keeper.StartSequence(keeper.Turn(0.5f));
        // Hiding comes before the 0.5 s wait is over; the following second is long enough for the
        // keeper's turn to end.
        panel.SetActive(false);
        s.Host.RunFor(1);
        Assert.Equal((false, true), (onPanel.TurnEnded, keeper.TurnEnded));
    }
}
