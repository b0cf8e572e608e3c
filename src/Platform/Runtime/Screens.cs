/*
 * Keeps one build action per scene name, matched by exact case.
 */
namespace Foundry.Runtime;

/// <summary>Screens built by registered code under their scene name.</summary>
public sealed class Screens
{
    private readonly Dictionary<string, Action<Engine>> builders = new(StringComparer.Ordinal);

    /// <summary>
    /// Registering a name again replaces its earlier action without an error; a null name throws.
    /// </summary>
    public void Register(string sceneName, Action<Engine> build) => builders[sceneName] = build;

    public bool Contains(string sceneName) => builders.ContainsKey(sceneName);

    public IEnumerable<string> Names => builders.Keys;

    internal Action<Engine>? Find(string sceneName) => builders.GetValueOrDefault(sceneName);
}
