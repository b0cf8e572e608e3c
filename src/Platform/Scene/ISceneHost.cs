namespace Foundry.Scene;

/// <summary>What owns the scene objects: it hears of every component added so it can run the component's hooks, and of objects that may have become active.</summary>
internal interface ISceneHost
{
    void OnComponentAdded(Component component);

    /// <summary>An object was switched on or moved to another parent, so components waiting on an inactive object may run now.</summary>
    void OnMayHaveActivated();
}
