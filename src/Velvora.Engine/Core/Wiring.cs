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

    /// <summary>A single-instance service the owner needs and the first screen did not place.</summary>
    public static T Placed<T>(Component owner, T? instance) where T : class =>
        instance ?? throw new InvalidOperationException($"{owner.GameObject.Path}: {owner.GetType().Name} needs {typeof(T).Name}, which is not placed");

    /// <summary>As above, for a screen builder placing the object at.</summary>
    public static T Placed<T>(GameObject at, T? instance) where T : class =>
        instance ?? throw new InvalidOperationException($"{at.Path} needs {typeof(T).Name}, which is not placed");
}
