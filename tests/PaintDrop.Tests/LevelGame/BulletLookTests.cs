/*
 * Switches the "Show" flag of the loaded game's bullet flame on and off and follows its scale and
 * sparks frame by frame. The same objects go through two rounds, so a second showing that kept
 * anything of the first would fail.
 */
using System.Numerics;
using Foundry.Render;
using Foundry.Runtime;
using PaintDrop.Tests.Support;

namespace PaintDrop.Tests.LevelGame;

/// <summary>The ball's bullet flame, played again and again by its animator from one reused look.</summary>
public class BulletLookTests
{
    [Fact]
    public void EachTimeBulletModeComesTheFlameGrowsFromNothingAndEachTimeItEndsItShrinksAwayIn018Seconds()
    {
        var rig = GameScreenRig.Load();
        var flame = rig.Find("BulletFx");
        var look = flame.GetComponent<Animator>()!;
        var sparks = flame.GetComponent<TrailRenderer>()!;
        for (var round = 0; round < 2; round++)
        {
            look.SetBool("Show", true);
            // Read before any step: switching on must set the scale to zero at once.
            Assert.Equal(Vector3.Zero, flame.Transform.LocalScale);
            Assert.True(sparks.Emitting);
            Step(rig, 20);
            var lit = flame.Transform.LocalScale;
            Assert.True(lit.Y > 0.9f, $"round {round}: flame {lit}");

            look.SetBool("Show", false);
            Assert.False(sparks.Emitting);
            // Switching off stops the sparks at once but leaves the size alone until the next
            // step.
            Assert.Equal(lit, flame.Transform.LocalScale);
            // With frames of 1/60 second, 0.18 seconds is 10.8 frames: after 10 a remnant is left,
            // and after 12 it is gone.
            Step(rig, 10);
            Assert.True(flame.Transform.LocalScale.Y is > 0f and < 0.5f, $"round {round}: shrinking {flame.Transform.LocalScale}");
            Step(rig, 2);
            Assert.Equal(Vector3.Zero, flame.Transform.LocalScale);
        }
    }

    private static void Step(GameScreenRig rig, int frames)
    {
        for (var i = 0; i < frames; i++)
            rig.Engine.Step(TestGame.Frame);
    }
}
