/*
 * Checks that recorded input can be written as text and played back unchanged. InputFields turns
 * an Input into words and back, RecordingInputSource writes a line per frame while an engine runs,
 * and ReplayInputSource feeds the parsed lines to a second engine. The helpers at the end join
 * these: Record makes the lines, Parse reads them, and Words gives a comparable form of an Input.
 * Frame times and clock readings are part of each line, so they are compared too.
 */
using System.Numerics;
using Foundry.Automation;
using Foundry.Runtime;
using Foundry.Store;

namespace Foundry.Tests.Automation;

public class InputRecordingTests
{
    /// <summary>
    /// The one base time for recording, parsing and replay; clock readings can only match if all
    /// three use the same.
    /// </summary>
    private static readonly DateTime Start = new(2025, 3, 1, 9, 30, 0);

    /// <summary>
    /// The rows aim at what could break a line into wrong words: blanks, line ends, the percent
    /// sign that starts an escape, the tilde, and half of a surrogate pair.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("plain")]
    [InlineData("two words")]
    [InlineData("100% ~ tilde")]
    [InlineData("line\nbreak\ttab")]
    [InlineData("邮箱 😀")]
    [InlineData("lone \uD83D surrogate")]
    [InlineData("%0041 looks escaped")]
    public void EscapedTextIsOneWordAndComesBackWhole(string text)
    {
        var word = InputFields.Escape(text);

        // Empty text needs a word as well, or the frame line would have one value too few when it
        // is split at blanks.
        Assert.NotEmpty(word);
        Assert.DoesNotContain(word, c => char.IsWhiteSpace(c));
        Assert.Equal(text, InputFields.Unescape(word));
    }

    /// <summary>
    /// A percent sign with no digits, with too few digits, and with four characters that are not
    /// hexadecimal.
    /// </summary>
    [Theory]
    [InlineData("%")]
    [InlineData("abc%12")]
    [InlineData("%zzzz")]
    public void ABrokenEscapeIsRefused(string word) =>
        Assert.Throws<FormatException>(() => InputFields.Unescape(word));

    [Fact]
    public void EveryFieldOfAFilledInputSurvivesTheRoundTrip()
    {
        var fields = InputFields.ForInput();
        var recorded = new Input();
        // Each setter below fills a different part of the input, so a field left out of the
        // written form would be lost.
        recorded.SetPointer(true, new Vector2(12.5f, 1900.25f), 2);
        recorded.AddTypedCharacter('a');
        recorded.AddTypedCharacter(' ');
        recorded.PressKey(Key.Backspace);
        recorded.PressKey(Key.Paste);
        recorded.Paste("pasted text");
        recorded.Scroll(new Vector2(0, -3));

        var replayed = new Input();
        fields.Apply(replayed, fields.Parse(Words(fields, recorded)));

        // Words alone would miss a field that is dropped on both sides, so the replayed input is
        // also asked directly.
        Assert.Equal(Words(fields, recorded), Words(fields, replayed));
        Assert.True(replayed.PointerDown);
        Assert.Equal("a ", new string([.. replayed.TypedCharacters]));
        Assert.True(replayed.IsKeyPressed(Key.Paste));
        Assert.Equal("pasted text", replayed.PastedText);
    }

