using Velvora.Engine.Core;
using Velvora.Engine.Time;

namespace Velvora.Tests.Engine;

/// <summary>A component that writes its lifecycle calls into a shared list.</summary>
public sealed class Probe : Component
{
    /// <summary>Taken from the object's Tag, so Awake is recorded too.</summary>
    public List<string>? Events => GameObject.Tag as List<string>;
    public string Tag = "p";

    private void Note(string what) => Events?.Add(Tag + "." + what);

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void Update() => Note("Update@" + Time.Frame);
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
}
