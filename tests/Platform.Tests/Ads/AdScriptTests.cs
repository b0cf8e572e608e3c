using Foundry.Automation;
using Foundry.Tests.Runtime;

namespace Foundry.Tests.Ads;

public class AdScriptTests
{
    [Fact]
    public void AScriptWaitsForEachCloseButtonAndClicksThroughBothFullScreenKinds()
    {
        var rig = new AdRig();
        rig.Engine.Screens.Register("menu", e => e.CreateObject("MenuRoot"));
        rig.Engine.LoadScreenNow("menu");
        rig.Loaded();
        var heard = new List<string>();
        rig.Package.ShowInterstitial(name => heard.Add($"interstitial {name}"));
        var output = new StringWriter();
        var script = """
            wait-for object Ad_Interstitial/button_Close
            click Ad_Interstitial/button_Close
            wait 3
            wait-for object Ad_Rewarded/button_Close 8
            click Ad_Rewarded/button_Close
            wait 0.1
            """;
        var runner = new ScriptRunner(rig.Engine, ScriptParser.Parse(script), "ads.txt", output);
        runner.Check();

        for (var frame = 0; frame < 1200 && !runner.IsFinished; frame++)
        {
            runner.Advance();
            if (frame == 200)
                rig.Package.ShowRewardedVideo((completed, name) => heard.Add($"rewarded {completed} {name}"));
            rig.Engine.Step(TestEngine.Frame);
        }

        Assert.True(runner.IsFinished);
        Assert.True(runner.ExitCode == 0, output.ToString());
        Assert.Equal(["interstitial Alder", "rewarded True Alder"], heard);
    }
}
