using System.Runtime.CompilerServices;
using Foundry.Log;
using Foundry.Runtime;

namespace Foundry.Ads;

/// <summary>
/// The engine's single shared ad-mediation package. The host installs the desktop package (tests a
/// scripted one); when none was installed, the desktop package with the default fill is created on
/// first use.
/// </summary>
public static class AdMediation
{
    private static readonly ConditionalWeakTable<Engine, IAdMediation> Packages = [];

    /// <summary>The package of the engine that runs now.</summary>
    public static IAdMediation Current => Get(Engine.Current);

    /// <summary>Makes <paramref name="package"/> the package of <paramref name="engine"/>, replacing any before it.</summary>
    public static void Install(Engine engine, IAdMediation package)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(package);
        Packages.AddOrUpdate(engine, package);
    }

    public static IAdMediation Get(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (Packages.TryGetValue(engine, out var package))
            return package;
        GameLog.Write("[ads] no ad package was installed; the desktop package with the default fill is used");
        package = new DesktopAdPackage(engine, AdFill.Default);
        Packages.AddOrUpdate(engine, package);
        return package;
    }
}
