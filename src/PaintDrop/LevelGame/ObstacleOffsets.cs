using System.Numerics;
using Foundry.Runtime;
using Foundry.Scene;

namespace PaintDrop.LevelGame;

/// <summary>
/// The sideways place of each obstacle of a floor template relative to the floor, learnt once per
/// template from a copy that is switched off and removed at once, so a layout can test obstacles
/// against the way down without building the floors. An empty entry of the obstacle list reads NaN;
/// a template without a <see cref="Platform"/> has no entries.
/// </summary>
internal sealed class ObstacleOffsets(Engine engine)
{
    private static readonly float[] None = [];

    private readonly Dictionary<Template, float[]> byTemplate = [];

    public float[] Of(Template template, Quaternion rotation)
    {
        if (!byTemplate.TryGetValue(template, out var offsets))
        {
            offsets = Measure(template, rotation);
            byTemplate.Add(template, offsets);
        }
        return offsets;
    }

    private float[] Measure(Template template, Quaternion rotation)
    {
        var copy = engine.Instantiate(template, Vector3.Zero, rotation);
        copy.SetActive(false);
        var obstacles = copy.GetComponent<Platform>()?.obstacles;
        var offsets = obstacles is null ? None : new float[obstacles.Count];
        for (var i = 0; i < offsets.Length; i++)
            offsets[i] = SceneObject.IsAlive(obstacles![i]) ? obstacles[i].Transform.Position.X : float.NaN;
        engine.Remove(copy);
        return offsets;
    }
}
