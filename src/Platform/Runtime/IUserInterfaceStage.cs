namespace Foundry.Runtime;

/// <summary>
/// The frame's user-interface events stage, run after physics and before updates. The user-interface
/// layer registers its event system under this type in <see cref="Engine.Unique"/> when it is first used.
/// </summary>
public interface IUserInterfaceStage
{
    /// <summary>Turns the frame's polled input into user-interface events.</summary>
    void Process();
}
