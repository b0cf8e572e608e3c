/*
 * Exercises the cash-out form on the main menu, from the typed address and wallet code to the
 * upload and the notice that follows. Each test starts with the form already open over a balance
 * of 1250000. OK checks both fields: a bad entry leaves the form open with marks and reasons, a
 * good one closes it and opens the notice. Uploads are counted in the test cloud, and SettleCloud
 * has to run before a finished one is examined.
 */
using PaintDrop.Hosting;
using PaintDrop.Popups;
using PaintDrop.Shared;
using PaintDrop.Tests.Support;

namespace PaintDrop.Tests.Popups;

public class CashOutFormTests
{
    private const string Form = "Menu_CashOut_Email_Tips_Pop";
    /// <summary>
    /// The stored click keeps the first-start offer off the popup stack, so the tests can expect
    /// exactly one popup there.
    /// </summary>
    private readonly TestGame game = TestGame.Launch(GameScreens.MainMenu, store =>
    {
        store.SetString(PrefKeys.M_NAME_POINTS, "1250000");
        store.SetInt("NAME_HAS_CLICK", 1);
    });
    private readonly PopMenu_CashOut_Email form;

    public CashOutFormTests()
    {
        form = game.Open<PopMenu_CashOut_Email>(PopupPaths.CashOutEmail);
    }

    /// <summary>
    /// The rows cover a good address without a code, a good code with a wrong address, and both
    /// placeholders left in place, which count as no entry. Each field is judged by itself, so one
    /// good field still gets its own mark.
    /// </summary>
    [Theory]
    [InlineData("me@gmail.com", "", true, false)]
    [InlineData("me@yahoo.com", "WALLET-1", false, true)]
    [InlineData("Enter Gmail...", "Enter code...", false, false)]
    public void AnInvalidEntryKeepsTheFormOpenWithItsMarks(string address, string code, bool addressValid, bool codeValid)
    {
        form.input_Email!.Text = address;
        form.input_Code!.Text = code;

        game.Click(Form + "/button_OK");
        game.Run(1);

        Assert.Same(addressValid ? form.sprite_Yes : form.sprite_No, form.image_r_email!.Sprite);
        Assert.Same(codeValid ? form.sprite_Yes : form.sprite_No, form.image_r_wallet!.Sprite);
        Assert.False(form.IsClosing);
        Assert.Equal(0, game.Cloud.SaveCount);
        Assert.Null(game.Find("Menu_CashOut_Tips_Pop"));
        // The log depends on the code alone here: WALLET-1 is reported as correct even in the row
        // whose address is refused.
        Assert.True(game.Logged(codeValid ? "【提现】信息填写正确，钱包-->WALLET-1" : "【提现】信息未填写正确，钱包-->"));
        Assert.Equal(!addressValid, form.text_EmailReason!.Object.ActiveSelf);
        Assert.Equal(!codeValid, form.text_CodeReason!.Object.ActiveSelf);
        Assert.Equal("The address must contain @gmail.com", form.text_EmailReason.Text);
        Assert.Equal("Enter your wallet code", form.text_CodeReason.Text);
    }

    [Fact]
    public void TheAddressReasonNamesTheConfiguredSuffixAndLeavesOnceTheAddressIsFixed()
    {
        game.Engine.Unique.Set(new MailSettings("@corp.example"));
        Assert.False(form.text_EmailReason!.Object.ActiveSelf);
        form.input_Email!.Text = "me@gmail.com";
        game.Click(Form + "/button_OK");
        game.Step();
        Assert.Equal("The address must contain @corp.example", form.text_EmailReason.Text);
        Assert.True(form.text_EmailReason.Object.ActiveSelf);

        form.input_Email.Text = "me@corp.example";
        game.Click(Form + "/button_OK");
        game.Step();

        Assert.False(form.text_EmailReason.Object.ActiveSelf);
    }

