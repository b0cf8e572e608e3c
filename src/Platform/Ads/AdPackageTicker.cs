using Foundry.Runtime;

namespace Foundry.Ads;

/// <summary>Runs the desktop package's loads in the frame loop, on unscaled time so a paused game still loads.</summary>
internal sealed class AdPackageTicker : Behaviour
{
    public DesktopAdPackage? Package { get; set; }

    protected internal override void OnUpdate() => Package?.Advance(Engine.Time.UnscaledDeltaTime);
}
