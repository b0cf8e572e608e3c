using System.Globalization;
using Foundry.Runtime;
using Foundry.UI;
using PaintDrop.Popups;
using PaintDrop.Shared;

namespace PaintDrop.AdOffer;

/// <summary>
/// The in-game ad offer: a five-hour "Time left" countdown that runs only while the popup is open and a
/// button that opens the promoted address, after which the offer never opens again.
/// </summary>
public sealed class PopMenu_AdsInGame : Popup
{
    public const string NAME_HAS_CLICK = "NAME_HAS_CLICK";
    public const string NAME_PLAY_STATE = "NAME_PLAY_STATE";
    public const string NAME_PLAY_ADD_STEP = "NAME_PLAY_ADD_STEP";
    public const string TimeLeftPrefix = "Time left: ";

    public Button? button_Close;

    public Button? button_OpenURL;

    /// <summary>The promoted address.</summary>
    public string URL = "";

    /// <summary>The countdown line; it shows the time left from the start, before the first tick.</summary>
    public Label? text_Tims;

    /// <summary>Length of the countdown in seconds.</summary>
    public int times = 18000;

    public string NAME_INIT_INGAME_ADS = "NAME_INIT_INGAME_ADS";

    public string NAME_POINTS_TIMES_ADS = "NAME_POINTS_TIMES_ADS";

    private float secondsSinceTick;

    /// <summary>Hours, minutes and seconds as "05:00:00"; a negative count reads as 0, hours are not capped.</summary>
    public static string FormatTimeLeft(int seconds)
    {
        seconds = Math.Max(seconds, 0);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", seconds / 3600, seconds / 60 % 60, seconds % 60);
    }

    public void OnOpenUrlPressed()
    {
        if (IsClosing)
            return;
        BrowserLink.Open(Engine, URL);
        Engine.Services.Store.SetInt(NAME_HAS_CLICK, 1);
        Close();
    }

    protected override void OnStart()
    {
        button_Close?.onClick.AddListener(Close);
        button_OpenURL?.onClick.AddListener(OnOpenUrlPressed);
        var store = Engine.Services.Store;
        if (store.GetInt(NAME_INIT_INGAME_ADS) == 0)
        {
            store.SetInt(NAME_INIT_INGAME_ADS, 1);
            store.SetInt(NAME_POINTS_TIMES_ADS, times);
        }
        // What the first tick will show, so the line never reads as a placeholder; the tick counts it down.
        var remaining = store.GetInt(NAME_POINTS_TIMES_ADS);
        ShowTimeLeft(remaining <= 0 ? times : remaining);
    }

    protected override void OnUpdate()
    {
        if (IsClosing)
            return;
        secondsSinceTick += Engine.Time.DeltaTime;
        if (secondsSinceTick < 1f)
            return;
        secondsSinceTick = 0;
        Tick();
    }

    // Never shows zero: after the last second the countdown starts over at its full length.
    private void Tick()
    {
        var store = Engine.Services.Store;
        var remaining = store.GetInt(NAME_POINTS_TIMES_ADS);
        if (remaining <= 0)
        {
            remaining = times;
            store.SetInt(NAME_POINTS_TIMES_ADS, remaining);
        }
        ShowTimeLeft(remaining);
        store.SetInt(NAME_POINTS_TIMES_ADS, remaining - 1);
    }

    private void ShowTimeLeft(int remaining) => text_Tims?.Text = TimeLeftPrefix + FormatTimeLeft(remaining);
}
