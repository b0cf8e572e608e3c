using System.Diagnostics;
using Foundry.Physics;
using Foundry.Runtime;
using Foundry.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Color = Foundry.Scene.Color;

namespace Foundry.Render;

/// <summary>
/// A panel over the game with the frame's cost (update, physics, draw), frames per second, managed bytes
/// allocated in the last second, bodies awake and objects alive. F3 shows and hides it. The figures are
/// averaged and redrawn a few times a second from texts made once per value, so a shown panel allocates
/// nothing in a steady frame.
/// </summary>
public sealed class PerformanceOverlay(Engine engine, RaylibRenderer renderer) : IOverlayDrawer
{
    private const float Left = 24f;
    private const float Top = 24f;
    private const float Width = 420f;
    private const float LineHeight = 40f;
    private const float FontSize = 28f;
    private static readonly TimeSpan RefreshInterval = TimeSpan.FromMilliseconds(250);
    private static readonly string[] Labels = ["frame ms", "update ms", "physics ms", "draw ms", "fps", "allocated KB/s", "bodies awake", "objects alive"];
    private static readonly Color Panel = new(0f, 0f, 0f, 0.6f);
    private static readonly Color Ink = new(1f, 1f, 0.6f, 1f);

    private readonly NumberTexts numbers = new();
    private readonly string[] values = ["", "", "", "", "", "", "", ""];
    private long windowStart = Stopwatch.GetTimestamp();
    private long allocatedAtStart = AllocatedSoFar();
    private int frames;
    private double update;
    private double physics;
    private double draw;

    public bool Visible { get; set; }

    /// <summary>
    /// Called by the window host after each frame with the time the engine's step took (its presenting
    /// included): toggles on F3 and gathers the frame's figures while shown.
    /// </summary>
    public void AfterFrame(double stepMicroseconds)
    {
        if (IsKeyPressed(KeyboardKey.F3))
        {
            Visible = !Visible;
            Restart();
        }
        if (!Visible)
            return;
        var stage = engine.Unique.Find<PhysicsWorld>();
        var physicsPart = stage?.LastFrameMicroseconds ?? 0;
        frames++;
        physics += physicsPart;
        draw += renderer.LastDrawMicroseconds;
        update += Math.Max(0, stepMicroseconds - renderer.LastDrawMicroseconds - renderer.LastPresentMicroseconds - physicsPart);
        var elapsed = Stopwatch.GetElapsedTime(windowStart);
        if (elapsed >= RefreshInterval)
            Refresh(elapsed, stage);
    }

    public void DrawOverlay(IOverlayPainter painter)
    {
        ArgumentNullException.ThrowIfNull(painter);
        if (!Visible)
            return;
        painter.FillRect(new UIRect(Left, Top, Width, (LineHeight * Labels.Length) + 16f), Panel);
        for (var i = 0; i < Labels.Length; i++)
        {
            var line = new UIRect(Left + 12f, Top + 8f + (i * LineHeight), Width - 24f, LineHeight);
            painter.DrawText(Labels[i], line, FontSize, Ink, TextAlign.Left, bold: false);
            painter.DrawText(values[i], line, FontSize, Ink, TextAlign.Right, bold: true);
        }
    }

    private void Refresh(TimeSpan elapsed, PhysicsWorld? stage)
    {
        var allocated = AllocatedSoFar();
        var perFrame = 1.0 / Math.Max(1, frames);
        values[0] = numbers.Tenths((update + physics + draw) * perFrame / 1000);
        values[1] = numbers.Tenths(update * perFrame / 1000);
        values[2] = numbers.Tenths(physics * perFrame / 1000);
        values[3] = numbers.Tenths(draw * perFrame / 1000);
        values[4] = numbers.Whole(frames / elapsed.TotalSeconds);
        values[5] = numbers.Whole((allocated - allocatedAtStart) / 1024.0 / elapsed.TotalSeconds);
        values[6] = numbers.Whole(stage?.AwakeBodyCount ?? 0);
        values[7] = numbers.Whole(engine.Objects.Count);
        Restart(allocated);
    }

    // The quick count moves by whole allocation chunks (kilobytes at a time), which would show a steady
    // few bytes a frame as tens of kilobytes a second; the exact count costs microseconds, a few times a second.
    private static long AllocatedSoFar() => GC.GetTotalAllocatedBytes(precise: true);

    private void Restart() => Restart(AllocatedSoFar());

    private void Restart(long allocated)
    {
        windowStart = Stopwatch.GetTimestamp();
        allocatedAtStart = allocated;
        frames = 0;
        update = 0;
        physics = 0;
        draw = 0;
    }
}
