/*
 * Checks that a text field edits whole text elements, such as an emoji sequence or a letter with
 * its accents, and never leaves half of one behind. Lengths, limits and caret positions count
 * UTF-16 units, while arrows and deletions move by element, so the two counts differ in many
 * cases. FieldAt prepares a field with the caret at a chosen element, and AssertWhole splits the
 * result with StringInfo to judge it independently of the field.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Foundry.Runtime;
using Foundry.Tests.Runtime;
using Foundry.UI;

namespace Foundry.Tests.UI;

public class TextInputTests
{
    private const string Grin = "\U0001F600";
    /// <summary>
    /// One element of 11 units: four surrogate pairs and three joiners.
    /// </summary>
    private const string Family = "\U0001F468\u200D\U0001F469\u200D\U0001F467\u200D\U0001F466";
    /// <summary>
    /// Two elements of 4 units, each made of two surrogate pairs.
    /// </summary>
    private const string Flags = "\U0001F1EB\U0001F1F7\U0001F1E9\U0001F1EA";
    private const string Accented = "e\u0301\u0323";

    public static TheoryData<string> Texts() =>
    [
        "a" + Grin + "b",
        Family + "x" + Family,
        Flags,
        Accented + "a" + Accented,
        "邮箱测试",
        "n\u0303" + Grin + "\U0001F44D\U0001F3FD" + Flags + "字",
    ];

    [Theory]
    [MemberData(nameof(Texts))]
    public void EveryEditFromEveryCaretPlaceKeepsWholeElements(string start)
    {
        // The allowed set is the starting elements plus the inserted x, so a fragment left by a
        // bad edit would not be found in it.
        var elements = ElementsOf(start);
        elements.Add("x");
        // A text of n elements has n + 1 caret places, counting both ends.
        var stops = ElementsOf(start).Count + 1;
        foreach (var edit in new Action<TextInput>[]
                 {
                     static f => f.HandleKey(Key.Left), static f => f.HandleKey(Key.Right),
                     static f => f.HandleKey(Key.Backspace), static f => f.HandleKey(Key.Delete),
                     static f => f.Insert("x"),
                 })
        {
            for (var place = 0; place < stops; place++)
            {
                var field = FieldAt(start, place);
                edit(field);
                AssertWhole(field, elements);
                // Types once more at the caret the edit left behind. If that were inside a
                // surrogate pair, the insert would split it and the validity check would fail.
                field.Insert("y" + Grin);
                Assert.True(IsValidUtf16(field.Text), $"'{field.Text}' is not valid UTF-16");
            }
        }
    }

    /// <summary>
    /// The last value is the caret in UTF-16 units: one Right from Home gives 4 past a flag and 3
    /// past the accented letter.
    /// </summary>
    public static TheoryData<string, Key[], string, int> Edits() => new()
    {
        { "a" + Grin + "b", [Key.End, Key.Left, Key.Backspace], "ab", 1 },
        { "a" + Grin + "b", [Key.Home, Key.Right, Key.Delete], "ab", 1 },
        { Family + "x", [Key.Home, Key.Delete], "x", 0 },
        { Family + "x", [Key.End, Key.Left, Key.Backspace], "x", 0 },
        { Flags, [Key.End, Key.Backspace], "\U0001F1EB\U0001F1F7", 4 },
        { Flags, [Key.Home, Key.Right], Flags, 4 },
        { Accented + "a", [Key.Home, Key.Right], Accented + "a", 3 },
        { Accented + "a", [Key.End, Key.Left, Key.Backspace], "a", 0 },
        { "邮箱", [Key.End, Key.Left, Key.Backspace], "箱", 0 },
    };

    [Theory]
    [MemberData(nameof(Edits))]
    public void KeysMoveAndDeleteWholeElements(string start, Key[] keys, string text, int caret)
    {
        var field = FieldAt(start, 0);
        foreach (var key in keys)
            field.HandleKey(key);

        Assert.Equal(text, field.Text);
        Assert.Equal(caret, field.CaretIndex);
    }

    [Fact]
    public void TextThatJoinsTheNextElementPutsTheCaretAfterTheJoinedElement()
    {
        // The caret stands at 4, between the flags. The 2 units inserted pair up with the first
        // half of the second flag, so position 6 would be inside that new element and the caret
        // moves on to 8.
        var field = FieldAt(Flags, 1);

        field.Insert("\U0001F1FA");

        Assert.Equal(8, field.CaretIndex);
        AssertWhole(field, null);
    }

    /// <summary>
    /// The limit counts units, but the cut falls between elements. With limit 7, "abcdef" leaves
    /// one unit, too few for an emoji of two. With limit 256, 23 families take 253 units and a 24th
    /// would need 264.
    /// </summary>
    public static TheoryData<int, string, string, string> Cuts() => new()
    {
        { 8, "abcdef", Grin + Grin, "abcdef" + Grin },
        { 7, "abcdef", Grin, "abcdef" },
        { 12, "x", Family + Family, "x" + Family },
        { 256, "", new string('a', 300), new string('a', 256) },
        { 256, "", string.Concat(Enumerable.Repeat(Grin, 200)), string.Concat(Enumerable.Repeat(Grin, 128)) },
        { 256, "", string.Concat(Enumerable.Repeat(Family, 30)), string.Concat(Enumerable.Repeat(Family, 23)) },
        { 5, "ab", Accented + Accented, "ab" + Accented },
    };

    [Theory]
    [MemberData(nameof(Cuts))]
    public void TextOverTheLimitIsCutBeforeTheFirstElementThatDoesNotFitAndSaysSo(int limit, string start, string pasted, string text)
    {
        // Puts the caret at the end, so the pasted text is appended.
        var field = FieldAt(start, ElementsOf(start).Count);
        field.CharacterLimit = limit;

        field.Insert(pasted);

        Assert.Equal(text, field.Text);
        Assert.Equal($"Too long: cut to {limit} characters", field.LimitHint);
        Assert.Equal(text.Length, field.CaretIndex);
    }

    [Fact]
    public void TheLimitHintStaysUntilAnEditThatFits()
    {
        var field = FieldAt("abc", 3);
        field.CharacterLimit = 4;

        field.Insert("de");
        // Moving the caret is not an edit, so the hint stays. The Backspace after it leaves "abd",
        // which fits within 4 and clears the hint.
        field.HandleKey(Key.Left);
        Assert.Equal("Too long: cut to 4 characters", field.LimitHint);
        field.HandleKey(Key.Backspace);
        Assert.Equal("", field.LimitHint);
        // Three characters plus two exceed the limit of 4, so the hint returns.
        field.Insert("zz");
        Assert.NotEqual("", field.LimitHint);
        field.Insert("");
        field.Text = "new";
        Assert.Equal("", field.LimitHint);
    }

    [Fact]
    public void SettingTooLongATextKeepsTheWholeElementsThatFit()
    {
        var field = FieldAt("", 0);
        field.CharacterLimit = 5;

        // The letters and the first emoji take 4 units. The second would need 6, so the text stops
        // at 4 although the limit is 5.
        field.Text = "ab" + Grin + Grin;

        Assert.Equal("ab" + Grin, field.Text);
    }

    // Escaped, because the test runner turns a lone surrogate in a case's data into U+FFFD.
    public static TheoryData<string, string> Refused() => new()
    {
        { @"a\uD83Db", "ab" },
        { @"\uDE00a\uD83D", "a" },
        { @"one\r\ntwo\u2028three\u2029four\u0085five\u0007", "onetwothreefourfive" },
        { @"\uDE00\uD83D", "" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void LoneSurrogatesAndLineBreaksNeverReachTheText(string escaped, string text)
    {
        // Turns the escapes into real characters only here, inside the test, after the runner has
        // passed the data on.
        var typed = Regex.Unescape(escaped);
        var field = FieldAt("", 0);

        field.Insert(typed);
        Assert.Equal(text, field.Text);
        // Assigning the text must filter the same characters as inserting them does.
        field.Text = typed;
        Assert.Equal(text, field.Text);
    }

    private static TextInput FieldAt(string text, int elementsFromStart)
    {
        var engine = TestEngine.Create();
        var field = engine.CreateObject("input").AddComponent<TextInput>();
        field.Text = text;
        // Home gives a known starting point whatever caret the assignment left. The count that
        // follows is in elements, since one Right passes a whole element.
        field.HandleKey(Key.Home);
        for (var i = 0; i < elementsFromStart; i++)
            field.HandleKey(Key.Right);
        return field;
    }

    private static List<string> ElementsOf(string text)
    {
        var elements = new List<string>();
        var walker = StringInfo.GetTextElementEnumerator(text);
        while (walker.MoveNext())
            elements.Add(walker.GetTextElement());
        return elements;
    }

    // Valid UTF-16, the caret on an element boundary and, when given, only elements from the allowed set.
    private static void AssertWhole(TextInput field, List<string>? allowed)
    {
        Assert.True(IsValidUtf16(field.Text), $"'{field.Text}' is not valid UTF-16");
        // Zero is a boundary even for an empty text, where the loop adds none.
        var boundaries = new HashSet<int> { 0 };
        var at = 0;
        foreach (var element in ElementsOf(field.Text))
        {
            // Adds up unit lengths, because CaretIndex counts units and not elements.
            at += element.Length;
            boundaries.Add(at);
            if (allowed is not null)
                Assert.Contains(element, allowed);
        }
        Assert.Contains(field.CaretIndex, boundaries);
    }

    // A lone surrogate would decode to U+FFFD, which none of these texts holds.
    private static bool IsValidUtf16(string text) => text.EnumerateRunes().All(static r => r != Rune.ReplacementChar);
}
