namespace Foundry.Physics;

/// <summary>
/// A component that hears when a collision volume of its object starts to overlap another (trigger
/// semantics, no physical response). Told right after the physics step that found the pair, the
/// trigger's object first, before user-interface events and updates.
/// </summary>
public interface IOverlapReceiver
{
    void OnOverlapBegin(Collider other);
}
