/*
 * Exercises particle bursts, trails and the choice of main camera without drawing anything. The
 * components are added to objects of a fresh engine, and their state is read back through counts
 * and indexed getters. Particles and trail points age, and trails record their object's position,
 * only as engine.Run advances frames, so the number of frames between steps is part of what is
 * tested. Emit and Clear act at once and are checked without a frame in between.
 */
using System.Numerics;
using Foundry.Render;
using Foundry.Tests.Runtime;

namespace Foundry.Tests.Render;

public class EffectTests
{
    [Fact]
    public void BurstParticlesFallUnderGravityAndAllDieWithinTheirLifetime()
    {
        var engine = TestEngine.Create();
        var burst = engine.CreateObject("burst").AddComponent<ParticleBurst>();
        burst.Transform.Position = new Vector3(0, 5, 0);
        burst.Count = 30;
        burst.LifetimeMin = 0.4f;
        burst.LifetimeMax = 0.5f;
        engine.Run(1);

        // Emit without an argument launches Count particles, hence the 30 expected below.
        burst.Emit();
        var launched = burst.GetParticle(0).Velocity.Y;
        // Six frames must stay under the shortest lifetime of 0.4 for all 30 to be alive; the 30
        // frames that follow must take the total past the longest, 0.5.
        engine.Run(6);

        Assert.Equal(30, burst.ParticleCount);
        Assert.True(burst.GetParticle(0).Velocity.Y < launched);
        engine.Run(30);
        Assert.False(burst.IsPlaying);
    }

    [Fact]
    public void BurstsReplayExactlyFromTheSameSeedAndStayInsideTheirCone()
    {
        // A new engine and component for each call leave no random state to carry over; the seed
        // is not set, so both runs use the same default.
        static Particle[] Emit()
        {
            var engine = TestEngine.Create();
            var burst = engine.CreateObject("burst").AddComponent<ParticleBurst>();
            burst.SpreadAngle = 30f;
            burst.Emit(10);
            var particles = new Particle[burst.ParticleCount];
            for (var i = 0; i < particles.Length; i++)
                particles[i] = burst.GetParticle(i);
            return particles;
        }

        var first = Emit();

        // Arrays compare element by element, so the order of the particles must repeat too.
        Assert.Equal(first, Emit());
        // The dot product of two unit vectors is the cosine of the angle between them, so a value
        // of at least cos 30°, about 0.866, means within 30 degrees of straight up. The spread is
        // thus measured from the axis, not across the whole cone.
        foreach (var p in first)
            Assert.True(Vector3.Dot(Vector3.Normalize(p.Velocity), Vector3.UnitY) >= MathF.Cos(30f * MathF.PI / 180f) - 1e-4f);
    }

    [Fact]
    public void BurstKeepsAtMostItsLimitOfParticles()
    {
        var engine = TestEngine.Create();
        var burst = engine.CreateObject("burst").AddComponent<ParticleBurst>();

        // A request above the limit is cut short rather than refused with an exception.
        burst.Emit(ParticleBurst.MaxParticles + 100);

        Assert.Equal(ParticleBurst.MaxParticles, burst.ParticleCount);
    }

    [Theory]
    [InlineData(7, 3)]
    [InlineData(1, 40)]
    [InlineData(ParticleBurst.MaxParticles, 2)]
    [InlineData(-5, 1)]
    public void BurstsSizedForTheirCountStillHoldEveryLaterEmitUpToTheLimit(int count, int emits)
    {
        var engine = TestEngine.Create();
        var burst = engine.CreateObject("burst").AddComponent<ParticleBurst>();
        burst.Count = count;
        // Two more than Count, so an emit outgrows any storage sized by Count alone. A Count of 7
        // asks for 9 three times, 27 in all; -5 is treated as 0 and asks for 2.
        var each = Math.Max(count, 0) + 2;

        for (var i = 0; i < emits; i++)
            burst.Emit(each);

        Assert.Equal(Math.Min(each * emits, ParticleBurst.MaxParticles), burst.ParticleCount);
        // A positive lifetime shows that the slot was really filled, not merely counted.
        for (var i = 0; i < burst.ParticleCount; i++)
            Assert.True(burst.GetParticle(i).Lifetime > 0);
    }

