namespace Foundry.Runtime;

/// <summary>
/// The frame's physics stage, run after pending starts and before user-interface events. The physics
/// layer registers its world under this type in <see cref="Engine.Unique"/> when it is first used.
/// </summary>
public interface IPhysicsStage
{
    /// <summary>Advances the simulation by <paramref name="deltaTime"/> scaled seconds of the frame.</summary>
    void Step(float deltaTime);
}
