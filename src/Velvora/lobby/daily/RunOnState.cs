using Velvora.Engine.Core;
using Velvora.Engine.Time;

namespace Torv.Utils;

/// <summary>
/// A component that calls <see cref="RunMethod"/> at one moment of its life: when created, enabled
/// or started, every frame, or every RunFrequency seconds of game time. The engine has no fixed
/// physics step, so EveryFixedStep runs with the frames.
/// </summary>
public abstract class RunOnState : Component
{
    public RunType Run = RunType.WhenStarted;
    public float RunFrequency = 1f;

    protected abstract void RunMethod();

    protected override void Awake()
    {
        if (Run == RunType.WhenCreated) RunMethod();
    }

    private bool _started;

    protected override void OnEnable()
    {
        if (Run == RunType.WhenEnabled) RunMethod();
        // a hidden object's sequences stop; shown again, the periodic calls resume
        else if (Run == RunType.Periodically && _started) StartSequence(Periodic());
    }

    protected override void Start()
    {
        _started = true;
        if (Run == RunType.WhenStarted) RunMethod();
        else if (Run == RunType.Periodically) StartSequence(Periodic());
    }

    protected override void Update()
    {
        if (Run is RunType.EveryFrame or RunType.EveryFixedStep) RunMethod();
    }

    private IEnumerator<Wait> Periodic()
    {
        while (true)
        {
            RunMethod();
            yield return Wait.ForSeconds(MathF.Max(0.01f, RunFrequency));
        }
    }
}
