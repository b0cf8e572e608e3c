using Foundry.Scene;

namespace Foundry.UI;

/// <summary>A piece of a label's text with one style: bold or not, and its own colour or the label's.</summary>
public readonly record struct TextRun(string Text, bool Bold, Color? Color);
