using Foundry.Physics;
using Foundry.Runtime;

namespace Foundry.Tests.Physics;

/// <summary>Keeps every collider it is told about and can act on each one.</summary>
internal sealed class OverlapRecorder : Behaviour, IOverlapReceiver
{
    public List<Collider> Heard { get; } = [];

    public Action<Collider>? OnHeard { get; set; }

    public void OnOverlapBegin(Collider other)
    {
        Heard.Add(other);
        OnHeard?.Invoke(other);
    }
}
