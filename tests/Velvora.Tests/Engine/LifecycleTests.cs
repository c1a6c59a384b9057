/*
 * Pins down the order of the steps within a frame and the moments at which objects wake, sleep and
 * go. Small components add entries such as "update@2" to a list, and the tests compare the whole
 * list, so an extra call fails as well as a misplaced one. The last test covers lookup by path and
 * the placement of nested objects.
 */
using Velvora.Engine.Core;
using Velvora.Engine.Time;

namespace Velvora.Tests.Engine;

public class LifecycleTests
{
    private sealed class Orderer : Component
    {
        public readonly List<string> Events = new();
        public GameObject? Doomed;

        protected override void Start()
        {
            StartSequence(Loop());
            // With a length of zero the tween completes in the frame that starts it, hence
            // "tween@1".
            Runtime.Tweens.Value(GameObject, 0, 1, 0f, _ => { }).OnComplete(() => Events.Add("tween@" + Time.Frame));
        }

        /// <summary>
        /// Begun in frame 1, it resumes in frame 2 after NextFrame; EndOfFrame then holds it until
        /// later in that same frame.
        /// </summary>
        private IEnumerator<Wait> Loop()
        {
            yield return Wait.NextFrame;
            Events.Add("sequence@" + Time.Frame);
            yield return Wait.EndOfFrame;
            Events.Add("endOfFrame@" + Time.Frame);
        }

        protected override void Update()
        {
            Events.Add("update@" + Time.Frame);
            // The entry is added after the call to Destroy, so an object destroyed on the spot
            // would put "destroyed@2" ahead of it.
            if (Time.Frame == 2 && Doomed is not null) { Destroy(Doomed); Events.Add("destroy-asked@2"); }
        }
    }

    private sealed class Notes : Component
    {
        public List<string>? Events;
        protected override void OnDestroy() => Events?.Add("destroyed@" + Time.Frame);
    }

    [Fact]
    public void Frame_runs_update_then_sequences_tweens_end_of_frame_then_destroys()
    {
        using var host = TestHosts.Bare();
        var o = new GameObject("o").AddComponent<Orderer>();
        var doomed = new GameObject("doomed");
        // Both components write to one list, which puts the events of the two objects in a single
        // order.
        doomed.AddComponent<Notes>().Events = o.Events;
        o.Doomed = doomed;
        host.RunFrames(2);
        Assert.Equal(
            ["update@1", "tween@1", "update@2", "destroy-asked@2", "sequence@2", "endOfFrame@2", "destroyed@2"],
            o.Events);
        Assert.True(doomed.IsDestroyed);
        Assert.Null(host.Runtime.Find("doomed"));
    }

    [Fact]
    public void Destroyed_object_is_gone_only_at_the_end_of_the_frame()
    {
        using var host = TestHosts.Bare();
        var events = new List<string>();
        var go = new GameObject("x") { Tag = events };
        go.AddComponent<Probe>();
        host.RunFrame();
        Component.Destroy(go);
        // Destroy was called between two frames, so the object lives on until the next frame has
        // run.
        Assert.False(go.IsDestroyed);
        Assert.DoesNotContain("p.OnDestroy", events);
        host.RunFrame();
        Assert.True(go.IsDestroyed);
        // There is no "p.Update@2": an object waiting to be destroyed gets no update in its last
        // frame.
        Assert.Equal(["p.Awake", "p.OnEnable", "p.Start", "p.Update@1", "p.OnDisable", "p.OnDestroy"], events);
    }

    [Fact]
    public void Inactive_object_wakes_when_activated_and_sleeps_when_hidden()
    {
        using var host = TestHosts.Bare();
        var events = new List<string>();
        var parent = new GameObject("parent");
        parent.SetActive(false);
        var child = new GameObject("child", parent) { Tag = events };
        child.AddComponent<Probe>();
        host.RunFrame();
        Assert.Empty(events);
        parent.SetActive(true);
        host.RunFrame();
        parent.SetActive(false);
        // Frame 1 passed while the parent was inactive, so the first update is in frame 2.
        // OnDisable is there without another frame, so hiding takes effect at once.
        Assert.Equal(["p.Awake", "p.OnEnable", "p.Start", "p.Update@2", "p.OnDisable"], events);
    }

    [Fact]
    public void Find_by_path_and_placement_follow_the_tree()
    {
        using var host = TestHosts.Bare();
        var root = new GameObject("Menu").SetRect(100, 50, 800, 600);
        var panel = new GameObject("Panel", root).SetRect(10, 20, 200, 100);
        var button = new GameObject("Button", panel).SetCentered(0, 0, 50, 20);
        Assert.Same(button, host.Runtime.Find("Menu/Panel/Button"));
        Assert.Null(host.Runtime.Find("Menu/Button"));
        // The panel's corner is (100 + 10, 50 + 20) = (110, 70) and its centre (210, 120); a 50 by
        // 20 button centred there starts at (185, 110).
        Assert.Equal(new Velvora.Engine.Rendering.RectF(185, 110, 50, 20), button.WorldRect);
        panel.Scale = new System.Numerics.Vector2(2, 2);
        // The panel grows from its top left corner, which moves its centre to (310, 170). The
        // button doubles to 100 by 40 and starts at (260, 150).
        Assert.Equal(new Velvora.Engine.Rendering.RectF(260, 150, 100, 40), button.WorldRect);
    }
}
