using System.Numerics;
using Foundry.Runtime;
using Foundry.Scene;

namespace Foundry.Render;

/// <summary>How particles are drawn.</summary>
public enum ParticleShape
{
    /// <summary>Small lit, tumbling cubes (splashes, debris).</summary>
    Cube,

    /// <summary>Flat squares that always face the camera (sparks, confetti).</summary>
    Quad,
}

/// <summary>
/// Emits bursts of particles from its object's position. Particles live in world space and are moved on
/// the CPU every update (gravity, drag); their random speeds, directions and lifetimes come from the
/// engine's seeded randomness, so a seeded run replays the same burst.
/// </summary>
public sealed class ParticleBurst : Behaviour
{
    /// <summary>The most particles one burst component keeps alive.</summary>
    public const int MaxParticles = 2048;

    // Tumbling about one skewed axis looks random enough once the starting orientations differ.
    private static readonly Vector3 SpinAxis = Vector3.Normalize(new Vector3(1f, 0.6f, 0.3f));

    private Particle[] particles = [];
    private Quaternion[] rotations = [];
    private int alive;
    private int count = 24;

    /// <summary>Particles per <see cref="Emit()"/>; setting it makes room for one burst at once, so the first emit allocates nothing.</summary>
    public int Count
    {
        get => count;
        set
        {
            count = value;
            EnsureExactly(Math.Clamp(value, 0, MaxParticles));
        }
    }

    /// <summary>Makes room for <paramref name="particles"/> alive at once, so bursts overlapping that far allocate nothing.</summary>
    public void Reserve(int particles) => EnsureExactly(Math.Clamp(particles, 0, MaxParticles));

    /// <summary>Initial speed range in units per second.</summary>
    public float SpeedMin { get; set; } = 2f;

    public float SpeedMax { get; set; } = 5f;

    /// <summary>Lifetime range in scaled seconds.</summary>
    public float LifetimeMin { get; set; } = 0.5f;

    public float LifetimeMax { get; set; } = 0.9f;

    /// <summary>Size range (cube side or quad width) in world units at emission.</summary>
    public float SizeMin { get; set; } = 0.08f;

    public float SizeMax { get; set; } = 0.16f;

    /// <summary>Size at the end of life as a fraction of the start size.</summary>
    public float EndSize { get; set; } = 0.2f;

    public Color Color { get; set; } = Color.White;

    /// <summary>Colour at the end of life; null fades <see cref="Color"/> to transparent.</summary>
    public Color? EndColor { get; set; }

    /// <summary>Downward acceleration in units per second squared.</summary>
    public float Gravity { get; set; } = 9.81f;

    /// <summary>Fraction of velocity lost per second.</summary>
    public float Drag { get; set; } = 0.5f;

    /// <summary>The centre of the emission cone in world space.</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;

    /// <summary>Half-angle of the emission cone in degrees: 180 emits in every direction.</summary>
    public float SpreadAngle { get; set; } = 60f;

    public ParticleShape Shape { get; set; } = ParticleShape.Cube;

    /// <summary>Particles alive now.</summary>
    public int ParticleCount => alive;

    public bool IsPlaying => alive > 0;

    public Particle GetParticle(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, alive);
        return particles[index];
    }

    internal Quaternion GetRotation(int index) => rotations[index];

    /// <summary>The colour of a particle at <paramref name="progress"/> through its life.</summary>
    public Color ColorAt(float progress) => Color.Lerp(Color, EndColor ?? Color.WithAlpha(0f), progress);

    /// <summary>Emits <see cref="Count"/> particles at the object's position.</summary>
    public void Emit() => Emit(Count);

    /// <summary>Emits <paramref name="count"/> particles at the object's position (beyond <see cref="MaxParticles"/> the rest are dropped).</summary>
    public void Emit(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        var wanted = Math.Min(alive + count, MaxParticles);
        EnsureCapacity(wanted);
        var origin = Transform.Position;
        var random = Engine.Random;
        while (alive < wanted)
        {
            var direction = RandomDirection(random);
            var speed = random.Range(MathF.Min(SpeedMin, SpeedMax), MathF.Max(SpeedMin, SpeedMax));
            var lifetime = random.Range(MathF.Min(LifetimeMin, LifetimeMax), MathF.Max(LifetimeMin, LifetimeMax));
            var size = random.Range(MathF.Min(SizeMin, SizeMax), MathF.Max(SizeMin, SizeMax));
            var spin = random.Range(-8f, 8f);
            particles[alive] = new Particle(origin, direction * speed, 0f, lifetime, size, spin);
            rotations[alive] = Quaternion.CreateFromYawPitchRoll(random.Range(0f, 6.283f), random.Range(0f, 6.283f), 0f);
            alive++;
        }
    }

    /// <summary>Removes every particle at once.</summary>
    public void Clear() => alive = 0;

    protected internal override void OnUpdate() => Simulate(Engine.Time.DeltaTime);

    internal void Simulate(float dt)
    {
        var damping = MathF.Max(0f, 1f - (Drag * dt));
        var fall = new Vector3(0, -Gravity * dt, 0);
        for (var i = alive - 1; i >= 0; i--)
        {
            var p = particles[i];
            var age = p.Age + dt;
            if (age >= p.Lifetime)
            {
                RemoveAt(i);
                continue;
            }
            var velocity = (p.Velocity + fall) * damping;
            particles[i] = p with { Position = p.Position + (velocity * dt), Velocity = velocity, Age = age };
            rotations[i] = Quaternion.Normalize(rotations[i] * Quaternion.CreateFromAxisAngle(SpinAxis, p.Spin * dt));
        }
    }

    private void RemoveAt(int index)
    {
        alive--;
        particles[index] = particles[alive];
        rotations[index] = rotations[alive];
    }

    private void EnsureExactly(int wanted)
    {
        if (particles.Length >= wanted)
            return;
        Array.Resize(ref particles, wanted);
        Array.Resize(ref rotations, wanted);
    }

    private void EnsureCapacity(int wanted)
    {
        if (particles.Length >= wanted)
            return;
        var size = Math.Min(MaxParticles, Math.Max(wanted, Math.Max(32, particles.Length * 2)));
        Array.Resize(ref particles, size);
        Array.Resize(ref rotations, size);
    }

    // Uniform over the spherical cap of the cone around Direction.
    private Vector3 RandomDirection(GameRandom random)
    {
        var axis = Direction.LengthSquared() > 0 ? Vector3.Normalize(Direction) : Vector3.UnitY;
        var spread = Math.Clamp(SpreadAngle, 0f, 180f) * MathF.PI / 180f;
        var cosTheta = 1f - (random.Value * (1f - MathF.Cos(spread)));
        var sinTheta = MathF.Sqrt(MathF.Max(0f, 1f - (cosTheta * cosTheta)));
        var phi = random.Range(0f, 2f * MathF.PI);
        var helper = MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(helper, axis));
        var v = Vector3.Cross(axis, u);
        return (axis * cosTheta) + (u * (sinTheta * MathF.Cos(phi))) + (v * (sinTheta * MathF.Sin(phi)));
    }
}
