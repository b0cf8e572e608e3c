using System.Diagnostics;
using System.Numerics;
using Foundry.Fader;
using Foundry.Runtime;
using Foundry.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Foundry.Render;

/// <summary>
/// Draws each frame into a picture of the engine's reference size: the 3D scene through the main camera, every
/// canvas, the scene fader's colour and the overlay drawers, then shows the picture letterboxed in the
/// window between dark bars. Needs an open raylib window; headless runs have no renderer at all.
/// </summary>
public sealed class RaylibRenderer : IFrameRenderer, IDisposable
{
    private readonly OwnedRenderTexture frame;
    private readonly Vector2 frameSize;
    private readonly SceneDrawer scene;
    private readonly FontSet fonts;
    private readonly ShapeLibrary shapes;
    private readonly PictureTextures pictures;
    private readonly ImageDrawer images;
    private readonly CanvasDrawer canvases;
    private readonly OverlayPainter overlayPainter;
    private readonly UiPainter painter = new();
    private readonly Raylib_cs.Color barColor;
    private long framesDrawn;
    private bool disposed;

    /// <summary>Loads fonts, shaders and a frame of <paramref name="frameSize"/> pixels (the engine's reference size); call after the window is open.</summary>
    public RaylibRenderer(RendererOptions options, Vector2 frameSize)
        : this(options, RendererAssets.StartPreparing(options), [], frameSize)
    {
    }

    internal RaylibRenderer(RendererOptions options, RendererAssets assets, List<IOverlayDrawer> overlays, Vector2 frameSize)
    {
        ArgumentNullException.ThrowIfNull(options);
        Overlays = overlays;
        this.frameSize = frameSize;
        barColor = options.BarColor.ToRaylib();
        frame = new OwnedRenderTexture(LoadRenderTexture((int)frameSize.X, (int)frameSize.Y));
        SetTextureFilter(frame.Target.Texture, TextureFilter.Bilinear);
        scene = new SceneDrawer();
        fonts = UploadFonts(assets.Fonts);
        shapes = assets.Shapes;
        pictures = new PictureTextures(shapes);
        var clips = new ClipStack();
        var builder = new TextLayoutBuilder(fonts);
        var text = new TextPainter(fonts, painter);
        images = new ImageDrawer(painter, pictures);
        var labels = new LabelDrawer(builder, text);
        canvases = new CanvasDrawer(painter, images, labels, new TextInputDrawer(builder, text, painter, clips), clips, UIRect.Frame(frameSize));
        overlayPainter = new OverlayPainter(images, labels, canvases);
    }

    /// <summary>Drawn over everything after the fader, in the order added (the ad package adds its own).</summary>
    public List<IOverlayDrawer> Overlays { get; }

    /// <summary>Time the last frame took to issue its drawing, up to presenting it.</summary>
    public double LastDrawMicroseconds { get; private set; }

    /// <summary>Time the last frame spent presenting: the buffer swap and the wait for the frame rate.</summary>
    public double LastPresentMicroseconds { get; private set; }

    /// <summary>Quads the last frame drew for its interface: canvases, fader and overlays (pictures, glyphs, outlines).</summary>
    public long LastUiQuads { get; private set; }

    /// <summary>Takes up screenshot requests at the end of each frame; set by the window host.</summary>
    public IFrameReader? Capture { get; set; }

    public void Draw(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ObjectDisposedException.ThrowIf(disposed, this);
        var start = Stopwatch.GetTimestamp();
        if (framesDrawn++ > 0)
            fonts.UploadNextOutlines();
        BeginTextureMode(frame.Target);
        scene.Draw(engine, frame.Target.Texture.Width, frame.Target.Texture.Height);
        var quadsBefore = painter.QuadsDrawn;
        canvases.DrawAll(engine);
        DrawFader(engine);
        DrawOverlays();
        LastUiQuads = painter.QuadsDrawn - quadsBefore;
        Rlgl.SetTexture(0);
        EndTextureMode();
        BeginDrawing();
        ClearBackground(barColor);
        Present(new Vector2(GetScreenWidth(), GetScreenHeight()));
        Capture?.TakePending();
        var drawn = Stopwatch.GetTimestamp();
        EndDrawing();
        LastDrawMicroseconds = Stopwatch.GetElapsedTime(start, drawn).TotalMicroseconds;
        LastPresentMicroseconds = Stopwatch.GetElapsedTime(drawn).TotalMicroseconds;
        if (framesDrawn == 1)
            StartMakingTheRest();
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        scene.Dispose();
        pictures.Dispose();
        fonts.Dispose();
        frame.Dispose();
    }

    // What the first frame does without: the outline glyphs and the shapes the first screens do not show.
    private void StartMakingTheRest()
    {
        fonts.StartBakingOutlines();
        _ = Task.Run(shapes.MakeAll);
    }

    private static FontSet UploadFonts(PreparedFont[] prepared)
    {
        var fallbacks = new List<FontAtlas>();
        for (var i = 2; i < prepared.Length; i++)
            fallbacks.Add(FontAtlas.Upload(prepared[i]));
        return new FontSet(FontAtlas.Upload(prepared[0]), FontAtlas.Upload(prepared[1]), fallbacks);
    }

    private void DrawFader(Engine engine)
    {
        var fader = engine.FindFirst<SceneFader>();
        if (fader is not null && fader.Overlay.A > 0f)
            images.Fill(UIRect.Frame(frameSize), fader.Overlay);
    }

    private void DrawOverlays()
    {
        for (var i = 0; i < Overlays.Count; i++)
            Overlays[i].DrawOverlay(overlayPainter);
    }

    // Copies the drawn picture into the letterboxed rectangle with blending off, so translucent pixels
    // of the picture replace the bars' colour instead of mixing with it.
    private void Present(Vector2 screen)
    {
        var (offset, scale) = Canvas.Fit(screen, frameSize);
        var texture = frame.Target.Texture;
        var source = new Rectangle(0, 0, texture.Width, -texture.Height);
        var target = new Rectangle(offset.X, offset.Y, texture.Width * scale, texture.Height * scale);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        DrawTexturePro(texture, source, target, Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }
}
