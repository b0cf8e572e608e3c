using Foundry.Log;

namespace Foundry.Automation;

/// <summary>How messages about a replay file show a piece of its text: it is outside input, so control characters are escaped and a long piece is cut.</summary>
public static class ReplayText
{
    public const int MaxShown = 60;

    /// <summary><paramref name="text"/> escaped (see <see cref="LogLineEscaper"/>) and cut after <see cref="MaxShown"/> characters.</summary>
    public static string Quote(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.Length <= MaxShown)
            return LogLineEscaper.Escape(text);
        return LogLineEscaper.Escape(text[..LogLineEscaper.CutLength(text, MaxShown)]) + "…";
    }
}
