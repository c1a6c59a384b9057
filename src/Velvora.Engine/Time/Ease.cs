/*
 * Names the curves that Tween.Apply hands to Easing.Evaluate to shape its progress.
 */
namespace Velvora.Engine.Time;

public enum Ease
{
    Linear,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InSine, OutSine, InOutSine,
    InExpo, OutExpo,
    InBack, OutBack, InOutBack,
    InElastic, OutElastic,
    OutBounce,
}
