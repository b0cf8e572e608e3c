using Foundry.Runtime;
using Foundry.Tests.Runtime;
using Foundry.UI;

namespace Foundry.Tests.UI;

public class UserInterfaceStageTests
{
    [Fact]
    public void TheFirstCanvasBringsTheEventSystemAsTheEnginesUserInterfaceStage()
    {
        var engine = TestEngine.Create();
        Assert.Null(engine.Unique.Find<IUserInterfaceStage>());

        engine.CreateObject("Canvas").AddComponent<Canvas>();
        engine.CreateObject("Second").AddComponent<Canvas>();

        Assert.Same(engine.EventSystem, engine.Unique.Find<IUserInterfaceStage>());
    }
}