    [Fact]
    public void TrailRecordsItsObjectsPathNewestFirstSkippingTinyMoves()
    {
        var engine = TestEngine.Create();
        var ball = engine.CreateObject("ball");
        var trail = ball.AddComponent<TrailRenderer>();
        trail.MinVertexDistance = 0.1f;

        // The step to 0.05 is shorter than the minimum of 0.1 and adds no point, while 0.5 and 1
        // do. That leaves three points, with index 0 the newest.
        foreach (var x in new[] { 0f, 0.05f, 0.5f, 1f })
        {
            ball.Transform.Position = new Vector3(x, 0, 0);
            engine.Run(1);
        }

        Assert.Equal(3, trail.PointCount);
        Assert.Equal(new Vector3(1, 0, 0), trail.GetPoint(0));
        Assert.Equal(new Vector3(0, 0, 0), trail.GetPoint(2));
    }

    [Fact]
    public void TrailPointsAgeOutAfterItsTimeAndClearForgetsThemAtOnce()
    {
        var engine = TestEngine.Create();
        var ball = engine.CreateObject("ball");
        var trail = ball.AddComponent<TrailRenderer>();
        trail.Time = 0.25f;
        for (var i = 0; i < 5; i++)
        {
            ball.Transform.Position = new Vector3(i, 0, 0);
            engine.Run(1);
        }
        Assert.Equal(5, trail.PointCount);

        // Standing still, the old path fades out and only the resting point is left.
        engine.Run(20);
        Assert.Equal(1, trail.PointCount);
        Assert.Equal(new Vector3(4, 0, 0), trail.GetPoint(0));

        // Two moves give the trail a path again, so that Clear has something to forget; the count
        // is read before another frame can record the resting place.
        ball.Transform.Position = new Vector3(9, 0, 0);
        engine.Run(1);
        ball.Transform.Position = new Vector3(10, 0, 0);
        engine.Run(1);
        trail.Clear();
        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void TrailKeepsOnlyItsCapacityOfPoints()
    {
        var engine = TestEngine.Create();
        var ball = engine.CreateObject("ball");
        var trail = ball.AddComponent<TrailRenderer>();
        // A long time keeps points from ageing out, so only the capacity can limit them.
        trail.Time = 100f;

        for (var i = 0; i < TrailRenderer.Capacity + 10; i++)
        {
            ball.Transform.Position = new Vector3(i, 0, 0);
            engine.Run(1);
        }

        Assert.Equal(TrailRenderer.Capacity, trail.PointCount);
        // The last X is Capacity + 9, so it is the oldest points that make way, not the new ones
        // that are turned down.
        Assert.Equal(new Vector3(TrailRenderer.Capacity + 9, 0, 0), trail.GetPoint(0));
    }

    [Fact]
    public void MainCameraIsTheFirstEnabledOneOnAnActiveObjectAndLooksAtItsTarget()
    {
        var engine = TestEngine.Create();
        // Created before the main camera, so a search that ignored inactive objects' state would
        // return this one.
        var hidden = engine.CreateObject("hidden");
        hidden.AddComponent<Camera>();
        hidden.SetActive(false);
        var main = engine.CreateObject("main").AddComponent<Camera>();
        main.Transform.Position = new Vector3(0, 5, 10);

        main.LookAt(Vector3.Zero);

        Assert.Same(main, Camera.FindMain(engine));
        // The target is the origin, so the direction towards it is the negated position.
        var expected = Vector3.Normalize(-main.Transform.Position);
        Assert.True(Vector3.Distance(expected, main.Transform.Forward) < 1e-4f);
    }
}
