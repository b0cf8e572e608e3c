using System.Text;

namespace Foundry.Automation;

/// <summary>
/// Reads automation scripts: one command a line; arguments are split on blanks; a double-quoted
/// argument may hold blanks (inside quotes, \" is a quote and \\ a backslash); a # at the start of a
/// word, outside quotes, begins a comment that runs to the end of the line. Blank lines and comments
/// are skipped; every command keeps its line number.
/// </summary>
public static class ScriptParser
{
    /// <summary>Parses the text of a whole script; throws <see cref="ScriptParseException"/> naming the line at fault.</summary>
    public static IReadOnlyList<ScriptLine> Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var lines = new List<ScriptLine>();
        var number = 0;
        using var reader = new StringReader(text);
        for (var line = reader.ReadLine(); line is not null; line = reader.ReadLine())
        {
            number++;
            var words = SplitLine(line, number);
            if (words.Count > 0)
                lines.Add(new ScriptLine(number, line.Trim(), words[0], words.GetRange(1, words.Count - 1).ToArray()));
        }
        return lines;
    }

    /// <summary>Reads and parses a UTF-8 script file.</summary>
    public static IReadOnlyList<ScriptLine> ParseFile(string path) => Parse(File.ReadAllText(path, Encoding.UTF8));

    /// <summary>Splits one line into words, dropping a trailing comment.</summary>
    public static List<string> SplitLine(string line, int lineNumber)
    {
        ArgumentNullException.ThrowIfNull(line);
        var words = new List<string>();
        var i = 0;
        while (true)
        {
            while (i < line.Length && IsBlank(line[i]))
                i++;
            if (i >= line.Length || line[i] == '#')
                return words;
            words.Add(line[i] == '"' ? ReadQuoted(line, ref i, lineNumber) : ReadBare(line, ref i, lineNumber));
        }
    }

    private static string ReadBare(string line, ref int i, int lineNumber)
    {
        var start = i;
        while (i < line.Length && !IsBlank(line[i]))
        {
            if (line[i] == '"')
                throw new ScriptParseException(lineNumber, $"a quote inside the word starting at column {start + 1}; quote the whole argument");
            i++;
        }
        return line[start..i];
    }

    private static string ReadQuoted(string line, ref int i, int lineNumber)
    {
        var start = i;
        var word = new StringBuilder();
        i++;
        while (i < line.Length)
        {
            var c = line[i];
            if (c == '\\' && i + 1 < line.Length && line[i + 1] is '"' or '\\')
            {
                word.Append(line[i + 1]);
                i += 2;
                continue;
            }
            if (c == '"')
            {
                i++;
                if (i < line.Length && !IsBlank(line[i]))
                    throw new ScriptParseException(lineNumber, $"a closing quote must end its argument (column {i + 1})");
                return word.ToString();
            }
            word.Append(c);
            i++;
        }
        throw new ScriptParseException(lineNumber, $"the quote opened at column {start + 1} is not closed");
    }

    private static bool IsBlank(char c) => c is ' ' or '\t';
}
