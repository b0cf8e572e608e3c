using System.Globalization;
using Foundry.Log;
using Foundry.Runtime;
using PaintDrop.Pause;
using PaintDrop.Shared;

namespace PaintDrop.LevelGame;

/// <summary>
/// The pause card's way home from a level: like the fail popup's Home it loses the run's pot, starts the next
/// run at level 1 and fades to the main menu. Points reach the balance only from a won level's Home.
/// </summary>
public sealed class LevelExit : Behaviour, ILevelExit
{
    public int PotAtStake => Recorder?.allScore ?? 0;

    private LevelDataRecorder? Recorder => Engine.Unique.Find<LevelDataRecorder>();

    public void Leave()
    {
        var recorder = Recorder;
        GameLog.Write("【暂停】回到主菜单，本局奖池 " + PotAtStake.ToString(CultureInfo.InvariantCulture) + " P 丢失");
        recorder?.Filed_BackHome();
        Engine.Services.Store.SetInt(LevelLoader.LevelKey, 0);
        HomeFade.Start(Engine);
    }

    protected override void OnCreate() => Engine.Unique.Set<ILevelExit>(this);
}
