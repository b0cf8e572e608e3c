/*
 * Turns an Image, a Picture or a plain colour into textured quads and nine-patches on the painter.
 * Draw settles the top and bottom colours once, then hands over to Rectangle, File or Shape; Fill
 * and Picture are shorter entries that use one flat colour and no shadow or fill mask. Every path
 * submits from back to front: shadow, body, then any overlay. Textures come from PictureTextures,
 * where an id of 0 means that layer is left out.
 */
using System.Numerics;
using Foundry.UI;
using CoreColor = Foundry.Scene.Color;

namespace Foundry.Render;

/// <summary>
/// Draws images: plain or gradient rectangles, rounded rectangles, picture shapes (kept square inside
/// their rectangle) and picture files, each with an optional soft drop shadow and a fill mask.
/// </summary>
internal sealed class ImageDrawer(UiPainter painter, PictureTextures pictures)
{
    private const float ShadowAlpha = 0.3f;

    public void Draw(Image image, UIRect rect, float scale, float alpha, bool greyed, bool pressed)
    {
        var top = ColorLook.Apply(image.Color, alpha, greyed);
        // Without a second colour both ends are equal, so the gradient comes out flat.
        var bottom = image.GradientBottom is { } g ? ColorLook.Apply(g, alpha, greyed) : top;
        if (pressed)
        {
            top = ColorLook.Darken(top);
            bottom = ColorLook.Darken(bottom);
        }
        // Both ends must be invisible to skip the image: a gradient from clear to opaque still has
        // to be drawn.
        if (top.A <= 0f && bottom.A <= 0f)
            return;
        var sprite = image.Sprite;
        // A missing sprite counts as a plain rectangle. A file wins over the shape, so Shape only
        // matters when File is null. The radius of 0 passed here makes Rectangle draw a simple
        // quad instead of a nine-patch.
        if (sprite is null || (sprite.File is null && sprite.Shape == PictureShape.Rectangle))
            Rectangle(image, rect, 0f, scale, top, bottom, alpha, PictureTextures.White);
        else if (sprite.File is not null)
            File(image, sprite, rect, top, bottom, alpha);
        else if (sprite.Shape == PictureShape.RoundedRectangle)
            Rectangle(image, rect, CornerRadius(sprite, rect, scale), scale, top, bottom, alpha, pictures.Corner);
        else
            Shape(image, sprite.Shape, rect, top, bottom, alpha);
    }

    /// <summary>A filled rectangle, for the fader and the overlay drawers.</summary>
    public void Fill(UIRect rect, CoreColor color) =>
        painter.Quad(PictureTextures.White, rect, UvRect.Whole, new Gradient(color.ToRaylib()), FillMask.Full);

    /// <summary>A picture shape or file in a rectangle, for the overlay drawers.</summary>
    public void Picture(Picture picture, UIRect rect, CoreColor color)
    {
        if (picture.File is not null)
        {
            var texture = pictures.File(picture);
            if (texture != 0)
                painter.Quad(texture, rect, UvRect.Whole, new Gradient(color.ToRaylib()), FillMask.Full);
            return;
        }
        if (picture.Shape == PictureShape.RoundedRectangle)
        {
            // The radius is taken at scale 1 because no scale is passed in for overlays.
            painter.NinePatch(pictures.Corner, rect, CornerRadius(picture, rect, 1f), new Gradient(color.ToRaylib()), FillMask.Full);
            return;
        }
        var textures = pictures.Shape(picture.Shape);
        var fitted = Fit(picture.Shape, rect);
        painter.Quad(textures.Base, fitted, UvRect.Whole, new Gradient(color.ToRaylib()), FillMask.Full);
        // The overlay is tinted white with only the colour's alpha, so it keeps its own colours
        // yet fades together with the base.
        if (textures.Overlay != 0)
            painter.Quad(textures.Overlay, fitted, UvRect.Whole, new Gradient(CoreColor.White.WithAlpha(color.A).ToRaylib()), FillMask.Full);
    }

    private void Rectangle(Image image, UIRect rect, float radius, float scale, CoreColor top, CoreColor bottom, float alpha, uint texture)
    {
        // Shadow strength follows the top colour alone, so a gradient that is clear at the top
        // casts no visible shadow.
        if (image.Shadow)
            RectangleShadow(rect, radius, scale, alpha * top.A);
        var mask = Mask(image, rect);
        var gradient = Gradient(rect, top, bottom);
        if (radius <= 0f)
            painter.Quad(texture, rect, UvRect.Whole, gradient, mask);
        else
            painter.NinePatch(texture, rect, radius, gradient, mask);
    }

