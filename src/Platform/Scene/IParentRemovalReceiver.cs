namespace Foundry.Scene;

/// <summary>
/// A component of an object marked <see cref="SceneObject.SurvivesParentRemoval"/> that hears when an
/// ancestor was removed: the object has just been moved to the root, keeping its world pose. Told at once,
/// inside the call that removed the ancestor.
/// </summary>
public interface IParentRemovalReceiver
{
    void OnParentRemoved();
}
