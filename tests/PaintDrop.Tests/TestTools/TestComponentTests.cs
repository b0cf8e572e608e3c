using PaintDrop.Shared;
using PaintDrop.Tests.Shared;
using PaintDrop.TestTools;

namespace PaintDrop.Tests.TestTools;

public class TestComponentTests
{
    private readonly ClockedEngine game = new();

    [Fact]
    public void TheFlagsSetAndReadTheTestPointOnceEach()
    {
        var tool = game.Engine.CreateObject("test").AddComponent<test>();
        game.Step();

        tool.set = true;
        game.Step();
        Assert.False(tool.set);
        Assert.True(game.Store.HasKey("testTime_TIME_MANAGER"));

        // The stored text drops the start's fraction of a second; this lands on three hours exactly.
        game.Clock.Advance(TimeSpan.FromHours(3) - TimeSpan.FromMilliseconds(700));
        tool._Result_Kind = TimeUnit._hour;
        tool.get = true;
        game.Step(3);

        Assert.False(tool.get);
        Assert.Equal(1, game.LogCount("结果类型：_hour 值：3"));
    }
}
