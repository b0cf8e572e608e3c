using PaintDrop.Hosting;
using PaintDrop.Tests.Hosting;
using Raylib_cs;

namespace PaintDrop.Tests.Automation;

/// <summary>The real program in a real window: a script to the main menu, then a screenshot that shows a drawn screen.</summary>
public class WindowRunTests
{
    [WindowFact]
    public void AScriptedWindowRunReachesTheMainMenuAndItsScreenshotIsDrawn()
    {
        using var folder = new TempFolder();
        var script = folder.File("to-main-menu.txt");
        File.WriteAllText(script, "store set NAME_FIRST_ACCEPT_PRIVACY int 1\nstore set NAME_USER_GMAIL text M_YES\nwait-for scene 主菜单 8\n# Let the fade back in finish.\nwait 1\n");
        var shot = folder.File("main-menu.png");

        var (code, output) = ProgramProcess.RunWith(TestDisplay.Launcher!, folder.Path, null, "--script", script, "--data-dir", folder.File("data"), "--screenshot", shot);

        Assert.True(code == ExitCodes.Success, $"exit code {code}:\n{output}");
        Assert.True(File.Exists(shot), output);
        Assert.InRange(DistinctColours(shot), 50, int.MaxValue);
        // Without a sound card the game says so in its own log; the sound library itself stays quiet.
        Assert.DoesNotContain("ALSA lib", output, StringComparison.Ordinal);
    }

    // A blank or black frame has a handful of colours; a drawn screen with text and gradients has many.
    private static int DistinctColours(string path)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            var seen = new HashSet<int>();
            for (var y = 0; y < image.Height; y += 4)
            {
                for (var x = 0; x < image.Width; x += 4)
                {
                    var colour = Raylib.GetImageColor(image, x, y);
                    seen.Add(colour.R | (colour.G << 8) | (colour.B << 16));
                }
            }
            return seen.Count;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
