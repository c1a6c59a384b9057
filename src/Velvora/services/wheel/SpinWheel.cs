using Assets.MainScripts;
using Velvora.Engine.Audio;
using Velvora.Engine.Core;
using Velvora.Engine.Time;

namespace Torv.Plugins.Rewards;

/// <summary>
/// The turning wheel. It only shows: it is told which sector was paid and turns forward to it over
/// the spin's duration along a rotation curve, its looping sound's pitch following the speed.
/// </summary>
public sealed class SpinWheel : Component
{
    public bool spinning;
    public float anglePerItem;
    public int randomTime;
    public int itemNumber;
    public AudioSource? soundWheel;
    /// <summary>A click as each sector passes the pointer (a clip name), when set.</summary>
    public string? tickSound;
    public bool useRandom = true;
    /// <summary>Spin progress 0..1 to the sound's pitch.</summary>
    public Func<float, float> animationCurveSound = static t => 1.35f - 0.7f * t;
    /// <summary>Spin progress 0..1 to the fraction of the rotation done; f(0) = 0, f(1) = 1, never falling.</summary>
    public Func<float, float> animationCurve = static t => Easing.Evaluate(Ease.OutCubic, t);
    public List<Func<float, float>> animationCurves =
    [
        static t => Easing.Evaluate(Ease.OutCubic, t),
        static t => Easing.Evaluate(Ease.OutQuad, t),
        static t => Easing.Evaluate(Ease.OutSine, t),
        static t => Easing.Evaluate(Ease.InOutSine, t),
    ];
    /// <summary>The node that turns.</summary>
    public Velvora.Engine.Core.GameObject? wheel;

    /// <summary>Raised when the wheel stands on the paid sector.</summary>
    public event Action? Stopped;

    private int _count = 1;

    /// <summary>The angle the wheel stands at (degrees clockwise).</summary>
    public float Angle => wheel?.Rotation ?? 0f;

    /// <summary>Sets up a wheel of count sectors.</summary>
    public void SetItems(int count)
    {
        _count = Math.Max(1, count);
        anglePerItem = WheelRules.AnglePerItem(_count);
    }

    /// <summary>
    /// Turns to sector item for 5 × time seconds with turns whole turns on the way. False while it is
    /// turning. The turn runs as a sequence of owner (this wheel when none is given): an owner that stays
    /// alive while the wheel's panel hides lets the turn finish and report where it stopped.
    /// </summary>
    public bool Spin(int item, int time, int turns, Component? owner = null)
    {
        if (spinning) return false;
        itemNumber = item;
        randomTime = time;
        var curve = useRandom && animationCurves.Count > 0 ? animationCurves[Runtime.Decoration(SceneType.Menu).Range(0, animationCurves.Count)] : animationCurve;
        double target = WheelRules.StopAngle(Angle, item, _count, turns);
        (owner ?? this).StartSequence(Turn(target, WheelRules.Duration(time), curve));
        return true;
    }

    private IEnumerator<Wait> Turn(double target, float duration, Func<float, float> curve)
    {
        spinning = true;
        double start = Angle;
        double distance = target - start;
        if (soundWheel is not null)
        {
            soundWheel.loop = true;
            soundWheel.Play();
        }
        int lastSector = WheelRules.SectorAt(start, _count);
        float t = 0f;
        while (t < duration)
        {
            float p = t / duration;
            SetAngle(start + distance * Math.Clamp(curve(p), 0f, 1f));
            int sector = WheelRules.SectorAt(Angle, _count);
            if (sector != lastSector)
            {
                lastSector = sector;
                if (tickSound is not null && Runtime.Clips.Get(tickSound) is { } tick) Runtime.Audio.PlayOneShot(tick, 0.35f);
            }
            yield return Wait.NextFrame;
            t += Time.DeltaTime;
            if (soundWheel is not null) soundWheel.pitch = animationCurveSound(Math.Clamp(t / duration, 0f, 1f));
        }
        // the exact sector, kept within one turn so the angle never grows without bound
        SetAngle(target % 360.0);
        spinning = false;
        soundWheel?.Stop();
        Stopped?.Invoke();
    }

    private void SetAngle(double degrees)
    {
        if (wheel is not null) wheel.Rotation = (float)degrees;
    }
}
