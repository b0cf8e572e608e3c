/*
 * Lets the automatic player win a whole level with reduced motion off and then on, and compares
 * what was seen. Play stores the setting, loads the game and steps the player and the engine frame
 * by frame, while Watch inspects the debris tagged "Fractured". Both write their findings into one
 * Seen, mostly as running maxima, which the tests check once the level is won.
 */
using System.Numerics;
using Foundry.Render;
using Foundry.Scene;
using PaintDrop.LevelGame;
using PaintDrop.Settings;
using PaintDrop.TestTools;

namespace PaintDrop.Tests.LevelGame;

/// <summary>A whole level played with the player's reduced motion off and on, watching the camera and every broken floor frame by frame.</summary>
public class ReducedMotionTests
{
    [Fact]
    public void WithFullMotionBreaksShakeTheCameraAndShatterIntoEveryShardWithFullBursts()
    {
        var seen = Play(reducedMotion: false);

        Assert.True(seen.CameraSway > 0.01f, "the camera never shook");
        Assert.True(seen.Breaks > 0, "nothing broke");
        Assert.Equal(seen.ShardsBuilt, seen.MostShardsFlying);
        Assert.Equal(14, seen.MostChips);
    }

    [Fact]
    public void WithReducedMotionTheCameraHoldsStillAndBreaksThrowHalfTheShardsAndAQuarterOfTheChips()
    {
        var seen = Play(reducedMotion: true);

        Assert.Equal(0f, seen.CameraSway);
        Assert.True(seen.Breaks > 0, "nothing broke");
        // Half is rounded up: 7 shards built would leave (7 + 1) / 2 = 4 flying.
        Assert.Equal((seen.ShardsBuilt + 1) / 2, seen.MostShardsFlying);
        Assert.Equal(14 / MotionEffects.ReducedParticleShare, seen.MostChips);
    }

    private static Seen Play(bool reducedMotion)
    {
        // The setting goes in through the store's seeding, so it is there for the load; the fixed
        // seed is the same for both runs.
        var rig = GameScreenRig.Load(seed: 1, seedStore: store => store.SetInt(SettingsKeys.ReducedMotion, reducedMotion ? 1 : 0));
        var camera = rig.Find("Main Camera").Transform;
        var start = camera.Position;
        var seen = new Seen();
        var fractured = new List<SceneObject>();
        var counted = new HashSet<SceneObject>();
        // The cap of 7200 frames ends a run that neither wins nor loses; the check for Won below
        // then fails it.
        for (var frame = 0; frame < 120 * 60 && rig.Player.Outcome == AutoPlayOutcome.Playing; frame++)
        {
            rig.Player.Step();
            rig.Engine.Step(Support.TestGame.Frame);
            var p = camera.Position;
            // Only X and Z count, so the camera's vertical travel is not taken for shaking.
            seen.CameraSway = MathF.Max(seen.CameraSway, new Vector2(p.X - start.X, p.Z - start.Z).Length());
            fractured.Clear();
            rig.Engine.FindAllWithTag("Fractured", fractured);
            foreach (var debris in fractured)
                Watch(debris, seen, counted);
        }
        Assert.Equal(AutoPlayOutcome.Won, rig.Player.Outcome);
        return seen;
    }

    private static void Watch(SceneObject debris, Seen seen, HashSet<SceneObject> counted)
    {
        // The same debris can be found in many frames. The set counts it as one break, while its
        // shards are counted afresh each time.
        if (counted.Add(debris))
            seen.Breaks++;
        var built = 0;
        var flying = 0;
        foreach (var child in debris.Transform.Children)
        {
            if (child.Object.Name != "Shard")
                continue;
            built++;
            if (child.Object.ActiveSelf)
                flying++;
        }
        // Each maximum is kept on its own, so the largest built and flying counts may come from
        // different breaks.
        seen.ShardsBuilt = Math.Max(seen.ShardsBuilt, built);
        seen.MostShardsFlying = Math.Max(seen.MostShardsFlying, flying);
        if (debris.GetComponent<ParticleBurst>() is { } chips)
            seen.MostChips = Math.Max(seen.MostChips, chips.ParticleCount);
    }

    private sealed class Seen
    {
        public float CameraSway;
        public int Breaks;
        public int ShardsBuilt;
        public int MostShardsFlying;
        public int MostChips;
    }
}
