using Foundry.Automation;

namespace PaintDrop.Tests.SignIn;

public class TodayHintTests
{
    [Fact]
    public void TheHintShowsWhileTodayIsUnsignedAndLeavesOnceItIsSigned()
    {
        var rig = new SignInRig().Visit();
        rig.Manager.openMenu = true;
        rig.Step(30);
        var hint = rig.Manager.text_TodayHint!;
        Assert.Equal("Tap today's gift", hint.Text);
        Assert.Null(UiProbe.WhyHidden(hint.Object));

        rig.Press(0);
        rig.Step();
        Assert.NotNull(UiProbe.WhyHidden(hint.Object));

        rig.Visit();
        rig.Manager.openMenu = true;
        rig.Step(30);
        Assert.NotNull(UiProbe.WhyHidden(rig.Manager.text_TodayHint!.Object));

        rig.Later(1);
        rig.Visit();
        rig.Manager.openMenu = true;
        rig.Step(30);
        Assert.Null(UiProbe.WhyHidden(rig.Manager.text_TodayHint!.Object));
    }
}
