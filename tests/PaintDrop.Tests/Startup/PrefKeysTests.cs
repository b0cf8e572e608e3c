/*
 * Pins the names, order and values of the public preference keys by reflection, since renaming one
 * would cut players off from what is stored under it.
 */
using System.Reflection;
using PaintDrop.Shared;

namespace PaintDrop.Tests.Startup;

public class PrefKeysTests
{
    [Fact]
    public void TheFourteenKeysAreDeclaredInOrderEachHoldingItsOwnName()
    {
        string[] expected =
        [
            "M_NAME_POINTS", "M_NAME_REWARD_FROM_OTHER", "NAME_PLAYER_NAME", "NAME_WATCH_ADS_TIME",
            "NAME_PLAY_GAMES_TIMES", "NAME_SPIN_DATE", "NAME_SPIN_TIMES_TODAYE", "NAME_GAME_INIT",
            "NAME_FIRST_GAME_DATE", "NAME_FIRST_ACCEPT_PRIVACY", "NAME_FRIST_POINT_MORE_GAME",
            "NAME_FRIST_CLICK_SHOW_BUTTON", "NAME_HSE_SEND_GMAIL", "NAME_USER_GMAIL",
        ];

        var fields = typeof(PrefKeys).GetFields(BindingFlags.Public | BindingFlags.Static);

        Assert.Equal(expected, fields.Select(f => f.Name));
        // `GetRawConstantValue` works only on constants, so a key turned into a static readonly
        // field fails here too.
        Assert.All(fields, f => Assert.Equal(f.Name, f.GetRawConstantValue()));
    }
}
