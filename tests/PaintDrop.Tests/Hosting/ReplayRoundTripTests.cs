/*
 * Generates random recordings, writes them with ReplayFile and compares what it reads back. The
 * static generators build a header and a list of frames; Write feeds the frames through an Input
 * and returns the lines it wrote. The frames read back are turned into lines again by Applied and
 * Line, so both sides are compared as text. Writing and reading share one InputFields, which fixes
 * the order of the values in a line.
 */
using System.Globalization;
using System.Numerics;
using CsCheck;
using Foundry.Automation;
using Foundry.Runtime;
using Foundry.Store;
using PaintDrop.Hosting;

namespace PaintDrop.Tests.Hosting;

/// <summary>
/// Whatever a run starts from and whatever its input, the replay file reads back as it was written.
/// Failures shrink to the smallest recording that breaks the round trip.
/// </summary>
public class ReplayRoundTripTests
{
    // Every UTF-16 unit, lone surrogates and line breaks included: stored texts and typed text come from anyone.
    private static readonly Gen<string> AnyText = Gen.String[Gen.Char, 0, 12];

    /// <summary>
    /// The bounds keep coordinates finite; the reader refuses NaN and infinity.
    /// </summary>
    private static readonly Gen<float> Coordinate = Gen.Float[-1e6f, 1e6f];

    private static readonly Gen<Vector2> Point = Gen.Select(Coordinate, Coordinate, static (x, y) => new Vector2(x, y));

    /// <summary>
    /// An entry holds a number or a text, with null for the other.
    /// </summary>
    private static readonly Gen<StoreEntry> Entry = Gen.Select(AnyText, Gen.Bool, Gen.Int, AnyText, static (key, isInt, number, text) => new StoreEntry(key, isInt ? number : null, isInt ? null : text));

    /// <summary>
    /// The paths are a fixed list because the reader refuses settings the game does not know; the
    /// value is what varies.
    /// </summary>
    private static readonly Gen<string> Setting = Gen.Select(Gen.OneOf("Volume", "Ads:Networks", "MailDomainSuffix", "Backend:Server", "window:width"), AnyText, static (path, value) => $"--{path}={value}");

    /// <summary>
    /// Stops a day short of LastDay because a frame's clock may lie up to one day after the start:
    /// the latest start plus TicksPerDay is midnight of LastDay, still inside the calendar.
    /// </summary>
    private static readonly Gen<DateTime> Start = Gen.Long[GameClock.FirstDay.ToDateTime(TimeOnly.MinValue).Ticks, GameClock.LastDay.AddDays(-1).ToDateTime(TimeOnly.MinValue).Ticks].Select(static t => new DateTime(t));

    /// <summary>
    /// Frames are left empty and IsComplete false because Write adds the frame lines and the end
    /// line itself.
    /// </summary>
    private static readonly Gen<Recording> Header = Gen.Select(Gen.Int, Gen.Guid, Start, Gen.OneOf([.. GameScreens.Names]), Setting.List[0, 4], Entry.List[0, 6],
        static (seed, key, start, screen, settings, store) => new Recording(seed, key, start, screen, settings, store, [], IsComplete: false));

    /// <summary>
    /// The ranges stay within the limits for a frame's time and size, so no generated frame should
    /// be refused. Static fields are initialised from top to bottom, so AnyText and Point, which
    /// the three methods called here read, must stay above this field.
    /// </summary>
    private static readonly Gen<FrameInput> Frame = Gen.Select(Gen.Float[0f, GameTime.MaxFrameSeconds], Gen.Long[0, TimeSpan.TicksPerDay], Gen.Int[1, RecordedFrame.MaxSize], Gen.Int[1, RecordedFrame.MaxSize], Pointer(), Keyboard(), Pad(),
        static (seconds, ticks, width, height, pointer, keyboard, pad) => new FrameInput(seconds, ticks, width, height, pointer, keyboard, pad));

