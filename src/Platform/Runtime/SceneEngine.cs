using Foundry.Scene;

namespace Foundry.Runtime;

/// <summary>The engine that created a scene object or a component's object; only an engine hosts objects.</summary>
public static class SceneEngine
{
    extension(SceneObject obj)
    {
        public Engine Engine => (Engine)obj.Host;
    }

    extension(Component component)
    {
        public Engine Engine => component.Object.Engine;
    }
}
