using Velvora.Engine.Input;
using Velvora.Engine.Platform;
using Velvora.Engine.Time;

namespace Velvora.Engine.Core;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>.
/// Lifecycle, in order: Awake (when first attached to an active object, or when it first becomes
/// active), OnEnable (each time it becomes active and enabled), Start (once, before its first
/// Update), Update (every frame while active and enabled), OnDisable, OnDestroy (at the end of the
/// frame that destroyed it). OnApplicationFocus, OnApplicationPause and OnApplicationQuit arrive on
/// active components from the host.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private GameObject? _gameObject;

    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("component is not attached");
    internal GameObject? GameObjectOrNull => _gameObject;
    public Runtime Runtime => GameObject.Runtime;
    public bool IsDestroyed { get; internal set; }

    public FrameTime Time => Runtime.Time;
    public InputState Input => Runtime.Input;
    public ILog Log => Runtime.Log;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Runtime.OnEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && _gameObject is not null && _gameObject.ActiveInHierarchy;

    internal void Attach(GameObject go) => _gameObject = go;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationFocus(bool hasFocus) { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationQuit() { }


    // the runtime calls the hooks through these, so game code overrides them as plain protected members
    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallFocus(bool hasFocus) => OnApplicationFocus(hasFocus);
    internal void CallPause(bool paused) => OnApplicationPause(paused);
    internal void CallQuit() => OnApplicationQuit();

    // ---- timed sequences ----

    /// <summary>Runs an iterator as a timed sequence owned by this component; it runs to its first wait now.</summary>
    public Sequence StartSequence(IEnumerator<Wait> routine) => Runtime.Sequences.Start(this, routine);

    public void StopSequence(Sequence? sequence) => sequence?.Stop();

    public void StopAllSequences() => Runtime.Sequences.StopAll(this);

    /// <summary>Calls action after delay seconds of game time (real time when realTime is set).</summary>
    public Sequence Invoke(Action action, float delay, bool realTime = false) => Runtime.Sequences.Delay(this, action, delay, realTime);

    // ---- helpers ----

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T AddComponent<T>() where T : Component, new() => GameObject.AddComponent<T>();

    public static void Destroy(GameObject? go) => go?.Runtime.Destroy(go);
    public static void Destroy(Component? c) { if (c?.GameObjectOrNull is { } go) go.Runtime.Destroy(c); }
}
