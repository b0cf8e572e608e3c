using System.Collections;
using System.Globalization;
using Foundry.Automation;
using PaintDrop.LevelGame;
using PaintDrop.TestTools;

namespace PaintDrop.Hosting;

/// <summary>The game's own script commands, added to every runner the program starts.</summary>
internal static class GameScriptCommands
{
    /// <summary>Game time <c>play-level</c> allows a level when the script gives none.</summary>
    public const float DefaultPlaySeconds = 180f;

    public static void Register(ScriptRunner runner)
    {
        ArgumentNullException.ThrowIfNull(runner);
        runner.RegisterCommand("play-level", 0, 2, "play-level [SECONDS] [pointer|keys|pad]", PlayLevel);
    }

    /// <summary>
    /// Plays the loaded level with the built-in player until it is won or lost; later <c>expect</c> lines
    /// check which. A level still running after the time-out fails the line. It drags with the pointer
    /// unless told to play with the keys or the pad.
    /// </summary>
    private static IEnumerator PlayLevel(ScriptContext context, IReadOnlyList<string> arguments)
    {
        var limit = DefaultPlaySeconds;
        if (arguments.Count > 0 && !ScriptArguments.TrySeconds(arguments[0], out limit))
        {
            context.Fail($"'{arguments[0]}' is not a number of seconds");
            yield break;
        }
        var device = PlayDevice.Pointer;
        if (arguments.Count > 1 && (!Enum.TryParse(arguments[1], ignoreCase: true, out device) || !Enum.IsDefined(device) || int.TryParse(arguments[1], out _)))
        {
            context.Fail($"'{arguments[1]}' is not a way to play; ways: pointer, keys, pad");
            yield break;
        }
        if (context.Engine.ActiveScreen != GameScreen.SceneName)
        {
            context.Fail($"there is no level to play on screen \"{context.Engine.ActiveScreen}\"; play-level needs \"{GameScreen.SceneName}\"");
            yield break;
        }
        var player = new AutoPlayer(context.Engine, context.Input, device: device);
        var played = 0.0;
        while (true)
        {
            player.Step();
            if (player.Outcome != AutoPlayOutcome.Playing)
                break;
            if (played >= limit)
            {
                context.Fail(string.Create(CultureInfo.InvariantCulture, $"the level was still being played after {limit:0.###} s ({player.Shots} shots) on screen \"{context.Engine.ActiveScreen}\""));
                yield break;
            }
            yield return null;
            played += context.Engine.Time.UnscaledDeltaTime;
        }
        context.Note(player.Outcome == AutoPlayOutcome.Won
            ? $"the level was won after {player.Shots} shots"
            : $"the ball burst after {player.Shots} shots");
    }
}
