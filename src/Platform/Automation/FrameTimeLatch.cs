namespace Foundry.Automation;

/// <summary>
/// The machine's time read once at the start of each recorded frame. A clock over it reads the same all
/// frame long, so what the recording writes is exactly what the game saw.
/// </summary>
public sealed class FrameTimeLatch
{
    public DateTime Now { get; private set; } = DateTime.Now;

    public void Latch() => Now = DateTime.Now;
}
