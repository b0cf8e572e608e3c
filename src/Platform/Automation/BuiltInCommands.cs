namespace Foundry.Automation;

/// <summary>The commands every script can use; the game adds its own through <see cref="ScriptRunner.RegisterCommand"/>.</summary>
internal static class BuiltInCommands
{
    public static void RegisterAll(ScriptRunner runner)
    {
        PointerCommands.Register(runner);
        WaitCommands.Register(runner);
        ExpectCommands.Register(runner);
        StateCommands.Register(runner);
        KeyCommands.Register(runner);
    }
}
