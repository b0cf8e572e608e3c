using System.Globalization;
using Foundry.Log;
using Foundry.Render;
using Foundry.Runtime;
using Foundry.UI;

namespace PaintDrop.LevelGame;

/// <summary>Applies the stored level's record to the generator, the background and the level labels.</summary>
public sealed class LevelLoader : Behaviour
{
    /// <summary>The stored zero-based index of the run's current level.</summary>
    public const string LevelKey = "Level";

    public List<Level> levels = [];

    public LevelGenerator? generator;

    public Material? backgroundMat;

    public Label? lastLevel;

    public Label? nextLevel;

    /// <summary>Picks the record of the stored level (the last one once the run has passed the table) and applies it.</summary>
    public void ApplyCurrentLevel()
    {
        var index = CurrentIndex();
        if (index < levels.Count)
        {
            var level = levels[index];
            generator?.SetLength(level.length);
            if (backgroundMat is not null)
                backgroundMat.Color = level.color;
        }
        else
        {
            GameLog.Write("【关卡】关卡表为空，按第1关显示，不设置平台数量和背景颜色");
        }
        SetLabel(lastLevel, index + 1);
        SetLabel(nextLevel, index + 2);
    }

    // Created before the generator first runs, so the layout already sees the level's length.
    protected override void OnCreate() => ApplyCurrentLevel();

    private int CurrentIndex()
    {
        var stored = Engine.Services.Store.GetInt(LevelKey);
        if (stored < 0)
        {
            GameLog.Write("【关卡】存储的关卡序号 " + stored.ToString(CultureInfo.InvariantCulture) + " 小于0，按第1关处理");
            stored = 0;
        }
        return Math.Max(0, Math.Min(stored, levels.Count - 1));
    }

    private static void SetLabel(Label? label, int number)
    {
        if (label is not null)
            label.Text = number.ToString(CultureInfo.InvariantCulture);
    }
}
