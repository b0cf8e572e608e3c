/*
 * Runs one fade from request to end and checks that the overlay darkens at the given speed, the
 * screen loads once and a second request is refused.
 */
using Foundry.Fader;
using Foundry.Scene;
using Foundry.Tests.Runtime;

namespace Foundry.Tests.UI;

public class FaderTests
{
    [Fact]
    public void FadesOutAtItsSpeedLoadsTheScreenOnceAndIgnoresRequestsMeanwhile()
    {
        var engine = TestEngine.Create();
        var loads = 0;
        engine.Screens.Register("menu", _ => loads++);
        var fader = SceneFader.Get(engine);

        Assert.True(fader.FadeTo("menu", Color.Black, 3f));
        Assert.False(fader.FadeTo("menu", Color.Black, 3f));
        engine.Run(10);
        // Run(10) at speed 3 should give 10/60 × 3 = 0.5.
        Assert.InRange(fader.Overlay.A, 0.45f, 0.55f);
        engine.Run(40);

        Assert.Equal(1, loads);
        Assert.Equal("menu", engine.ActiveScreen);
        Assert.False(fader.IsFading);
        Assert.Equal(0, fader.Overlay.A);
        Assert.Same(fader, SceneFader.Get(engine));
    }
}
