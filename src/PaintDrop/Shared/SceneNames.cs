namespace PaintDrop.Shared;

/// <summary>The scene names that more than one feature loads.</summary>
public static class SceneNames
{
    public const string MainMenu = "主菜单";
}
