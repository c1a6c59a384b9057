using Velvora.Engine.Core;
using Velvora.Engine.Rendering;
using Velvora.Engine.Ui;

namespace Assets.MainScripts;

/// <summary>
/// Shows that a lobby bonus is ready: a pulsing glow round its button and a "READY" badge; plays a
/// short sound when it turns ready while the lobby is shown (a countdown reaching "READY!").
/// </summary>
public sealed class BonusReadyMark : Component
{
    public Func<bool> IsReady = static () => false;
    public GameObject? Glow;
    public Widget? GlowWidget;
    public GameObject? Badge;
    /// <summary>The clip played when the bonus turns ready; none when null.</summary>
    public string? ReadySound;
    public Color GlowColor = Color.White;

    /// <summary>Glow changes a second: a few, so the lobby at rest draws a few frames a second and idles between them.</summary>
    public const int PulseSteps = 4;

    private bool _ready;
    private bool _seen;

    public bool Ready => _ready;

    protected override void Update()
    {
        bool ready = IsReady();
        if (ready != _ready || !_seen)
        {
            // the first look only sets the marks: a bonus ready when the lobby opens makes no sound
            if (ready && _seen && ReadySound is not null && Runtime.Clips.Get(ReadySound) is { } clip) Runtime.Audio.PlayOneShot(clip, 0.8f);
            _ready = ready;
            _seen = true;
            Glow?.SetActive(ready);
            Badge?.SetActive(ready);
        }
        if (ready && GlowWidget is not null)
        {
            // stepped a few times a second, gently (a slow breath of the glow), so the frames between
            // steps are unchanged and an idle lobby costs next to nothing to show
            float t = MathF.Floor((float)Time.RealTotal * PulseSteps) / PulseSteps;
            float pulse = 0.5f + 0.5f * MathF.Sin(t * 2.4f);
            GlowWidget.Color = GlowColor.WithAlpha(0.3f + 0.35f * pulse);
        }
    }
}