    [Fact]
    public void AnyRecordingReadsBackAsItWasWritten()
    {
        // The frame list may be empty, which covers a header followed directly by the end line.
        Gen.Select(Header, Frame.List[0, 8]).Sample(static (header, frames) =>
        {
            using var folder = new TempFolder();
            var path = folder.File("run.replay");
            var fields = InputFields.ForInput();
            var written = Write(path, header, frames, fields);

            var read = ReplayFile.Read(path, fields);

            Assert.Equal((header.Seed, header.RequestIdKey, header.Start, header.Screen), (read.Seed, read.RequestIdKey, read.Start, read.Screen));
            Assert.Equal(header.SettingTokens, read.SettingTokens);
            Assert.Equal(header.Store, read.Store);
            Assert.True(read.IsComplete);
            // The file holds ticks since the start while a read frame holds the clock itself, so
            // the start is subtracted: a frame written with 500 ticks reads back as start + 500
            // and gives 500 again.
            Assert.Equal(written, read.Frames.Select(f => Line(f.Seconds, (f.Clock - header.Start).Ticks, f.Width, f.Height, Applied(fields, f.Values), fields)));
        }, iter: 150);
    }

    /// <summary>Writes the file as a recorded run does; returns its frame lines.</summary>
    private static List<string> Write(string path, Recording header, List<FrameInput> frames, InputFields fields)
    {
        var lines = new List<string>();
        // Disposed when the method returns, so the file is complete before the test reads it.
        using var writer = ReplayFile.Create(path);
        ReplayFile.WriteHeader(writer, header, fields);
        // One Input serves all frames, so state carries over from frame to frame as it does in a
        // run.
        var input = new Input();
        foreach (var frame in frames)
        {
            frame.FillIn(input);
            var line = Line(frame.Seconds, frame.Ticks, frame.Width, frame.Height, input, fields);
            writer.Write(line + "\n");
            lines.Add(line);
        }
        ReplayFile.WriteEnd(writer, frames.Count);
        return lines;
    }

    private static Input Applied(InputFields fields, object[] values)
    {
        // A new Input for each frame: its values alone must restore the whole state, with nothing
        // left over from the frame before.
        var input = new Input();
        fields.Apply(input, values);
        return input;
    }

    private static string Line(float seconds, long ticks, int width, int height, Input input, InputFields fields)
    {
        using var text = new StringWriter(CultureInfo.InvariantCulture);
        // R writes a float so that it parses back to the same value, and the invariant culture
        // keeps a decimal comma out. These five words come before the input fields, so the first
        // field is word 5, counted from 0.
        text.Write(string.Create(CultureInfo.InvariantCulture, $"{RecordedFrame.Word} {seconds:R} {ticks} {width} {height}"));
        fields.Write(input, text);
        return text.ToString();
    }

    private static Gen<(bool Held, Vector2 Position, int Touches, Vector2 Scroll, bool Focused)> Pointer() =>
        Gen.Select(Gen.Bool, Point, Gen.Int[0, 10], Point, Gen.Bool);

    /// <summary>
    /// Pressed and held keys are drawn independently, so a key may occur twice or in both lists.
    /// </summary>
    private static Gen<(string Typed, string Pasted, Key[] Pressed, Key[] Held)> Keyboard() =>
        Gen.Select(AnyText, AnyText, Gen.Enum<Key>().Array[0, 4], Gen.Enum<Key>().Array[0, 4]);

    private static Gen<(bool Connected, Vector2 Stick, PadButton[] Held)> Pad() =>
        Gen.Select(Gen.Bool, Point, Gen.Enum<PadButton>().Array[0, 4]);

    /// <summary>One frame's timing and input, put into an <see cref="Input"/> through the calls a device makes.</summary>
    private sealed record FrameInput(
        float Seconds,
        long Ticks,
        int Width,
        int Height,
        (bool Held, Vector2 Position, int Touches, Vector2 Scroll, bool Focused) Pointer,
        (string Typed, string Pasted, Key[] Pressed, Key[] Held) Keyboard,
        (bool Connected, Vector2 Stick, PadButton[] Held) Pad)
    {
        public void FillIn(Input input)
        {
            // Must come first, since the Input still carries the previous frame; the calls below
            // add this frame's input.
            input.BeginFrame();
            input.SetPointer(Pointer.Held, Pointer.Position, Pointer.Touches);
            input.Scroll(Pointer.Scroll);
            input.SetWindowFocused(Pointer.Focused);
            // Goes by UTF-16 unit, so a surrogate pair arrives as two calls and a lone surrogate
            // as one.
            foreach (var c in Keyboard.Typed)
                input.AddTypedCharacter(c);
            input.Paste(Keyboard.Pasted);
            foreach (var key in Keyboard.Pressed)
                input.PressKey(key);
            foreach (var key in Keyboard.Held)
                input.HoldKey(key);
            input.SetPad(Pad.Connected, Pad.Stick);
            foreach (var button in Pad.Held)
                input.HoldPadButton(button);
        }
    }
}
