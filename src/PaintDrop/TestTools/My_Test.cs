using Foundry.Scene;
using Foundry.UI;
using PaintDrop.Shared;

namespace PaintDrop.TestTools;

/// <summary>
/// A layout probe: moves <see cref="test_Image_Pos"/> under <see cref="p"/> where it stands, then, while
/// a flag is set, copies the anchored, local or world (canvas) position of <see cref="test_RectTransform"/>
/// onto it every frame; with several flags set the world position, copied last, wins.
/// </summary>
public sealed class My_Test : Component
{
    public Image? test_Image_Pos;

    public RectTransform? p;

    public RectTransform? test_RectTransform;

    public bool anpos_Test;

    public bool LocalPos;

    public bool Pos;

    protected override void OnStart()
    {
        var image = Probe;
        if (image is null || p is null)
            return;
        var where = CanvasPoint.Of(image);
        image.Object.SetParent(p.Object, false);
        CanvasPoint.MoveTo(image, where);
    }

    protected override void OnUpdate()
    {
        var image = Probe;
        if (image is null || test_RectTransform is null)
            return;
        if (anpos_Test)
            image.AnchoredPosition = test_RectTransform.AnchoredPosition;
        if (LocalPos)
            CanvasPoint.SetLocal(image, CanvasPoint.LocalOf(test_RectTransform));
        if (Pos)
            CanvasPoint.MoveTo(image, CanvasPoint.Of(test_RectTransform));
    }

    private RectTransform? Probe => test_Image_Pos?.Object.GetComponent<RectTransform>();
}
