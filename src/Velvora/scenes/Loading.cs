using Velvora.Engine.Core;

namespace Assets.MainScripts;

/// <summary>Marks an object of the loading screen; no behaviour of its own.</summary>
public sealed class Loading : Component
{
}
