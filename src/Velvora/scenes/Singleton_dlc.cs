/*
 * Supplies the one T of the running game and tells listeners when it is enabled or disabled.
 * Instance returns the remembered component while it lives, and otherwise searches, instantiates
 * or builds one and remembers it. The reference and both listener lists sit in a ClassState held
 * by the runtime, separate for each T. OnEnable and OnDisable lead to Raise, which calls the
 * listeners.
 */
using System.Reflection;
using Velvora.Engine.Core;

namespace Assets.MainScripts;

/// <summary>
/// A single-instance component found or created on first access: from the loaded screens, an object
/// named after the type, a template resource (PrefabAttribute), or a new empty object. Not kept
/// across screen changes.
/// </summary>
public abstract class Singleton_dlc<T> : Component where T : Singleton_dlc<T>, new()
{
    /// <summary>The class-wide fields, held per running game.</summary>
    public sealed class ClassState
    {
        /// <summary>
        /// The two lists differ only in the case of their names: this one's listeners also get the
        /// type, and Raise calls them first.
        /// </summary>
        public readonly List<Action<bool, Type>> onActivated = new();
        public readonly List<Action<bool>> OnActivated = new();
        /// <summary>
        /// May still refer to a destroyed component, so readers test IsDestroyed before using it.
        /// </summary>
        public T? _instance;
    }

    private static ClassState S => Runtime.Current.State<ClassState>();

    public static List<Action<bool, Type>> onActivated => S.onActivated;
    public static List<Action<bool>> OnActivated => S.OnActivated;

    /// <summary>
    /// Answers without creating anything, unlike Instance; the runtime is tested first because S
    /// needs a current one.
    /// </summary>
    public static bool IsAwake => Runtime.CurrentOrNull is not null && S._instance is { IsDestroyed: false };

    public static T Instance
    {
        get
        {
            var s = S;
            if (s._instance is { IsDestroyed: false } live) return live;
            s._instance = null;
            var rt = Runtime.Current;
            var found = rt.FindObjectsOfType<T>();
            if (found.Count > 0)
            {
                s._instance = found[0];
                if (found.Count > 1)
                {
                    rt.Log.Error("Singleton: there are " + found.Count + " of " + typeof(T).Name);
                    throw new InvalidOperationException("Too many (" + found.Count + ") prefab singletons of type: " + typeof(T).Name);
                }
                return s._instance;
            }
            var name = typeof(T).FullName ?? typeof(T).Name;
            // Reached only when the search by type found nothing; an object with the type's full
            // name, with or without "(Clone)", is used before any template.
            var go = rt.FindByName(name) ?? rt.FindByName(name + "(Clone)");
            if (go is null && typeof(T).GetCustomAttribute<PrefabAttribute>() is { } prefab)
            {
                // An attribute without a name means the template is looked up under the type's
                // full name.
                var path = prefab.Name.Length > 0 ? prefab.Name : name;
                try
                {
                    if (!rt.Templates.TryGetValue(path, out var template))
                        throw new InvalidOperationException("no template resource at " + path);
                    go = template(null);
                }
                catch (Exception e)
                {
                    // A missing or failing template is logged, not thrown on: go stays null and an
                    // empty object is made below.
                    rt.Log.Error("could not instantiate prefab even though prefab attribute was set: " + e.Message + "\n" + e.StackTrace);
                    go = null;
                }
            }
            go ??= new GameObject(name);
            // A named object or template may already carry the component; only otherwise is a new
            // one added.
            s._instance = go.GetComponent<T>() ?? (T)go.AddComponent(new T());
            return s._instance;
        }
        set => S._instance = value;
    }

    public static void Subscribe(Action<bool, Type> listener) => onActivated.Add(listener);
    /// <summary>
    /// Removes one matching entry, so a listener subscribed twice is still called once.
    /// </summary>
    public static void Unsubscribe(Action<bool, Type> listener) => onActivated.Remove(listener);
    public static void Subscribe(Action<bool> listener) => OnActivated.Add(listener);
    public static void Unsubscribe(Action<bool> listener) => OnActivated.Remove(listener);

    public static T Activate(GameObject? parent = null)
    {
        var inst = Instance;
        inst.GameObject.SetActive(true);
        if (parent is not null) inst.GameObject.SetParent(parent, keepWorldPosition: true);
        return inst;
    }

    public void SetParent(string? parentGOName)
    {
        if (string.IsNullOrEmpty(parentGOName)) return;
        // Inactive objects count as parents too; a name that matches none gets a new object.
        var parent = Runtime.FindByName(parentGOName, activeOnly: false) ?? new GameObject(parentGOName);
        GameObject.SetParent(parent, keepWorldPosition: false);
    }

    public void CloseWindowAndDestroy() => Destroy(GameObject);

    protected override void OnEnable() => Raise(true);
    protected override void OnDisable() => Raise(false);

    protected override void OnApplicationQuit() => S._instance = null;

    private static void Raise(bool active)
    {
        var s = S;
        // Copied so that listeners may subscribe or unsubscribe while being called; a change to
        // this list takes effect at the next raise.
        foreach (var a in s.onActivated.ToArray()) a(active, typeof(T));
        foreach (var a in s.OnActivated.ToArray()) a(active);
    }
}
