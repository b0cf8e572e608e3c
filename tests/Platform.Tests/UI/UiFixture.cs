using System.Numerics;
using Foundry.Runtime;
using Foundry.Scene;
using Foundry.Tests.Runtime;
using Foundry.UI;

namespace Foundry.Tests.UI;

internal sealed class UiFixture
{
    public UiFixture()
    {
        Engine = TestEngine.Create();
        Engine.InputSource = Pointer;
        CanvasObject = Engine.CreateObject("Canvas");
        CanvasObject.AddComponent<Canvas>();
    }

    public Engine Engine { get; }

    public PointerScript Pointer { get; } = new();

    public SceneObject CanvasObject { get; }

    public SceneObject Box(string name, SceneObject parent, Vector2 center, Vector2 size)
    {
        var obj = Engine.CreateObject(name, parent);
        obj.AddComponent<RectTransform>().Place(Vector2.Zero, center, size);
        obj.AddComponent<Image>();
        return obj;
    }
}
