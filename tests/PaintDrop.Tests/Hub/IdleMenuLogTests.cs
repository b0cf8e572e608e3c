using PaintDrop.Shared;

namespace PaintDrop.Tests.Hub;

public class IdleMenuLogTests
{
    // A log that repeats itself every frame buries the lines that matter and grows without end.
    [Theory]
    [InlineData("0.0")]
    [InlineData("2000000")]
    public void AnIdleMainMenuWritesNothingAfterItsFirstSecond(string points)
    {
        var rig = HubRig.Fresh(store => store.SetString(PrefKeys.M_NAME_POINTS, points));
        rig.Game.Run(1);
        var mark = rig.Game.Log.Count;

        rig.Game.Run(10);

        Assert.Empty(rig.Game.Log.Skip(mark));
    }
}
