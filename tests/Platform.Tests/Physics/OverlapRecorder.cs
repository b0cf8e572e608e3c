using Foundry.Physics;
using Foundry.Scene;

namespace Foundry.Tests.Physics;

/// <summary>Keeps every collider it is told about and can act on each one.</summary>
internal sealed class OverlapRecorder : Component
{
    public List<Collider> Heard { get; } = [];

    public Action<Collider>? OnHeard { get; set; }

    protected internal override void OnOverlapBegin(Collider other)
    {
        Heard.Add(other);
        OnHeard?.Invoke(other);
    }
}
