/*
 * Exercises the small components of the card screens one at a time, on a bare host without the
 * games around them. A test builds GameObjects by hand, adds the component, sets its properties,
 * then runs frames or calls a method and reads back pivots, scales, sort orders or sprites. The
 * helpers Bar and Sound assemble the objects that several assertions need. The sound registries
 * keep static lists, so those tests also check what enters and leaves the shared state.
 */
using System.Numerics;
using Assets.Games.BlackJackGame.Scripts;
using Assets.Games.VideoPokerGame.Scripts;
using Velvora.Engine.Audio;
using Velvora.Engine.Core;
using Velvora.Engine.Resources;
using Velvora.Engine.Ui;

namespace Velvora.Tests.VideoPoker;

public class CardScreenComponentTests
{
    /// <summary>
    /// The half height of 5 at 1920 × 1080 gives a half width of 5 × 1920 / 1080 = 8.8889, the
    /// figure in the rows below. Y grows downwards, so the top edge is -5.
    /// </summary>
    private static readonly ViewCamera Small = new(Vector2.Zero, 5f, 1920, 1080);

    [Theory]
    [InlineData(HorizontalAnchorVideoPoker.Right, VerticalAnchorVideoPoker.Top, 0f, 0f, 8.8889f, -5f)]
    [InlineData(HorizontalAnchorVideoPoker.Left, VerticalAnchorVideoPoker.Bottom, 0f, 0f, -8.8889f, 5f)]
    [InlineData(HorizontalAnchorVideoPoker.Mid, VerticalAnchorVideoPoker.Top, 1f, 0.5f, 1f, -4.5f)]
    public void Align_pins_the_element_to_the_views_edge_and_adds_the_offset(
        HorizontalAnchorVideoPoker h, VerticalAnchorVideoPoker v, float ox, float oy, float x, float y)
    {
        using var host = TestHosts.Bare();
        var parent = new GameObject("p");
        // The parent stands away from the origin, so the expected values hold only if the pivot is
        // set in world terms and not relative to the parent.
        parent.Position = new Vector2(300, 200);
        var go = new GameObject("e", parent);
        var align = go.AddComponent<AlignScriptVideoPoker>();
        (align.HorizontalAnchor, align.VerticalAnchor, align.Offset, align.Camera) = (h, v, new Vector2(ox, oy), Small);
        host.RunFrame();
        Assert.Equal(x, go.WorldPivot.X, 3);
        Assert.Equal(y, go.WorldPivot.Y, 3);
    }

    [Fact]
    public void Align_on_the_canvas_puts_top_right_at_the_canvas_corner()
    {
        using var host = TestHosts.Bare();
        var go = new GameObject("e");
        var align = go.AddComponent<AlignScriptVideoPoker>();
        (align.HorizontalAnchor, align.VerticalAnchor) = (HorizontalAnchorVideoPoker.Right, VerticalAnchorVideoPoker.Top);
        // No camera is assigned here, so the anchors refer to the 1920 × 1080 canvas, whose top
        // right corner is (1920, 0).
        host.RunFrame();
        Assert.Equal(new Vector2(1920, 0), go.WorldPivot);
    }

    [Theory]
    [InlineData(true, false, 200f, 100f, 9.6f, 1f)]
    [InlineData(false, true, 200f, 100f, 1f, 10.8f)]
    [InlineData(true, true, 0f, 0f, 1f, 1f)] // no size: no infinite scale
    public void Scaler_stretches_the_filled_axes_to_the_view(bool fw, bool fh, float w, float h, float sx, float sy)
    {
        using var host = TestHosts.Bare();
        // The starting scale of 3 shows that Fill replaces the scale: a filled axis becomes 1920 /
        // 200 = 9.6 or 1080 / 100 = 10.8, and the other goes back to 1.
        var go = new GameObject("e") { Size = new Vector2(w, h), Scale = new Vector2(3, 3), Position = new Vector2(10, 20) };
        go.AddComponent<ScalerVideoPoker>().Fill(fw, fh);
        Assert.Equal(sx, go.Scale.X, 4);
        Assert.Equal(sy, go.Scale.Y, 4);
        // Filling an axis also centres the object on it, even when its size is zero; an axis that
        // is not filled keeps its position.
        Assert.Equal(fw ? 960f : 10f, go.WorldPivot.X);
        Assert.Equal(fh ? 540f : 20f, go.WorldPivot.Y);
    }

    [Theory]
    [InlineData(400f, 300f, 4.8f, 3.6f)] // covers the height, then too narrow: stretched to the width
    [InlineData(800f, 300f, 3.6f, 3.6f)] // wide enough at the height's scale
    [InlineData(0f, 300f, 1f, 1f)]
    public void Background_scaler_covers_the_view(float w, float h, float sx, float sy)
    {
        // The scale for the height is 1080 / 300 = 3.6. A width of 400 then covers only 1440 of
        // 1920, so X alone rises to 1920 / 400 = 4.8, while 800 covers 2880 and keeps the
        // proportions.
        using var host = TestHosts.Bare();
        var go = new GameObject("bg") { Size = new Vector2(w, h) };
        go.AddComponent<BackgroundScalerVideoPoker>();
        host.RunFrame();
        Assert.Equal(new Vector2(sx, sy), go.Scale);
        Assert.Equal(new Vector2(960, 540), go.WorldPivot);
    }

