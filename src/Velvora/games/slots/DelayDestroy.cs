using Velvora.Engine.Core;

namespace Assets.Games.SlotMachinePack.Scripts;

/// <summary>Removes its object delayTime seconds after it is created (short-lived effects).</summary>
public sealed class DelayDestroy : Component
{
    public float delayTime = 2f;
    private float _age;

    protected override void Update()
    {
        _age += Time.DeltaTime;
        if (_age >= delayTime) Destroy(GameObject);
    }
}
