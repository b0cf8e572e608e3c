using Foundry.Runtime;
using Foundry.Scene;

namespace PaintDrop.LevelGame;

/// <summary>
/// The floors made so far and not yet gone, in the order they were made: what a search done every
/// frame looks through instead of every component of the screen. A floor removed this frame stays
/// listed until the frame ends, so readers skip objects that test as gone.
/// </summary>
internal sealed class StandingPlatforms
{
    private readonly List<Platform> platforms = [];

    public ListView<Platform> All => new(platforms);

    public static StandingPlatforms Of(Engine engine) => engine.Unique.GetOrCreate(static () => new StandingPlatforms());

    public void Add(Platform platform) => platforms.Add(platform);

    public void Remove(Platform platform) => platforms.Remove(platform);

    /// <summary>Adds the floors still standing (those gone this frame left out) to <paramref name="into"/>, in the order they were made.</summary>
    public void CopyStandingTo(List<Platform> into)
    {
        for (var i = 0; i < platforms.Count; i++)
        {
            if (SceneObject.IsAlive(platforms[i].Object))
                into.Add(platforms[i]);
        }
    }
}
