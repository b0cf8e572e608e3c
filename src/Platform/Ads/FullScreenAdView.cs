using Foundry.Runtime;
using Foundry.Scene;

namespace Foundry.Ads;

/// <summary>
/// What interstitials and rewarded videos share: the view closes once, tells the package, is removed,
/// and only then reports to the caller. A view removed from outside still reports, in the next frame.
/// </summary>
internal abstract class FullScreenAdView : Behaviour
{
    private DesktopAdPackage? package;
    private bool finished;

    public string Advertiser { get; private set; } = "";

    protected abstract AdFormat Format { get; }

    protected void Bind(DesktopAdPackage owner, string advertiser)
    {
        package = owner;
        Advertiser = advertiser;
    }

    protected void Finish(bool completed)
    {
        if (finished || package is null)
            return;
        finished = true;
        package.OnFullScreenClosed(Format, Advertiser);
        if (SceneObject.IsAlive(Object))
        {
            Engine.Remove(Object);
            Report(completed);
            return;
        }
        package.Defer(() => Report(completed));
    }

    /// <summary>Runs the caller's callback.</summary>
    protected abstract void Report(bool completed);

    protected internal override void OnRemove() => Finish(false);
}
