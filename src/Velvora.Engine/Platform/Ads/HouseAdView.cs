/*
 * Builds the full-screen advert and runs it until it closes. The static Open makes the object
 * tree, adds the view to its root and fills the view's fields, and Update then compares real time
 * with a fixed deadline. When the deadline passes, Update swaps the skip control for the close
 * control and calls the countdown callback. Both controls and Escape end in Close, which destroys
 * the tree and calls the closing callback. That callback's field doubles as the open flag: once it
 * is null, neither Update nor Close does anything more.
 */
using System.Numerics;
using Velvora.Engine.Core;
using Velvora.Engine.Rendering;
using Velvora.Engine.Ui;

namespace Velvora.Engine.Platform.Ads;

/// <summary>
/// The full-screen advert on screen: it takes the whole pointer, counts down in real time, and
/// then offers the close control. A rewarded advert can be skipped during the countdown.
/// </summary>
public sealed class HouseAdView : Component
{
    public const string RootName = "HouseAd";
    public const string CloseName = "HouseAdClose";
    public const string SkipName = "HouseAdSkip";

    private static readonly Color Shade = new(8, 3, 14, 240);
    private static readonly Color Plum = Color.FromHex(0x2A1038);
    private static readonly Color DeepPlum = Color.FromHex(0x14081C);
    private static readonly Color Cream = Color.FromHex(0xFFF4DC);

    private Label? _countdown;
    private GameObject? _close;
    private GameObject? _skip;
    private Action? _onCountdownEnd;
    private Action? _onClosed;
    private double _endsAt;
    /// <summary>
    /// Starts at -1, a value the clamped countdown cannot reach, so the first ShowCountdown writes
    /// its text even for a zero-second advert.
    /// </summary>
    private int _shownSeconds = -1;

    public bool IsRewarded { get; private set; }
    public bool CountdownEnded { get; private set; }
    public string Headline { get; private set; } = string.Empty;
    /// <summary>
    /// Clamped because the deadline can pass before Update has set CountdownEnded.
    /// </summary>
    public float SecondsLeft => CountdownEnded ? 0f : (float)Math.Max(0, _endsAt - Time.RealTotal);

    internal static HouseAdView Open(GameObject parent, HouseAdCreative creative, bool rewarded, float seconds, Action? onCountdownEnd, Action onClosed)
    {
        var root = new GameObject(RootName, parent).SetRect(0, 0, Runtime.CanvasWidth, Runtime.CanvasHeight);
        root.WorldPivot = Vector2.Zero; // the whole canvas, wherever the network's object sits
        root.SortOrder = HouseAdNetwork.OverlayOrder;
        var shade = root.AddComponent<Image>();
        shade.Color = Shade;
        shade.RaycastTarget = true; // nothing beneath takes the pointer while the advert is up

        var frame = new GameObject("Frame", root).SetCentered(0, 0, 1560, 900);
        Panel(frame, Plum, 36, Color.Gold.WithAlpha(0.75f));

        var badge = new GameObject("AdBadge", frame).SetRect(48, 36, 84, 46);
        Pill(badge, Color.Gold);
        Text(badge, "AD", 28, DeepPlum);
        Text(new GameObject("Sponsor", frame).SetRect(150, 36, 640, 46), "Velvora House · sponsored", 26, Cream.WithAlpha(0.7f), TextAlign.Left);

        // The view has to exist before the buttons below, since their click handlers are bound to
        // its Close.
        var view = root.AddComponent<HouseAdView>();
        view._countdown = Text(new GameObject("Countdown", frame).SetRect(1000, 36, 400, 46), string.Empty, 30, Cream, TextAlign.Right);

        Text(new GameObject("Headline", frame).SetRect(80, 110, 1400, 130), creative.Headline, 76, Color.Gold, shadow: true);
        Text(new GameObject("Tagline", frame).SetRect(80, 240, 1400, 60), creative.Tagline, 36, Cream);
        Picture(frame, creative);

        var cta = new GameObject("CallToAction", frame).SetRect(560, 760, 440, 90);
        Pill(cta, Color.Gold);
        Text(cta, "PLAY NOW", 44, DeepPlum);

        view._close = Button(frame, CloseName, 1460, 24, 76, 76, "×", 58, Color.FromHex(0x7A1838), view.Close);
        view._close.SetActive(false);
        // An interstitial keeps _skip null, so the player has no control to leave it by until the
        // countdown ends.
        if (rewarded) view._skip = Button(frame, SkipName, 1150, 780, 360, 60, "Skip · no reward", 26, Color.FromHex(0x3A2050), view.Close);

        view.IsRewarded = rewarded;
        view.Headline = creative.Headline;
        view._onCountdownEnd = onCountdownEnd;
        view._onClosed = onClosed;
        // A fixed deadline rather than a running sum of frame times: opened at 100 for 5 seconds,
        // it ends at 105. A negative length counts as zero and ends at the first Update.
        view._endsAt = view.Time.RealTotal + Math.Max(0f, seconds);
        // Fills the label now, so it does not stay empty until the first Update.
        view.ShowCountdown();
        // the advert is the top overlay: it owns the keys, and Escape is its close control once that shows
        var overlay = root.AddComponent<Overlay>();
        overlay.Back = view.OnBack;
        return view;
    }