    [Fact]
    public void Order_and_layer_sets_the_draw_order_and_can_sit_above_its_parent()
    {
        using var host = TestHosts.Bare();
        var parent = new GameObject("p");
        parent.AddComponent<Image>();
        var own = parent.AddComponent<OrderAndLayerVideoPoker>();
        (own.Layer, own.Order) = (2, 5);
        own.Apply();
        var child = new GameObject("c", parent).AddComponent<OrderAndLayerVideoPoker>();
        child.SetAboveParent();
        // The child takes the parent's layer and the next order up, 5 + 1. The sort order 2006
        // fits layer × 1000 + order, so the layer outweighs the order.
        Assert.Equal((2, 6, 2006), (child.Layer, child.Order, child.GameObject.SortOrder));

        var bare = new GameObject("bare"); // draws nothing: nothing to sit above
        var loose = new GameObject("l", bare).AddComponent<OrderAndLayerVideoPoker>();
        loose.SetAboveParent();
        Assert.Equal(0, loose.GameObject.SortOrder);
    }

    /// <summary>
    /// Builds a bar with the two child pictures under the names the component publishes, BackName
    /// and FillName. Passing null for the fill gives a bar with nothing to cut, for the edge case
    /// below.
    /// </summary>
    private static PBarVideoPoker Bar(Sprite? fill)
    {
        var go = new GameObject("bar") { Size = new Vector2(400, 40) };
        new GameObject(PBarVideoPoker.BackName, go).AddComponent<Image>();
        new GameObject(PBarVideoPoker.FillName, go) { Size = new Vector2(400, 40) }.AddComponent<Image>();
        var bar = go.AddComponent<PBarVideoPoker>();
        bar.Fill = fill;
        bar.SortingOrder = 3;
        return bar;
    }

    [Fact]
    public void Progress_bar_ticks_once_a_second_fills_and_then_ends()
    {
        using var host = TestHosts.Bare();
        var bar = Bar(new Sprite("fill", new PixelBuffer(20, 4, new byte[20 * 4 * 4])));
        var ticks = new List<(double At, float Shown)>();
        double? ended = null;
        // Shown is recorded inside the handler, so each entry holds the width before that tick's
        // own cut.
        bar.Tick += () => ticks.Add((host.Runtime.Time.GameTotal, bar.Shown));
        bar.Ended += () => ended = host.Runtime.Time.GameTotal;
        host.RunFrame();
        bar.StartTimer(3);
        host.RunFor(5);
        // A timer of 3 ticks four times, because the start counts as a tick too. Times are rounded
        // since a frame seldom falls on a whole second.
        Assert.Equal([0, 1, 2, 3], ticks.Select(t => Math.Round(t.At)));
        // each tick is raised just before its cut: the last one cuts to full width
        Assert.Equal(1f, bar.Shown);
        // The end comes one second after the last tick, which leaves the full bar visible for that
        // second and CurrentTime at 4, one past TotalTime.
        Assert.Equal(4, Math.Round(ended!.Value));
        Assert.Equal((3, 4), (bar.TotalTime, bar.CurrentTime));
        // The back takes SortingOrder itself and the fill the next number, so the fill is drawn
        // over it.
        Assert.Equal((3, 4), (bar.GameObject.Find(PBarVideoPoker.BackName)!.SortOrder, bar.GameObject.Find(PBarVideoPoker.FillName)!.SortOrder));
    }

    [Fact]
    public void Progress_bar_with_a_zero_end_or_no_fill_picture_stays_finite()
    {
        using var host = TestHosts.Bare();
        var bar = Bar(new Sprite("fill", new PixelBuffer(20, 4, new byte[20 * 4 * 4])));
        host.RunFrame();
        bar.StartTimer(0);
        host.RunFor(2);
        // A zero length counts as complete: the bar shows 1 where a plain division would give NaN
        // or infinity.
        Assert.Equal(1f, bar.Shown);
        bar.ShowValue(5, 0);
        Assert.Equal(1f, bar.Shown);
        bar.ShowValue(1, 4);
        Assert.Equal(0.25f, bar.Shown);

        var empty = Bar(null);
        host.RunFrame();
        empty.ShowValue(1, 2);
        // Without a fill picture, asking for one half leaves Shown at 0 and must not throw.
        Assert.Equal(0f, empty.Shown);
    }

    [Fact]
    public void Indicator_shows_its_text_on_the_middle_label()
    {
        using var host = TestHosts.Bare();
        var go = new GameObject("ind");
        // The indicator is given no reference to this label; it has to reach the child through the
        // name _textM.
        var text = new GameObject("_textM", go).AddComponent<Label>();
        var ind = go.AddComponent<IndicatorVideoPoker>();
        ind.SetText("x2");
        Assert.Equal(("x2", "x2"), (ind.Text, text.Text));
    }

