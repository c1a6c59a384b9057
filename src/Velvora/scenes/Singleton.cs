using Velvora.Engine.Core;

namespace Assets.MainScripts;

/// <summary>
/// A single-instance component placed on a screen: the first one registers and is kept across
/// screen changes; a later copy destroys its whole object at creation and takes no further part.
/// Derived types put their creation steps in OnSingletonAwake, so only the instance runs them.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    public static T? Instance
    {
        get => Runtime.CurrentOrNull?.GetSingleton<T>();
        set => Runtime.Current.SetSingleton(value);
    }

    /// <summary>This copy found an instance already there and is going away.</summary>
    protected bool IsDuplicate { get; private set; }

    protected override void Awake()
    {
        if (!Register()) return;
        OnSingletonAwake();
    }

    /// <summary>The creation step: false (and the object destroyed) when an instance exists.</summary>
    protected bool Register()
    {
        var existing = Runtime.GetSingleton<T>();
        if (existing is not null && existing != this)
        {
            IsDuplicate = true;
            Destroy(GameObject);
            return false;
        }
        Runtime.SetSingleton((T)this);
        Runtime.DontDestroyOnLoad(GameObject);
        return true;
    }

    protected virtual void OnSingletonAwake() { }

    /// <summary>
    /// The instance, or a loud error naming the object that asked: for calls whose silent loss would drop
    /// chips, progress, a save or the player's click.
    /// </summary>
    public static T Required(Component owner) => Wiring.Placed(owner, Instance);

    /// <summary>The instance for a class-wide call with no object of its own to name: the error names the kept object.</summary>
    public static T Placed => Instance ?? throw new InvalidOperationException("no " + typeof(T).Name + " object is placed (the first screen places the kept objects)");
}
