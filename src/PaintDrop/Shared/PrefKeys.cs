/*
 * Gives features one shared set of texts to pass to the key-value store, so that a value written
 * by one is found by another. The store is addressed by these texts, so a constant may be renamed
 * freely, but changing its text leaves values saved under the old one unread.
 */
namespace PaintDrop.Shared;

/// <summary>The stored keys shared by several features; each constant holds its own name, letter for letter.</summary>
public static class PrefKeys
{
    public const string M_NAME_POINTS = "M_NAME_POINTS";
    public const string M_NAME_REWARD_FROM_OTHER = "M_NAME_REWARD_FROM_OTHER";
    public const string NAME_PLAYER_NAME = "NAME_PLAYER_NAME";
    public const string NAME_WATCH_ADS_TIME = "NAME_WATCH_ADS_TIME";
    public const string NAME_PLAY_GAMES_TIMES = "NAME_PLAY_GAMES_TIMES";
    public const string NAME_SPIN_DATE = "NAME_SPIN_DATE";
    /// <summary>
    /// The odd spelling is part of the stored key; correcting it would lose sight of saved values.
    /// </summary>
    public const string NAME_SPIN_TIMES_TODAYE = "NAME_SPIN_TIMES_TODAYE";
    public const string NAME_GAME_INIT = "NAME_GAME_INIT";
    public const string NAME_FIRST_GAME_DATE = "NAME_FIRST_GAME_DATE";
    public const string NAME_FIRST_ACCEPT_PRIVACY = "NAME_FIRST_ACCEPT_PRIVACY";
    public const string NAME_FRIST_POINT_MORE_GAME = "NAME_FRIST_POINT_MORE_GAME";
    public const string NAME_FRIST_CLICK_SHOW_BUTTON = "NAME_FRIST_CLICK_SHOW_BUTTON";
    public const string NAME_HSE_SEND_GMAIL = "NAME_HSE_SEND_GMAIL";
    public const string NAME_USER_GMAIL = "NAME_USER_GMAIL";
}
