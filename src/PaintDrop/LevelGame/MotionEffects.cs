using Foundry.Render;
using Foundry.Runtime;
using PaintDrop.Settings;

namespace PaintDrop.LevelGame;

/// <summary>
/// How much the level's effects move. With the player's reduced motion on, the camera does not shake,
/// each particle burst emits a quarter of its particles and a broken floor keeps every second shard.
/// </summary>
internal static class MotionEffects
{
    public const int ReducedParticleShare = 4;

    public static bool ShakesCamera(Engine engine) => !PlayerSettings.IsReducedMotion(engine);

    /// <summary>Emits <paramref name="burst"/>'s particles, fewer with reduced motion (at least one of a burst that has any).</summary>
    public static void Emit(Engine engine, ParticleBurst burst) => burst.Emit(ParticleCount(engine, burst.Count));

    public static int ParticleCount(Engine engine, int full) =>
        PlayerSettings.IsReducedMotion(engine) ? Math.Min(full, Math.Max(1, full / ReducedParticleShare)) : full;

    /// <summary>Whether shard <paramref name="index"/> of a broken floor flies; with reduced motion only every second one does.</summary>
    public static bool KeepsShard(Engine engine, int index) => index % 2 == 0 || !PlayerSettings.IsReducedMotion(engine);
}
