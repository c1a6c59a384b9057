namespace Assets.MainScripts;

/// <summary>Names the template resource a <see cref="Singleton_dlc{T}"/> component is created from.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class PrefabAttribute : Attribute
{
    public PrefabAttribute() => Name = string.Empty;
    public PrefabAttribute(string name) => Name = name ?? string.Empty;

    public string Name { get; }
}
