namespace Foundry.Runtime;

/// <summary>Fills <see cref="Input"/> once per frame: the window's devices, or a script in headless runs.</summary>
public interface IInputSource
{
    void Poll(Input input);
}
