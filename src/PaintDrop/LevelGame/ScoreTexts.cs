using System.Globalization;

namespace PaintDrop.LevelGame;

/// <summary>The score as shown, made once per value: breaks score in steps of the centre's points, so those texts are built up front.</summary>
internal static class ScoreTexts
{
    /// <summary>Scores up to this many centres have their text ready; a higher one is formatted when shown.</summary>
    private const int ReadyCentres = 2000;

    private static readonly string[] Ready = Build();

    /// <summary>The length of the longest text made up front.</summary>
    public static int LongestReady => Ready[ReadyCentres].Length;

    /// <summary>The text of <paramref name="score"/>: empty for no score.</summary>
    public static string Of(int score)
    {
        if (score == 0)
            return "";
        var centres = score / Platform.CenterPoints;
        if (score % Platform.CenterPoints == 0 && centres > 0 && centres <= ReadyCentres)
            return Ready[centres];
        return score.ToString(CultureInfo.InvariantCulture);
    }

    private static string[] Build()
    {
        var texts = new string[ReadyCentres + 1];
        texts[0] = "";
        for (var i = 1; i <= ReadyCentres; i++)
            texts[i] = (i * Platform.CenterPoints).ToString(CultureInfo.InvariantCulture);
        return texts;
    }
}
