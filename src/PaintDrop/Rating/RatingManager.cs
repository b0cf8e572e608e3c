using Foundry.Log;
using Foundry.Runtime;
using Foundry.Scene;
using Foundry.Store;
using Foundry.UI;
using PaintDrop.Shared;

namespace PaintDrop.Rating;

/// <summary>
/// The rating prompt of the main menu. A stored countdown of main-menu loads opens it at 0; a dismissal
/// restarts the countdown a little longer each time, and OK ends it for good (4 stars or more open the
/// store page). −1 restarts the countdown; −5 means the player has rated.
/// </summary>
public sealed class RatingManager : FeaturePanel
{
    /// <summary>The stored countdown once the player pressed OK: the prompt never returns.</summary>
    public const int Rated = RatingCountdown.Rated;

    /// <summary>The stored countdown of a prompt that was opened and left without a button: it starts over.</summary>
    public const int Restart = RatingCountdown.Restart;

    /// <summary>Ratings from this many stars send the player to the store page.</summary>
    public const int StorePageFromStars = 4;

    private const int DefaultStars = 4;
    private const string Line = "-------------";

    /// <summary>The game's store page.</summary>
    public string URL = "";

    /// <summary>Main-menu loads before the prompt first shows.</summary>
    public int wait_Show_Times = 4;

    /// <summary>Loads added to the wait for every dismissal so far.</summary>
    public int cancal_Add_Times = 1;

    public int starsNum = DefaultStars;

    public Color color_Normal = Color.White;

    public Color color_Set = Color.White;

    /// <summary>Hidden when the screen starts and when a high rating is sent.</summary>
    public SceneObject? menu_RatingMenu;

    public Button? button_OK;

    public Button? button_Close;

    /// <summary>The star images, left to right.</summary>
    public Image[] image_Stars = [];

    /// <summary>The star buttons, in the order of <see cref="image_Stars"/>.</summary>
    public Button_Star[] button_Stars = [];

    public readonly string NAME_INIT_RATE = "NAME_INIT_REAT_RATINGMENU";

    public readonly string NAME_RATE_TIMES = "NAME_REAT_TIMES_RATINGMENU";

    public readonly string NAME_CLOSE_RATE_TIMES = "NAME_CLOSE_REAT_TIMES_RATINGMENU";

    private int litStars;

    private KeyValueStore Store => Engine.Services.Store;

    /// <summary>Chooses <paramref name="n"/> stars: the first n are tinted <see cref="color_Set"/>, the others <see cref="color_Normal"/>.</summary>
    public void SetStarsUI(int n)
    {
        starsNum = n;
        for (var i = 0; i < image_Stars.Length; i++)
            image_Stars[i].Color = i < n ? color_Set : color_Normal;
        for (var i = Math.Max(litStars, 0); i < n && i < button_Stars.Length; i++)
            button_Stars[i].Light();
        litStars = n;
    }

    // Runs before any component of the screen starts, so the countdown counts this load.
    protected override void OnCreate()
    {
        if (Store.GetInt(NAME_INIT_RATE) == 0)
        {
            Store.SetInt(NAME_INIT_RATE, 1);
            Store.SetInt(NAME_RATE_TIMES, wait_Show_Times);
        }
        for (var i = 0; i < button_Stars.Length; i++)
        {
            var star = button_Stars[i];
            star.index = i;
            star.image = i < image_Stars.Length ? image_Stars[i] : null;
            star.ratingManager = this;
        }
        if (RatingCountdown.TryLower(Store.GetInt(NAME_RATE_TIMES), out var lowered))
            Store.SetInt(NAME_RATE_TIMES, lowered);
    }

    protected override void OnStart()
    {
        starsNum = DefaultStars;
        SetStarsUI(DefaultStars);
        button_OK?.onClick.AddListener(OnOkPressed);
        button_Close?.onClick.AddListener(OnClosePressed);
        menu_RatingMenu?.SetActive(false);
        var countdown = Store.GetInt(NAME_RATE_TIMES);
        var start = RatingCountdown.Read(countdown);
        if (start == RatingStart.Rated)
        {
            GameLog.Write(Line + "【打分菜单】已经打分" + Line);
            return;
        }
        GameLog.Write(Line + "【打分菜单】还有" + countdown + "次显示打分" + Line);
        if (start == RatingStart.Invalid)
            GameLog.Write("【打分菜单】打分倒计时的记录（" + countdown + "）无效，重新开始倒计时");
        if (start is RatingStart.Restarts or RatingStart.Invalid)
            Store.SetInt(NAME_RATE_TIMES, wait_Show_Times);
        else if (start == RatingStart.Due)
            openMenu = true;
    }

    // The last dismissal disabled the close button.
    protected override void OnOpening()
    {
        if (button_Close is not null)
            button_Close.interactable = true;
    }

    private void OnOkPressed()
    {
        Store.SetInt(NAME_RATE_TIMES, Rated);
        if (starsNum < StorePageFromStars)
        {
            closeMenu = true;
            return;
        }
        menu_RatingMenu?.SetActive(false);
        if (image_BG is not null)
        {
            image_BG.SetAlpha(0);
            image_BG.Object.SetActive(false);
        }
        BrowserLink.Open(Engine, URL);
    }

    private void OnClosePressed()
    {
        var stored = Store.GetInt(NAME_CLOSE_RATE_TIMES);
        if (stored < 0)
            GameLog.Write("【打分菜单】关闭次数的记录（" + stored + "）无效，按 0 计算");
        var dismissals = RatingCountdown.DismissalsAfterOneMore(stored);
        Store.SetInt(NAME_CLOSE_RATE_TIMES, dismissals);
        Store.SetInt(NAME_RATE_TIMES, RatingCountdown.WaitAfterDismissal(dismissals, wait_Show_Times, cancal_Add_Times));
        if (button_Close is not null)
            button_Close.interactable = false;
        closeMenu = true;
    }
}
