using System.Diagnostics;
using System.Numerics;
using Foundry.Render;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PaintDrop.Bench;

/// <summary>
/// The anchor of the game's drawing: bare raylib calls drawing the work the game has in view, in the game's
/// open window (make it there, dispose it before the window closes) and through a 1080×1920 target shown letterboxed: lit and unlit cubes the size of a floor, one
/// full-screen gradient quad for the sky, a batch of coloured quads for the effects and one of textured quads
/// for the interface.
/// </summary>
internal sealed class BareInViewFrame : IDisposable
{
    private readonly RenderTexture2D target = LoadRenderTexture(1080, 1920);
    private readonly Raylib_cs.Mesh mesh = GenMeshCube(1f, 1f, 1f);
    // The game's own lit shader, so the anchor shades the same way.
    private readonly LitShader litShader = new();
    private readonly Raylib_cs.Material unlit = LoadMaterialDefault();
    private Raylib_cs.Material lit;
    private readonly Camera3D camera = new(new Vector3(0, 2.6f, 12.5f), new Vector3(0, -2f, 0), Vector3.UnitY, 58f, CameraProjection.Perspective);
    private int frame;

    public BareInViewFrame()
    {
        litShader.SetLight(Vector3.Normalize(new Vector3(-0.37f, -0.82f, -0.44f)), new Vector3(0.7f), new Vector3(0.45f));
        lit = LoadMaterialDefault();
        lit.Shader = litShader.Shader;
    }

    /// <summary>Frames per second drawing <paramref name="work"/> for <paramref name="frames"/> frames in the open window.</summary>
    public double Fps(InViewWork work, int frames)
    {
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < frames; i++)
            DrawFrame(target, mesh, lit, unlit, camera, work, frame++);
        return frames / Stopwatch.GetElapsedTime(start).TotalSeconds;
    }

    public void Dispose()
    {
        // The lit shader belongs to its owner; the material lets go of it before it is unloaded.
        lit.Shader = unlit.Shader;
        UnloadMaterial(lit);
        UnloadMaterial(unlit);
        litShader.Dispose();
        UnloadMesh(mesh);
        UnloadRenderTexture(target);
    }

    private static void DrawFrame(RenderTexture2D target, Raylib_cs.Mesh mesh, Raylib_cs.Material lit, Raylib_cs.Material unlit, Camera3D camera, InViewWork work, int frame)
    {
        BeginTextureMode(target);
        ClearBackground(new Color(191, 215, 255, 255));
        DrawRectangleGradientV(0, 0, 1080, 1920, new Color(191, 215, 255, 255), new Color(120, 160, 230, 255));
        BeginMode3D(camera);
        DrawCubes(mesh, lit, 0, work.LitMeshes, frame);
        DrawCubes(mesh, unlit, work.LitMeshes, work.UnlitMeshes, frame);
        DrawEffectQuads(work.EffectQuads, frame);
        EndMode3D();
        DrawUiQuads(work.UiQuads);
        EndTextureMode();
        BeginDrawing();
        ClearBackground(Color.Black);
        var (offset, scale) = Foundry.UI.Canvas.Fit(new Vector2(GetScreenWidth(), GetScreenHeight()), new Vector2(1080, 1920));
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        DrawTexturePro(target.Texture, new Rectangle(0, 0, 1080, -1920), new Rectangle(offset.X, offset.Y, 1080 * scale, 1920 * scale), Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        EndDrawing();
    }

    // Floors stacked down the screen, a few across, so they fill the view as the game's do.
    private static void DrawCubes(Raylib_cs.Mesh mesh, Raylib_cs.Material material, int first, int count, int frame)
    {
        for (var i = first; i < first + count; i++)
        {
            var x = (((i % 5) - 2) * 1.4f) + (MathF.Sin(frame * 0.01f) * 0.2f);
            var world = Matrix4x4.CreateScale(1.2f, 0.4f, 1.2f) * Matrix4x4.CreateTranslation(x, 3f - ((i / 5) * 0.9f), -(i % 3));
            DrawMesh(mesh, material, Matrix4x4.Transpose(world));
        }
    }

    private static void DrawEffectQuads(int quads, int frame)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 200, 80, 200);
        for (var i = 0; i < quads; i++)
        {
            var x = MathF.Sin((i * 0.37f) + (frame * 0.02f)) * 3f;
            var y = MathF.Cos(i * 0.21f) * 3f;
            Rlgl.Vertex3f(x, y, 0f);
            Rlgl.Vertex3f(x + 0.15f, y, 0f);
            Rlgl.Vertex3f(x + 0.15f, y + 0.15f, 0f);
            Rlgl.Vertex3f(x, y + 0.15f, 0f);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private static void DrawUiQuads(int quads)
    {
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 230);
        for (var i = 0; i < quads; i++)
        {
            var x = 40f + (i % 20 * 50f);
            var y = 60f + (i / 20 * 60f);
            Rlgl.TexCoord2f(0f, 0f);
            Rlgl.Vertex2f(x, y);
            Rlgl.TexCoord2f(0f, 1f);
            Rlgl.Vertex2f(x, y + 48f);
            Rlgl.TexCoord2f(1f, 1f);
            Rlgl.Vertex2f(x + 40f, y + 48f);
            Rlgl.TexCoord2f(1f, 0f);
            Rlgl.Vertex2f(x + 40f, y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