    private void File(Image image, Picture sprite, UIRect rect, CoreColor top, CoreColor bottom, float alpha)
    {
        var texture = pictures.File(sprite);
        if (texture == 0)
            return;
        // Comes after the texture check, so a file without a texture leaves no lone shadow behind.
        if (image.Shadow)
            RectangleShadow(rect, 0f, 1f, alpha * top.A);
        painter.Quad(texture, rect, UvRect.Whole, Gradient(rect, top, bottom), Mask(image, rect));
    }

    private void Shape(Image image, PictureShape shape, UIRect rect, CoreColor top, CoreColor bottom, float alpha)
    {
        var textures = pictures.Shape(shape);
        var fitted = Fit(shape, rect);
        // Built from the fitted square, so a half fill covers half of the symbol and not half of a
        // wider box.
        var mask = Mask(image, fitted);
        if (image.Shadow)
        {
            // Lowered by 5% of the height: a symbol 100 high drops its shadow by 5. The shadow
            // shares the body's mask, so a partly filled symbol hides its shadow along with the
            // rest.
            var drop = new UIRect(fitted.X, fitted.Y + (fitted.Height * 0.05f), fitted.Width, fitted.Height);
            var shade = new Gradient(new CoreColor(0, 0, 0, ShadowAlpha * alpha * top.A).ToRaylib());
            painter.Quad(pictures.Shadow(shape), drop, UvRect.Whole, shade, mask);
        }
        painter.Quad(textures.Base, fitted, UvRect.Whole, Gradient(fitted, top, bottom), mask);
        if (textures.Overlay != 0)
            painter.Quad(textures.Overlay, fitted, UvRect.Whole, new Gradient(CoreColor.White.WithAlpha(top.A).ToRaylib()), mask);
    }

    // A blurred, slightly lowered copy of the rectangle's outline underneath it.
    private void RectangleShadow(UIRect rect, float radius, float scale, float alpha)
    {
        var blur = 22f * scale;
        var drop = 10f * scale;
        // At scale 1 the spread is 9.9 and the drop 10, so a 100 × 40 rectangle at (0, 0) gets a
        // 119.8 × 59.8 shadow at (-9.9, 0.1): level with the top edge and 19.9 below the bottom
        // one.
        var spread = blur * 0.45f;
        var shadowRect = new UIRect(rect.X - spread, rect.Y - spread + drop, rect.Width + (2 * spread), rect.Height + (2 * spread));
        var color = new CoreColor(0, 0, 0, ShadowAlpha * alpha).ToRaylib();
        painter.NinePatch(pictures.SoftCorner, shadowRect, radius + blur, new Gradient(color), FillMask.Full);
    }

    private FillMask Mask(Image image, UIRect rect)
    {
        if (image.FillAmount >= 1f)
            return FillMask.Full;
        // The mask's corners are given in the space painter.Apply maps to, while the quad itself
        // is passed unmapped; Gradient follows the same rule for its top and bottom.
        var drawn = painter.Apply(rect);
        return new FillMask(image.FillMethod, image.FillAmount, new Vector2(drawn.X, drawn.Y), new Vector2(drawn.Right, drawn.Bottom));
    }

    private Gradient Gradient(UIRect rect, CoreColor top, CoreColor bottom)
    {
        var drawn = painter.Apply(rect);
        return new Gradient(top, bottom, drawn.Y, drawn.Bottom);
    }

    /// <summary>
    /// A radius of zero or less means one fifth of the shorter side, 10 for a 200 × 50 box. That
    /// fallback takes no scale, as it already follows the rectangle's size.
    /// </summary>
    private static float CornerRadius(Picture picture, UIRect rect, float scale) =>
        picture.CornerRadius > 0 ? picture.CornerRadius * scale : MathF.Min(rect.Width, rect.Height) * 0.2f;

    // Symbols keep their proportions (a star stays a star in a wide box); discs and rings fill their box.
    private static UIRect Fit(PictureShape shape, UIRect rect)
    {
        if (shape is PictureShape.Circle or PictureShape.Ring)
            return rect;
        // The square is centred: a 300 × 100 box gives side 100, moved 100 to the right.
        var side = MathF.Min(rect.Width, rect.Height);
        return new UIRect(rect.X + ((rect.Width - side) / 2), rect.Y + ((rect.Height - side) / 2), side, side);
    }
}
