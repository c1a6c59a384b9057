/*
 * Selects what Tween.Apply writes: a GameObject property, or the setter for Value.
 */
namespace Velvora.Engine.Time;

public enum TweenProperty : byte
{
    Position,
    WorldPosition,
    Scale,
    Rotation,
    Size,
    Value,
}