    /// <summary>The close and skip controls: hidden is sent once, the overlay goes.</summary>
    public void Close()
    {
        if (_onClosed is not { } closed) return;
        // Cleared before the callback runs, so a second click, or a callback that calls Close
        // again, stops at the check above.
        _onClosed = null;
        Destroy(GameObject);
        closed();
    }

    // during the countdown Escape does nothing: skipping a rewarded advert forfeits its reward, so only the skip control does that
    private void OnBack()
    {
        if (CountdownEnded) Close();
    }

    protected override void Update()
    {
        // The null check keeps a skipped advert from reaching the reward callback if Update still
        // runs after Close.
        if (CountdownEnded || _onClosed is null) return;
        if (Time.RealTotal < _endsAt) { ShowCountdown(); return; }
        // Set before the callback, so the reward is given once and code called from it already
        // sees the countdown as over.
        CountdownEnded = true;
        _skip?.SetActive(false);
        _close?.SetActive(true);
        if (_countdown is not null) _countdown.Text = IsRewarded ? "Reward earned!" : string.Empty;
        _onCountdownEnd?.Invoke();
    }

    private void ShowCountdown()
    {
        // Rounds up, so 4.2 seconds left reads 5 and the last fraction of a second reads 1, not 0.
        int left = (int)Math.Ceiling(Math.Max(0, _endsAt - Time.RealTotal));
        // The label changes only when the whole second does, not on each frame.
        if (left == _shownSeconds || _countdown is null) return;
        _shownSeconds = left;
        _countdown.Text = (IsRewarded ? "Reward in " : "Close in ") + left.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    // ---- the picture: cards (or reels) on a felt, with chips at the sides ----

    private static void Picture(GameObject frame, HouseAdCreative creative)
    {
        var felt = new GameObject("Picture", frame).SetRect(230, 320, 1100, 410);
        Panel(felt, creative.Felt, 120, Color.Gold.WithAlpha(0.5f)).RaycastTarget = false;
        const float w = 130, h = 182, gap = 24;
        int n = creative.Faces.Length;
        // Centres the row: three cards take 3 × 130 + 2 × 24 = 438 of the felt's 1100, so they
        // start at 331, 485 and 639. Seven cards still fit; an eighth makes the start negative.
        // With no faces the loop is skipped.
        float x0 = (felt.Size.X - (n * w + (n - 1) * gap)) / 2f;
        for (int i = 0; i < n; i++)
        {
            var face = creative.Faces[i];
            var card = new GameObject("Card" + i, felt).SetRect(x0 + i * (w + gap), 70, w, h);
            var img = card.AddComponent<Image>();
            img.Color = Cream;
            img.CornerRadius = 14;
            // Length counts characters, so a face such as "10♥" has three and takes the smaller
            // size.
            Text(card, face, face.Length > 2 ? 50 : 60, HouseAdCreative.IsRed(face) ? Color.FromHex(0xC0182E) : Color.FromHex(0x1A1A22));
        }
        Chips(felt, 70, Color.FromHex(0xC0182E));
        Chips(felt, 1030, Color.FromHex(0x1E5FB8));
        Text(new GameObject("Caption", felt).SetRect(0, 290, felt.Size.X, 80), creative.Caption, 46, Color.Gold, shadow: true);
    }

    /// <summary>
    /// Stacks four chips, each 30 high and 18 from the last, so neighbours overlap by 12. Centres
    /// 70 and 1030 leave the same 30 units to either edge of the felt.
    /// </summary>
    private static void Chips(GameObject felt, float centreX, Color color)
    {
        for (int i = 0; i < 4; i++)
        {
            var chip = new GameObject("Chip", felt).SetRect(centreX - 40, 250 - i * 18, 80, 30);
            var img = chip.AddComponent<Image>();
            img.Color = i % 2 == 0 ? color : Cream;
            img.CornerRadius = 15;
        }
    }

    // ---- small widget helpers (the engine has no screen factory of its own) ----

    private static Panel Panel(GameObject go, Color color, float radius, Color border)
    {
        var p = go.AddComponent<Panel>();
        p.Color = color;
        p.CornerRadius = radius;
        p.BorderColor = border;
        return p;
    }

    private static void Pill(GameObject go, Color color)
    {
        var img = go.AddComponent<Image>();
        img.Color = color;
        // Half the height gives fully round ends, so the object must have its size before this is
        // called.
        img.CornerRadius = go.Size.Y / 2f;
    }

    internal static Label Text(GameObject go, string text, float size, Color color, TextAlign align = TextAlign.Center, bool shadow = false)
    {
        // An object that already has a component, such as a pill's image, gets its label on a
        // stretched child; a bare one carries the label itself. Add the background before the
        // text.
        var target = go.Components.Count == 0 ? go : new GameObject("Text", go).Stretch();
        var l = target.AddComponent<Label>();
        l.Text = text;
        l.FontSize = size;
        l.Color = color;
        l.Align = align;
        l.Shadow = shadow;
        return l;
    }

    private static GameObject Button(GameObject parent, string name, float x, float y, float w, float h, string caption, float size, Color color, Action onClick)
    {
        var go = new GameObject(name, parent).SetRect(x, y, w, h);
        var img = go.AddComponent<Image>();
        img.Color = color;
        img.CornerRadius = h / 2f;
        var b = go.AddComponent<Button>();
        b.TargetGraphic = img;
        b.onClick.AddListener(onClick);
        Text(go, caption, size, Cream);
        return go;
    }
}
