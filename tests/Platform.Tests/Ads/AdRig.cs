using Foundry.Ads;
using Foundry.Automation;
using Foundry.Runtime;
using Foundry.Store;
using Foundry.Tests.Runtime;
using Foundry.Tests.UI;
using Foundry.UI;

namespace Foundry.Tests.Ads;

/// <summary>A headless engine with the desktop package installed and a pointer to click its views.</summary>
internal sealed class AdRig
{
    /// <summary>Longer than any load of the package's default timing.</summary>
    public const float LoadedAfterSeconds = 2.2f;

    public AdRig(AdFill? fill = null, int seed = 1)
    {
        Engine = new Engine(new EngineServices { Store = KeyValueStore.InMemory(), Seed = seed });
        Engine.InputSource = Pointer;
        Package = new DesktopAdPackage(Engine, fill ?? AdFill.Default);
        AdMediation.Install(Engine, Package);
    }

    public Engine Engine { get; }

    public PointerScript Pointer { get; } = new();

    public DesktopAdPackage Package { get; }

    public AdRig Loaded()
    {
        Package.Initialize();
        RunSeconds(LoadedAfterSeconds);
        return this;
    }

    public void RunSeconds(float seconds) => Engine.Run((int)MathF.Ceiling(seconds / TestEngine.Frame));

    /// <summary>Presses and releases the pointer on <paramref name="path"/> as a player would, once it takes input.</summary>
    public void Tap(string path)
    {
        Assert.True(UiProbe.TryClickPoint(Engine, Engine.Find(path), out var point, out var problem), problem);
        var button = Engine.Find(path)!.GetComponent<Button>();
        for (var frames = 0; frames < 60 && button is { TakesInput: false }; frames++)
            Engine.Run(1);
        Pointer.Press(point);
        Pointer.Release(point);
        Engine.Run(2);
    }

    /// <summary>Waits for the interstitial's close button and clicks it.</summary>
    public void CloseInterstitial()
    {
        RunSeconds(2.1f);
        Engine.Find("Ad_Interstitial/button_Close")!.GetComponent<Button>()!.Click();
    }

    public bool IsShown(string path) => UiProbe.WhyHidden(Engine.Find(path)) is null;
}
