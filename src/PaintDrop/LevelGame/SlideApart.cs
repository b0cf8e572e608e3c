using System.Collections;
using Foundry.Scene;

namespace PaintDrop.LevelGame;

/// <summary>
/// A floor's routine after its centre broke: a short pause, the halves sliding apart for a second, then
/// the floor is done with. Made with its floor, so a break starts it without allocating.
/// </summary>
internal sealed class SlideApart(Platform platform) : IEnumerator
{
    private static readonly WaitSeconds SlideTime = Wait.Seconds(1f);

    private int step;

    public object? Current { get; private set; }

    public bool MoveNext()
    {
        switch (step++)
        {
            case 0:
                Current = Wait.Seconds(platform.moveDelay);
                return true;
            case 1:
                platform.StartSliding();
                Current = SlideTime;
                return true;
            case 2:
                platform.Retire();
                break;
        }
        Current = null;
        return false;
    }

    public void Reset()
    {
        step = 0;
        Current = null;
    }
}
