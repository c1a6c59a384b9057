/*
 * Says how a Wait ends, and so which of its fields matter.
 */
namespace Velvora.Engine.Time;

public enum WaitKind : byte
{
    NextFrame,
    GameSeconds,
    RealSeconds,
    EndOfFrame,
    Until,
    While,
    Nested,
    Sequence,
    Tween,
    Operation,
}
