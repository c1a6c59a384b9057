using Velvora.Engine.Input;
using Velvora.Engine.Ui;
using Velvora.Tests.Lobby;

namespace Velvora.Tests.Ui;

/// <summary>
/// Every screen without the mouse: the ring reaches each control the screen shows, by Tab on the
/// keyboard or by the d-pad on a gamepad, and Enter or A presses each one once; what a press opens is
/// walked too and closed again with Escape or B.
/// </summary>
public class FocusWalkTests
{
    public static TheoryData<string, bool> Walks()
    {
        var data = new TheoryData<string, bool>();
        foreach (var screen in new[] { "Menu", "Lists", "PokerGame", "VideoPokerGame", "BlackJackGame", "SlotGame0" })
        {
            data.Add(screen, false);
            data.Add(screen, true);
        }
        return data;
    }

    [Theory, MemberData(nameof(Walks))]
    public void Every_control_is_reached_and_pressed_once_without_the_mouse(string screen, bool pad)
    {
        var walk = new Walk(screen, pad);
        try
        {
            var controls = walk.Controls();
            Assert.True(controls.Count >= 3, screen + " offers " + controls.Count + " controls");
            if (pad) walk.AssertEveryControlReachableByDpad(controls);
            var names = controls.Select(Walk.PathOf).ToList();
            var unpressed = new List<string>();
            foreach (var name in names)
                if (!walk.PressByName(name)) unpressed.Add(name);
            Assert.True(unpressed.Count == 0, "not reached or not pressed" + (pad ? " by the pad" : " by the keyboard") + ":\n" + string.Join("\n", unpressed));
        }
        finally { walk.Dispose(); }
    }

    [Fact]
    public void The_ring_shows_on_the_first_Tab_hides_with_the_mouse_and_Enter_then_goes_back_to_the_game()
    {
        using var g = LobbyGame.At("SlotGame0");
        var focus = g.Host.Runtime.Focus;
        var slot = g.Host.Runtime.FindObjectOfType<Assets.Games.SlotMachinePack.Scripts.SlotMachine>()!;
        g.Host.PressKey(Key.Tab);
        Assert.True(focus.RingShown);
        Assert.NotNull(focus.Focused);
        int spins = slot.Model.SessionSpins;
        var first = focus.Focused;
        g.Host.PressKey(Key.Down); // the ring takes the arrows while it shows
        Assert.NotSame(first, focus.Focused);
        g.Host.Input.MoveTo(new System.Numerics.Vector2(5, 5));
        g.Host.RunFrame();
        Assert.False(focus.RingShown);
        g.Host.PressKey(Key.Return); // the machine's own shortcut again
        Assert.Equal(spins + 1, slot.Model.SessionSpins);
    }

    [Fact]
    public void The_ring_walks_only_the_top_popup_and_comes_back_to_its_opener_when_it_closes()
    {
        using var g = LobbyGame.At("Menu");
        var focus = g.Host.Runtime.Focus;
        var opener = g.Get<Button>("Menu/MainPanel/PlayerStrip/Chips/ShopButton");
        focus.Focus(opener);
        g.Host.PressKey(Key.Return);
        var top = g.Host.Runtime.Modals.Top ?? throw new InvalidOperationException("the shop did not open");
        for (int i = 0; i < 12; i++)
        {
            g.Host.PressKey(Key.Tab);
            Assert.True(top.Contains(focus.Focused!.GameObject), Walk.PathOf(focus.Focused) + " is outside " + top.Name);
        }
        g.Host.PressPad(PadButton.B);
        Assert.False(g.Host.Runtime.Modals.IsAnyOpen);
        g.Host.RunFrame();
        Assert.Same(opener, focus.Focused);
    }

    /// <summary>One screen walked by keys or pad; a press that leaves the screen starts the game there again.</summary>
    private sealed class Walk(string screen, bool pad) : IDisposable
    {
        private LobbyGame _g = LobbyGame.At(screen);

        private FocusNavigator Focus => _g.Host.Runtime.Focus;

        public static string PathOf(Widget? w)
        {
            if (w is null) return "(none)";
            var parts = new List<string>();
            for (var o = w.GameObject; o is not null; o = o.Parent) parts.Add(o.Name);
            parts.Reverse();
            return string.Join("/", parts);
        }

        /// <summary>What the ring walks now: Tab round once from the first control.</summary>
        public List<Widget> Controls()
        {
            var seen = new List<Widget>();
            Press(Key.Tab);
            for (int i = 0; i < 200 && Focus.Focused is { } w && !seen.Contains(w); i++)
            {
                seen.Add(w);
                Press(Key.Tab);
            }
            return seen;
        }

