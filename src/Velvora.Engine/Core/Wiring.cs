namespace Velvora.Engine.Core;

/// <summary>
/// A component used before its screen builder handed it what it needs is a builder's mistake: it fails
/// at once, naming the object and the member, instead of reaching for some ambient instance.
/// </summary>
public static class Wiring
{
    public static T Require<T>(Component owner, T? value, string member) where T : class =>
        value ?? throw NotWired(owner, member);

    public static InvalidOperationException NotWired(Component owner, string member) =>
        new($"{owner.GameObject.Path}: {owner.GetType().Name}.{member} is not wired");
}
