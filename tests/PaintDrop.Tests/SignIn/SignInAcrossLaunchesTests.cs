/*
 * Runs the real program headless three times over one data folder to check that the sign-in plan
 * survives a restart. Each launch plays a script that opens the sign-in panel from the main menu
 * and states what it expects in the store, the log and the buttons. The launches depend on each
 * other and must keep their order, as each reads what the one before it stored.
 */
using PaintDrop.Hosting;
using PaintDrop.Tests.Automation;
using PaintDrop.Tests.Support;

namespace PaintDrop.Tests.SignIn;

/// <summary>The real program on the main menu, one launch a day: the first day by <c>--date</c>, the next by the script's <c>set-date</c>.</summary>
public class SignInAcrossLaunchesTests
{
    private const string FirstDay = """
        store set NAME_GAME_INIT int 1
        store set NAME_HAS_CLICK int 1
        wait-for scene 主菜单
        wait 0.2
        click button_EveryDay
        wait 0.6
        click EveryDayManager/DayItem0/button_GetValue
        expect store NAME_SINGIN_DAY_TILE0 已签到
        expect store M_NAME_REWARD_FROM_OTHER 0.1
        """;

    /// <summary>
    /// The launch gets no date argument, so the script sets the following day itself. The first
    /// cell is then closed and the second pays 0.2.
    /// </summary>
    private const string NextDay = """
        set-date 2030-06-16
        wait-for scene 主菜单
        expect log 【每日签到】当前第2天,日期为
        wait 0.2
        click button_EveryDay
        wait 0.6
        expect not-interactable EveryDayManager/DayItem0/button_GetValue
        click EveryDayManager/DayItem1/button_GetValue
        expect store NAME_SINGIN_DAY_TILE1 已签到
        expect log "【今日签到】第2天 日期：已签到 已签到，获取奖励 0.2"
        """;

    /// <summary>
    /// The last signed day is 16 June and this launch is on the 19th, so two days were missed. The
    /// plan starts over: the first cell is pressable again and the third is not.
    /// </summary>
    private const string DayAfterAGap = """
        wait-for scene 主菜单
        expect log 【每日签到】用户断签,当前：
        wait 0.2
        click button_EveryDay
        wait 0.6
        expect interactable EveryDayManager/DayItem0/button_GetValue
        expect not-interactable EveryDayManager/DayItem2/button_GetValue
        """;

    [Fact]
    public void TheSecondCellIsTodaysTheNextDayAndAGapRestartsThePlan()
    {
        using var folder = new TempDirectory();
        var data = Path.Combine(folder.Path, "data");

        Run(folder, "first.txt", FirstDay, data, "--date", "2030-06-15");
        Run(folder, "next.txt", NextDay, data);
        Run(folder, "gap.txt", DayAfterAGap, data, "--date", "2030-06-19");
    }

    private static void Run(TempDirectory folder, string name, string script, string data, params string[] more)
    {
        var path = Path.Combine(folder.Path, name);
        File.WriteAllText(path, script + "\n");
        string[] arguments = ["--headless", "--screen", "主菜单", "--script", path, "--data-dir", data, .. more];

        // Arguments in more come last, and the launch for the second day passes none.
        var (code, output) = ProgramProcess.Run(folder.Path, null, arguments);

        // The program's output goes into the message, since the failing script line would
        // otherwise stay hidden in the other process.
        Assert.True(code == ExitCodes.Success, $"{name}: exit code {code}:\n{output}");
        Assert.Contains($"PASS {name}", output, StringComparison.Ordinal);
    }
}