        public void AssertEveryControlReachableByDpad(List<Widget> controls)
        {
            // the graph of where each direction leads, by real presses, then who is reached from the first
            var next = new Dictionary<Widget, List<Widget>>();
            foreach (var c in controls)
            {
                next[c] = [];
                foreach (var d in new[] { PadButton.Up, PadButton.Down, PadButton.Left, PadButton.Right })
                {
                    Focus.Focus(c);
                    _g.Host.PressPad(d);
                    if (Focus.Focused is { } to && to != c && !(c is Slider && d is PadButton.Left or PadButton.Right)) next[c].Add(to);
                }
            }
            var reached = new HashSet<Widget> { controls[0] };
            var queue = new Queue<Widget>(reached);
            while (queue.Count > 0)
                foreach (var to in next.GetValueOrDefault(queue.Dequeue()) ?? [])
                    if (reached.Add(to)) queue.Enqueue(to);
            var missing = controls.Where(c => !reached.Contains(c)).Select(PathOf).ToList();
            Assert.True(missing.Count == 0, screen + ": the d-pad never reaches\n" + string.Join("\n", missing));
        }

        /// <summary>Reaches the named control without the mouse and presses it once; then closes what it opened.</summary>
        public bool PressByName(string name)
        {
            for (int attempt = 0; attempt < 2; attempt++)
            {
                if (attempt > 0) Restart();
                if (Reach(name) is not { } w) continue;
                if (w is Button b)
                {
                    int clicks = b.Clicks;
                    if (pad) _g.Host.PressPad(PadButton.A); else Press(Key.Return);
                    if (b.Clicks != clicks + 1) continue;
                }
                else if (w is Slider s)
                {
                    float before = s.Value;
                    if (pad) _g.Host.PressPad(PadButton.Right); else Press(Key.Right);
                    if (pad) _g.Host.PressPad(PadButton.Left); else Press(Key.Left);
                    if (s.MaxValue > s.MinValue && s.Value != before && s.Value != s.MaxValue && s.Value != s.MinValue) continue;
                }
                _g.Host.RunFor(0.5);
                WalkAndCloseWhatOpened();
                _edges.Clear(); // what a press changed may move the controls
                return true;
            }
            return false;
        }

        private Widget? Reach(string name)
        {
            if (pad)
            {
                // the stick's first flick shows the ring; then breadth-first along real d-pad presses
                if (!Focus.RingShown) _g.Host.PressPad(PadButton.Down);
                return FollowDpad(name);
            }
            for (int i = 0; i < 200; i++)
            {
                if (Focus.RingShown && PathOf(Focus.Focused) == name) return Focus.Focused;
                Press(Key.Tab);
            }
            return null;
        }

        private static readonly PadButton[] Directions = [PadButton.Up, PadButton.Down, PadButton.Left, PadButton.Right];
        private readonly Dictionary<(Widget, PadButton), Widget?> _edges = new();

        /// <summary>Where one d-pad press leads from a control, found by pressing it (and remembered while the screen stays as it is).</summary>
        private Widget? Edge(Widget from, PadButton d)
        {
            if (_edges.TryGetValue((from, d), out var to)) return to;
            Focus.Focus(from);
            _g.Host.PressPad(d);
            to = Focus.Focused == from ? null : Focus.Focused;
            _edges[(from, d)] = to;
            return to;
        }

        // the shortest run of d-pad presses from the ring's control to the named one, then pressed for real
        private Widget? FollowDpad(string name)
        {
            if (Focus.Focused is not { } start) return null;
            if (PathOf(start) == name) return start;
            var came = new Dictionary<Widget, (Widget From, PadButton Dir)>();
            var queue = new Queue<Widget>([start]);
            Widget? goal = null;
            while (queue.Count > 0 && goal is null)
            {
                var at = queue.Dequeue();
                foreach (var d in Directions)
                {
                    if (Edge(at, d) is not { } to || to == start || came.ContainsKey(to)) continue;
                    came[to] = (at, d);
                    if (PathOf(to) == name) { goal = to; break; }
                    queue.Enqueue(to);
                }
            }
            if (goal is null) return null;
            var presses = new List<PadButton>();
            for (var w = goal; w != start; w = came[w].From) presses.Add(came[w].Dir);
            presses.Reverse();
            Focus.Focus(start);
            foreach (var d in presses) _g.Host.PressPad(d);
            return PathOf(Focus.Focused) == name ? Focus.Focused : null;
        }

        // a press that opened a popup: its controls take the ring, and back closes it
        private void WalkAndCloseWhatOpened()
        {
            var modals = _g.Host.Runtime.Modals;
            for (int i = 0; i < 6 && modals.IsAnyOpen; i++)
            {
                var top = modals.Top!;
                if (top.Root is not null)
                {
                    if (pad) _g.Host.PressPad(PadButton.Down); else Press(Key.Tab);
                    if (Focus.Focused is { } f && !top.Contains(f.GameObject) && modals.Top == top)
                        Assert.Fail("over " + top.Name + " the ring went to " + PathOf(f));
                }
                if (pad) _g.Host.PressPad(PadButton.B); else Press(Key.Escape);
                _g.Host.RunFor(0.3);
            }
            if (_g.Screen != ExpectedScreen) Restart();
        }

        private string ExpectedScreen => screen == "Lists" ? "Menu" : screen;

        private void Press(Key key) => _g.Host.PressKey(key);

        private void Restart()
        {
            _edges.Clear();
            _g.Dispose();
            _g = LobbyGame.At(screen);
        }

        public void Dispose() => _g.Dispose();
    }
}