    [Fact]
    public void TheReasonAndTheLengthHintShareTheirPlaceUnderTheField()
    {
        var field = form.input_Email!;
        field.Text = "";
        // Five characters over the limit make the field cut the text and show its hint. The row of
        // letters is also an invalid address, so hint and reason both want the same place.
        field.Insert(new string('a', field.CharacterLimit + 5));
        Assert.NotEmpty(field.LimitHint);

        game.Click(Form + "/button_OK");
        game.Step();
        // The hint wins: the reason stays away although the address was refused.
        Assert.False(form.text_EmailReason!.Object.ActiveSelf);
        Assert.NotEmpty(field.LimitHint);

        // One deletion drops the hint, so the next refusal can show its reason.
        field.HandleKey(Foundry.Runtime.Key.Backspace);
        game.Click(Form + "/button_OK");
        game.Step();
        Assert.Empty(field.LimitHint);
        Assert.True(form.text_EmailReason.Object.ActiveSelf);

        field.HandleKey(Foundry.Runtime.Key.Backspace);
        // Checked without a step, so the edit itself has to take the reason away, not a later
        // frame.
        Assert.False(form.text_EmailReason.Object.ActiveSelf);
    }

    [Fact]
    public void AValidRequestShowsTheSuccessNoticeAndClosesTheForm()
    {
        form.input_Email!.Text = "me@gmail.com";
        form.input_Code!.Text = "WALLET-1";

        game.Click(Form + "/button_OK");
        // Lets the pending upload finish; the run after it gives the form time to close and be
        // removed.
        game.SettleCloud();
        game.Run(1);

        Assert.True(game.Logged("【提现】提现成功，邮箱-->me@gmail.com 钱包-->WALLET-1"));
        var save = Assert.Single(game.Cloud.Saves);
        Assert.Equal(("Gmail", "me@gmail.com"), (save.ClassName, save.Fields["gmail"]));
        // The wallet code is logged but must not be part of what is uploaded, whichever field it
        // might sit in.
        Assert.DoesNotContain(save.Fields.Values, value => value.Contains("WALLET", StringComparison.Ordinal));
        var notice = game.Get<PopMenu_TextTips>("Menu_CashOut_Tips_Pop");
        Assert.Same(notice.sprite_icon_Success, notice.image_Icon!.Sprite);
        Assert.Equal(form.str_CashOutSuccess, notice.text_ShowString!.Text);
        Assert.NotEmpty(form.str_CashOutSuccess);
        Assert.True(form.Object.IsRemoved);
        // The form has left the stack and only the notice is on it.
        Assert.Same(notice.Object, Assert.Single(MenuPopUpManager.instance!.popupStack));
        // A request does not deduct anything from the stored balance.
        Assert.Equal("1250000", game.Store.GetString(PrefKeys.M_NAME_POINTS));
    }

    [Fact]
    public void AfterAConfirmedUploadNothingIsSentButTheNoticeStillOpens()
    {
        // The marker stands in the address's place once an upload is confirmed. A different
        // address is typed below to show that it neither replaces the marker nor triggers a new
        // upload.
        game.Store.SetString(PrefKeys.NAME_USER_GMAIL, "M_YES");
        form.input_Email!.Text = "other@gmail.com";
        form.input_Code!.Text = "WALLET-1";

        form.buttonEvent_OK();
        game.Run(1);

        Assert.Equal(0, game.Cloud.SaveCount);
        Assert.Equal("M_YES", game.Store.GetString(PrefKeys.NAME_USER_GMAIL));
        Assert.NotNull(game.Find("Menu_CashOut_Tips_Pop"));
    }

    [Fact]
    public void TheCloseButtonClosesWithoutSubmitting()
    {
        // Both entries are valid, so a close that submitted by mistake would show up in the save
        // count.
        form.input_Email!.Text = "me@gmail.com";
        form.input_Code!.Text = "WALLET-1";

        game.Click(Form + "/button_Close");
        game.Run(1);

        Assert.True(form.Object.IsRemoved);
        Assert.Equal(0, game.Cloud.SaveCount);
    }

    [Fact]
    public void TheNoticeClosesWithItsButton()
    {
        // The callback fills in the notice, as a caller with a failure to report would. It opens
        // above the form, which must still be on the stack once the notice has gone.
        var notice = game.Open<PopMenu_TextTips>(PopupPaths.CashOutTips, n => n.Show(n.sprite_icon_filed, "Not enough points yet."));
        Assert.Equal("Not enough points yet.", notice.text_ShowString!.Text);
        Assert.Same(notice.sprite_icon_filed, notice.image_Icon!.Sprite);
        Assert.Equal(UiPalette.Invalid, notice.image_Icon.Color);

        game.Click("Menu_CashOut_Tips_Pop/button_Close");
        game.Run(1);

        Assert.True(notice.Object.IsRemoved);
        Assert.Same(form.Object, Assert.Single(MenuPopUpManager.instance!.popupStack));
    }
}
