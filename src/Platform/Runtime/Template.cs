using Foundry.Log;
using Foundry.Scene;

namespace Foundry.Runtime;

/// <summary>A factory of an object tree with its configured fields, registered under a resource path.</summary>
public sealed class Template(string path, Func<Engine, SceneObject> build)
{
    private readonly Func<Engine, SceneObject> build = build ?? throw new ArgumentNullException(nameof(build));

    public string Path { get; } = path ?? throw new ArgumentNullException(nameof(path));

    internal SceneObject Build(Engine engine) => build(engine);
}

/// <summary>The templates by resource path, loaded through asynchronous handles.</summary>
public sealed class Templates
{
    private readonly Dictionary<string, Template> byPath = new(StringComparer.Ordinal);
    private readonly List<TemplateLoad> loading = [];

    /// <summary>Registers the factory of <paramref name="path"/>; a path is registered once, so a second factory is a mistake and throws.</summary>
    public void Register(string path, Func<Engine, SceneObject> build)
    {
        var template = new Template(path, build);
        if (!byPath.TryAdd(path, template))
            throw new ArgumentException($"A template is already registered under \"{path}\".", nameof(path));
    }

    /// <summary>Registers the factory of <paramref name="path"/> in place of any earlier one (a screen that rebuilds its templates on every load, a test's stand-in).</summary>
    public void Replace(string path, Func<Engine, SceneObject> build) => byPath[path] = new Template(path, build);

    /// <summary>The template under <paramref name="path"/>, or null.</summary>
    public Template? Get(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        return byPath.GetValueOrDefault(path);
    }

    /// <summary>
    /// Starts loading the template under <paramref name="path"/>; the handle completes at the start of
    /// the next frame. A path without a template never completes.
    /// </summary>
    public TemplateLoad LoadAsync(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var load = new TemplateLoad(path);
        if (byPath.ContainsKey(path))
            loading.Add(load);
        else
            GameLog.Write($"No template is registered under \"{path}\"; its load never completes.");
        return load;
    }

    internal void CompleteLoads()
    {
        foreach (var load in loading)
            load.Complete(byPath[load.Path]);
        loading.Clear();
    }
}

/// <summary>A pending template load; poll <see cref="IsDone"/> once per frame.</summary>
public sealed class TemplateLoad(string path)
{
    public string Path { get; } = path;

    public bool IsDone => Template is not null;

    public Template? Template { get; private set; }

    internal void Complete(Template template) => Template = template;
}
