using Foundry.Log;
using Foundry.Runtime;
using PaintDrop.Shared;

namespace PaintDrop.LevelGame;

/// <summary>The run's unbanked points (the pot), kept across reloads of the game screen.</summary>
public sealed class LevelDataRecorder : Behaviour
{
    public const string ObjectName = "LevelDataRecorder";

    /// <summary>The running engine's recorder, the one created last; every caller reaches the run's pot here.</summary>
    public static LevelDataRecorder? instance => Engine.Current.Unique.Find<LevelDataRecorder>();

    public int lvlIndex;

    public int allScore;

    public List<int> lvl_Score = [];

    /// <summary>
    /// The run's recorder: the live one when there is one (a reload within the run), else a new one
    /// configured with <paramref name="lvlScore"/> (the first level of a run).
    /// </summary>
    public static LevelDataRecorder EnsureForRun(Engine engine, IReadOnlyList<int> lvlScore)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(lvlScore);
        var live = engine.Unique.Find<LevelDataRecorder>();
        if (live is not null)
            return live;
        var recorder = engine.CreateObject(ObjectName).AddComponent<LevelDataRecorder>();
        recorder.lvl_Score.AddRange(lvlScore);
        return recorder;
    }

    /// <summary>Adds the next level's points to the pot; past the end of the table the last entry repeats.</summary>
    public void Win_Next()
    {
        var k = Math.Min(lvlIndex, lvl_Score.Count - 1);
        allScore = SafeMath.AddSaturating(allScore, PointsAt(k));
        lvlIndex = SafeMath.Increment(lvlIndex);
    }

    /// <summary>Hands the pot to <paramref name="onBank"/>, empties it and ends the run's recorder.</summary>
    public void Win_No(Action<int>? onBank)
    {
        onBank?.Invoke(allScore);
        allScore = 0;
        Engine.Remove(Object);
    }

    /// <summary>Loses the pot and ends the run's recorder.</summary>
    public void Filed_BackHome()
    {
        allScore = 0;
        Engine.Remove(Object);
    }

    protected override void OnCreate() => Engine.Unique.Set(this);

    protected override void OnStart()
    {
        allScore = PointsAt(0);
        Object.MarkSurvivesScreenChanges();
    }

    private int PointsAt(int index)
    {
        if (index >= 0 && index < lvl_Score.Count)
            return lvl_Score[index];
        GameLog.Write("【关卡积分】lvl_Score 为空，这一关不加分");
        return 0;
    }
}
