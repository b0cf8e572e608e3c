namespace Foundry.Scene;

/// <summary>What owns the scene objects: it hears of every component added so it can run the component's hooks.</summary>
internal interface ISceneHost
{
    void OnComponentAdded(Component component);
}
