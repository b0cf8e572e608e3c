/*
 * Checks how a configured font path becomes a file path: a relative one goes through LocateFont,
 * or is joined to the program's base directory when no locator is set, while a rooted one is
 * returned unchanged.
 */
using Foundry.Render;

namespace Foundry.Tests.Render;

public class RendererOptionsTests
{
    /// <summary>
    /// Built from the temp folder so that it is rooted on any platform; no file is created there.
    /// </summary>
    private static readonly string Rooted = Path.Combine(Path.GetTempPath(), "fonts", "Mine.ttf");

    [Fact]
    public void ARelativeFontIsFoundByTheGivenLocatorAndARootedOneIsTakenAsItIs()
    {
        var asked = new List<string>();
        var options = new RendererOptions
        {
            RegularFontPath = "Assets/Fonts/A.ttf",
            BoldFontPath = Rooted,
            LocateFont = path =>
            {
                asked.Add(path);
                return "/unpacked/" + path;
            },
        };

        Assert.Equal("/unpacked/Assets/Fonts/A.ttf", options.Locate(options.RegularFontPath));
        Assert.Equal(Rooted, options.Locate(options.BoldFontPath));
        // The list proves the locator was consulted once, for the relative path, and not for the
        // rooted one.
        Assert.Equal(["Assets/Fonts/A.ttf"], asked);
    }

    [Fact]
    public void WithoutALocatorARelativeFontLiesUnderTheProgramsFolder()
    {
        var options = new RendererOptions { RegularFontPath = "Assets/Fonts/A.ttf", BoldFontPath = Rooted };

        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "Assets/Fonts/A.ttf"), options.Locate(options.RegularFontPath));
    }
}
