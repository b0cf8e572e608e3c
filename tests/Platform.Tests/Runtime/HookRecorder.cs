using Foundry.Scene;

namespace Foundry.Tests.Runtime;

/// <summary>Writes every hook call into a shared journal, tagged with its object's name.</summary>
internal sealed class HookRecorder : Component
{
    public List<string> Journal { get; set; } = [];

    protected internal override void OnCreate() => Journal.Add($"{Object.Name}.create");

    protected internal override void OnStart() => Journal.Add($"{Object.Name}.start");

    protected internal override void OnUpdate() => Journal.Add($"{Object.Name}.update");

    protected internal override void OnLateUpdate() => Journal.Add($"{Object.Name}.late");

    protected internal override void OnRemove() => Journal.Add($"{Object.Name}.remove");
}