    [Fact]
    public void Card_flips_edge_on_and_back_showing_its_face_when_opened_and_its_back_when_closed()
    {
        // Any path under Cards yields a one-pixel sprite carrying that path, so the assertions can
        // tell which picture the card asked for without real image files.
        using var host = TestHosts.Bare(rt => rt.Sprites.RegisterPrefix("Cards", p => new Sprite(p, new PixelBuffer(1, 1, new byte[4]))));
        var go = new GameObject("card") { Scale = new Vector2(2, 2) };
        var pic = go.AddComponent<Image>();
        var card = go.AddComponent<CardScript>();
        card.me = new CardVeioPoker(SuitVideoPoker.Hearts, 12);
        host.RunFrame();

        card.Open();
        var angles = new List<float>();
        // The limit of 50 stops the loop if a flip never finishes; the count below would then
        // fail.
        while (card.IsFlipping && angles.Count < 50) { host.RunFrame(); angles.Add(card.FlipAngle); }
        Assert.Equal(18, angles.Count); // 9 frames in, 9 back
        Assert.Equal(90f, angles.Max());
        Assert.True(card.Opened);
        // The path is built from the suit and the value: hearts is folder 3 and the queen is c12.
        Assert.Equal("Cards/3/c12", pic.Sprite!.Path);
        // The flip works on the look of the card, so the scale it had before, here 2, must be back
        // at the end.
        Assert.Equal(new Vector2(2, 2), go.Scale);

        card.Close();
        host.RunFrames(18);
        Assert.False(card.Opened);
        Assert.Equal("Cards/CardBack/Suit", pic.Sprite!.Path);

        card.Select();
        Assert.Equal(CardScript.SelectedTint, pic.Color);
        card.Hide();
        Assert.Null(pic.Sprite);
    }

    /// <summary>
    /// Makes a named object with a silent clip and adds the registry component last, when the
    /// AudioSource is already there to be picked up.
    /// </summary>
    private static T Sound<T>(string name) where T : CardSoundRegistry<T>, new()
    {
        var go = new GameObject(name);
        go.AddComponent<AudioSource>().clip = new AudioClip(name, new float[44100]);
        return go.AddComponent<T>();
    }

    [Fact]
    public void Sound_registry_starts_audible_keeps_the_first_name_and_forgets_destroyed_sounds()
    {
        using var host = TestHosts.Bare();
        var first = Sound<MSoundVideoPoker>("Card");
        var second = Sound<MSoundVideoPoker>("Card");
        var bet = Sound<MSoundVideoPoker>("Bet");
        Assert.Equal(1f, first.Source.volume);
        // The list keeps every live sound in order of creation, duplicates included, while SOUNDS
        // holds one per name.
        Assert.Equal([first, second, bet], MSoundVideoPoker.sounds);
        Assert.Same(first, MSoundVideoPoker.SOUNDS["Card"]);
        // Static members of a generic base exist once per closed type, so registering a video
        // poker sound leaves the blackjack lists empty.
        Assert.Empty(MSoundBlackJack.sounds); // the two games keep separate registries

        Component.Destroy(first.GameObject);
        // The frame lets the destruction take effect. The name then passes to the second "Card",
        // so lookups by name go on working.
        host.RunFrame();
        Assert.Equal([second, bet], MSoundVideoPoker.sounds);
        Assert.Same(second, MSoundVideoPoker.SOUNDS["Card"]);
    }

    [Fact]
    public void Sound_registry_pauses_resumes_stops_and_sets_volume_for_all()
    {
        using var host = TestHosts.Bare();
        var a = Sound<MSoundBlackJack>("A");
        var b = Sound<MSoundBlackJack>("B");
        var idle = Sound<MSoundBlackJack>("C");
        a.play();
        b.play();
        MSoundBlackJack.pauseAll();
        // pauseAll remembers only what was playing. C was never started, so it is missing here and
        // resumeAll leaves it silent.
        Assert.Equal([a, b], MSoundBlackJack.soundsResume);
        Assert.False(a.Source.isPlaying);
        MSoundBlackJack.resumeAll();
        Assert.True(a.Source.isPlaying && b.Source.isPlaying && !idle.Source.isPlaying);

        MSoundBlackJack.stop("B");
        Assert.False(b.Source.isPlaying);
        MSoundBlackJack.pauseAll();
        MSoundBlackJack.volume = 0.25f;
        Assert.Empty(MSoundBlackJack.soundsResume);
        // The volume reaches the stopped and idle sounds as well, not just those playing.
        Assert.All(MSoundBlackJack.sounds, s => Assert.Equal(0.25f, s.Source.volume));
        MSoundBlackJack.stopAll();
        Assert.False(a.Source.isPlaying);
    }
}
