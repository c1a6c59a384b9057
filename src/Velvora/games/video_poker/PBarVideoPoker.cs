using System.Numerics;
using Velvora.Engine.Core;
using Velvora.Engine.Resources;
using Velvora.Engine.Time;
using Velvora.Engine.Ui;

namespace Assets.Games.VideoPokerGame.Scripts;

/// <summary>
/// A bar that fills one step per second: children "_Back" and "_Fill" (images) show the two
/// sprites, the fill cut from the left to the elapsed share of the time.
/// </summary>
public sealed class PBarVideoPoker : Component
{
    public const string FillName = "_Fill";
    public const string BackName = "_Back";

    public Sprite? Fill;
    public Sprite? Back;
    public int SortingLayer;
    public int SortingOrder;

    private Image? _fillRenderer;
    private Image? _backRenderer;
    private float totalTime;
    private float currentTime;
    private float fillWidth;
    private float fillHeight;
    private bool started;
    private Sequence? _timer;

    /// <summary>Raised once per second of a running timer, the first time at its start.</summary>
    public event Action? Tick;
    /// <summary>Raised one second after the last tick.</summary>
    public event Action? Ended;

    public int TotalTime => (int)totalTime;
    public int CurrentTime => (int)currentTime;
    /// <summary>The share of the fill now shown, 0..1.</summary>
    public float Shown => _fillRenderer?.FillAmount ?? 0f;
    public bool Running => _timer is { IsRunning: true };

    protected override void Start() => EnsureStarted();

    private void EnsureStarted()
    {
        if (started) return;
        started = true;
        _fillRenderer = GameObject.Find(FillName)?.GetComponent<Image>()
            ?? throw new InvalidOperationException($"{GameObject.Path} needs an image child \"{FillName}\"");
        _backRenderer = GameObject.Find(BackName)?.GetComponent<Image>()
            ?? throw new InvalidOperationException($"{GameObject.Path} needs an image child \"{BackName}\"");
        Validate();
    }

    /// <summary>Shows the sprites at the bar's layer and order (call after changing them).</summary>
    public void Validate()
    {
        if (_fillRenderer is null || _backRenderer is null) { EnsureStarted(); return; }
        _backRenderer.Sprite = Back;
        _fillRenderer.Sprite = Fill;
        SortingLayers.Apply(_backRenderer.GameObject, SortingLayer, SortingOrder);
        SortingLayers.Apply(_fillRenderer.GameObject, SortingLayer, SortingOrder + 1);
        fillWidth = Fill?.Width ?? 0;
        fillHeight = Fill?.Height ?? 0;
        // the fill grows from the bar's left edge
        var fill = _fillRenderer.GameObject;
        fill.Pivot = new Vector2(0f, 0.5f);
        fill.Anchor = new Vector2(0f, 0.5f);
        fill.Position = Vector2.Zero;
        _fillRenderer.Fill = FillMethod.Horizontal;
        _fillRenderer.FillAmount = 1f;
    }

    public void StartTimer(float end) => StartTimer(0f, end);

    public void StartTimer(float start, float end)
    {
        EnsureStarted();
        StopTimer();
        totalTime = end;
        currentTime = start;
        _timer = StartSequence(RunTimer());
    }

    /// <summary>Stops the timer and shows start ÷ end of the fill.</summary>
    public void ShowValue(float start, float end)
    {
        EnsureStarted();
        StopTimer();
        Cut(Share(start, end));
    }

    public void StopTimer()
    {
        _timer?.Stop();
        _timer = null;
    }

    private IEnumerator<Wait> RunTimer()
    {
        while (currentTime < totalTime + 1)
        {
            Tick?.Invoke();
            Cut(Share(currentTime, totalTime));
            currentTime += 1;
            yield return Wait.ForSeconds(1f);
        }
        _timer = null;
        Ended?.Invoke();
    }

    // a timer with no length is already full; the share never leaves 0..1
    private static float Share(float current, float total) => total <= 0 ? 1f : Math.Clamp(current / total, 0f, 1f);

    private void Cut(float share)
    {
        if (_fillRenderer is null) return;
        _fillRenderer.FillAmount = fillWidth > 0 && fillHeight > 0 ? share : 0f;
    }
}
