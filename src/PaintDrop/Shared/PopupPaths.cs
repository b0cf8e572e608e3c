namespace PaintDrop.Shared;

/// <summary>The resource paths under which the popup templates are registered.</summary>
public static class PopupPaths
{
    public const string AcceptPrivacy = "My_PopUpManeus/Menu_AcceptPrivacy";
    public const string BidGmail = "My_PopUpManeus/Menu_BidGmail";
    public const string EndWin = "My_PopUpManeus/Menu_End_Win";
    public const string EndFiled = "My_PopUpManeus/Menu_End_Filed";
    public const string CashOutEmail = "My_PopUpManeus/Menu_CashOut_Email_Tips_Pop";
    public const string CashOutTips = "My_PopUpManeus/Menu_CashOut_Tips_Pop";
    public const string Ads = "My_PopUpManeus/Menu_Ads";
    public const string MoreGame = "My_PopUpManeus/Menu_MoreGame";
    public const string TestPopUpPrefix = "Popups/TestPopUp_";

    /// <summary>"Popups/TestPopUp_1" to "Popups/TestPopUp_4".</summary>
    public static string TestPopUp(int number) => TestPopUpPrefix + number.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The last segment of a path: the name a popup object carries ("Menu_BidGmail").</summary>
    public static string ObjectName(string path)
    {
        var slash = path.LastIndexOf('/');
        return slash < 0 ? path : path[(slash + 1)..];
    }
}
