/*
 * Checks the rules for template paths: Register refuses a path already taken, Replace swaps its
 * factory, and null arguments are rejected. Which factory is held shows in the name of the object
 * that Instantiate makes from it.
 */
namespace Foundry.Tests.Runtime;

public class TemplateTests
{
    [Fact]
    public void RegisteringAPathTwiceThrowsAndKeepsTheFirstFactory()
    {
        var engine = TestEngine.Create();
        engine.Templates.Register("Popups/Card", e => e.CreateObject("first"));

        // Assert.Throws wants the exact type, so a derived exception such as ArgumentNullException
        // would fail here.
        var mistake = Assert.Throws<ArgumentException>(() => engine.Templates.Register("Popups/Card", e => e.CreateObject("second")));

        Assert.Contains("Popups/Card", mistake.Message, StringComparison.Ordinal);
        // Instantiating after the refused call shows that the failed Register left the earlier
        // factory in place.
        Assert.Equal("first", engine.Instantiate(engine.Templates.Get("Popups/Card")!, null).Name);
    }

    [Fact]
    public void ReplaceSwapsTheFactoryOfARegisteredPath()
    {
        var engine = TestEngine.Create();
        engine.Templates.Register("Game/Finish", e => e.CreateObject("old"));

        engine.Templates.Replace("Game/Finish", e => e.CreateObject("new"));

        Assert.Equal("new", engine.Instantiate(engine.Templates.Get("Game/Finish")!, null).Name);
    }

    [Fact]
    public void ANullPathOrFactoryIsAMistake()
    {
        var templates = TestEngine.Create().Templates;

        Assert.Throws<ArgumentNullException>(() => templates.Register(null!, e => e.CreateObject("x")));
        Assert.Throws<ArgumentNullException>(() => templates.Register("T", null!));
        Assert.Throws<ArgumentNullException>(() => templates.Replace("T", null!));
        // The exception must come from the call itself, since nothing here waits for the load.
        Assert.Throws<ArgumentNullException>(() => templates.LoadAsync(null!));
    }
}