    [Fact]
    public void AFrameLineWithAWrongValueNamesWhatIsWrong()
    {
        var fields = InputFields.ForInput();
        // Valid values from an untouched input, so only the frame time "soon" can be at fault in
        // the first line. The second line has a good time but a single input value.
        var values = string.Join(' ', Words(fields, new Input()));

        var badTime = Assert.Throws<FormatException>(() => RecordedFrame.Parse("frame soon 0 1080 1920 " + values, fields, Start));
        var missing = Assert.Throws<FormatException>(() => RecordedFrame.Parse("frame 0.016 0 1080 1920 ~", fields, Start));

        Assert.Contains("'soon' is not a frame time", badTime.Message, StringComparison.Ordinal);
        Assert.Contains("input values", missing.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ARecordingPlaysBackTheSameInputFrameTimesAndClock()
    {
        var fields = InputFields.ForInput();
        var script = new ScriptedMoves();
        var recording = Record(fields, script, 4);

        var replay = new ReplayInputSource(fields, Parse(recording, fields), Start);
        // This engine has its own fixed clock; the recorded readings are taken from
        // replay.FrameTime instead.
        var engine = NewEngine(replay);
        var replayed = new List<string>();
        var times = new List<float>();
        var clocks = new List<DateTime>();
        // MoveNext comes before Step: it chooses the recorded frame and gives its length, and Step
        // then polls that frame's input.
        while (replay.MoveNext(out var seconds))
        {
            engine.Step(seconds);
            replayed.Add(string.Join(' ', Words(fields, engine.Input)));
            times.Add(engine.Time.UnscaledDeltaTime);
            clocks.Add(replay.FrameTime);
        }

        Assert.Equal(script.Seen, replayed);
        // The first frame was recorded at 0.02 s, so a replay with a constant frame time would
        // fail here.
        Assert.Equal([0.02f, 1f / 60f, 1f / 60f, 1f / 60f], times);
        // The recording clock moves a second per reading, so four frames read once each give Start
        // + 1 s to Start + 4 s.
        Assert.Equal([Start.AddSeconds(1), Start.AddSeconds(2), Start.AddSeconds(3), Start.AddSeconds(4)], clocks);
    }

    /// <summary>
    /// The pointer is down in frames 1 to 3. Two recorded frames end while it is held, so the
    /// replay adds a third to lift it; four frames hold the lift already and get none added.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(4, false)]
    public void AReplayThatEndsMidDragLiftsThePointerOnce(int recordedFrames, bool endsHeld)
    {
        var fields = InputFields.ForInput();
        var replay = new ReplayInputSource(fields, Parse(Record(fields, new ScriptedMoves(), recordedFrames), fields), Start);
        var engine = NewEngine(replay);
        var ups = 0;
        var frames = 0;
        while (replay.MoveNext(out var seconds))
        {
            engine.Step(seconds);
            frames++;
            // PointerUp marks the frame of the lift, so the sum shows whether it came once.
            ups += engine.Input.PointerUp ? 1 : 0;
        }

        Assert.Equal(recordedFrames + (endsHeld ? 1 : 0), frames);
        Assert.Equal(1, ups);
        Assert.False(engine.Input.PointerHeld);
        Assert.False(replay.MoveNext(out _));
    }

    /// <summary>
    /// Splits the written form into its values. The leading blank is trimmed first, as it would
    /// give an empty first word.
    /// </summary>
    private static string[] Words(InputFields fields, Input input)
    {
        var writer = new StringWriter();
        fields.Write(input, writer);
        return writer.ToString().TrimStart(' ').Split(' ');
    }

    /// <summary>
    /// Runs the scripted moves through a recording source for the given number of frames and
    /// returns the written lines. Seen is filled beside it with the input as the engine had it.
    /// </summary>
    private static List<string> Record(InputFields fields, ScriptedMoves script, int frames)
    {
        var writer = new StringWriter();
        var reads = 0;
        // A clock that moves a second each time it is read, so every frame's reading differs.
        var engine = NewEngine(null, new GameClock(() => Start.AddSeconds(++reads)));
        var source = new RecordingInputSource(engine, writer, new FrameTimeLatch(), fields, Start) { Inner = script };
        engine.InputSource = source;
        for (var i = 0; i < frames; i++)
        {
            engine.Step(i == 0 ? 0.02f : 1f / 60f);
            script.Seen.Add(string.Join(' ', Words(fields, engine.Input)));
        }
        Assert.Equal(frames, source.Frames);
        return [.. writer.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)];
    }

    private static List<RecordedFrame> Parse(List<string> lines, InputFields fields) =>
        lines.ConvertAll(line => RecordedFrame.Parse(line, fields, Start));

    /// <summary>
    /// Without a clock of its own the engine's time stands still at Start.
    /// </summary>
    private static Engine NewEngine(IInputSource? input, GameClock? clock = null)
    {
        var engine = new Engine(new EngineServices { Store = KeyValueStore.InMemory(), Clock = clock ?? new GameClock(() => Start) });
        engine.InputSource = input;
        return engine;
    }

    /// <summary>Presses at frame 1, drags through frames 2 and 3, lifts at frame 4; types at frame 2.</summary>
    private sealed class ScriptedMoves : IInputSource
    {
        private int frame;

        public List<string> Seen { get; } = [];

        public void Poll(Input input)
        {
            // Counted up before use, so the first poll is frame 1. X goes 140, 180, 220, 260, and
            // the pointer is up from frame 4 on.
            frame++;
            input.SetPointer(frame < 4, new Vector2(100 + (frame * 40), 900), 0);
            if (frame == 2)
                input.AddTypedCharacter('x');
        }
    }
}
