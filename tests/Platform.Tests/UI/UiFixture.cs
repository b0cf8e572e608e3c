using System.Numerics;
using PaintDrop.Platform.Core;
using PaintDrop.Platform.Tests.Core;
using PaintDrop.Platform.UI;

namespace PaintDrop.Platform.Tests.UI;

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
