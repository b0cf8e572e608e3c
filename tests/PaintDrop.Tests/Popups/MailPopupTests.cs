/*
 * Follows the mail form that the startup screen opens, from typing an address to the upload, the
 * stored result and the move to the main menu. The constructor marks the privacy terms as accepted
 * and steps until the form exists. OK removes leftover placeholder text and looks for the suffix:
 * a refusal marks the field and keeps the form, an accepted address is stored and uploaded and the
 * form closes. The store is held outside the game so that tests can read it or start a second game
 * on it.
 */
using System.Numerics;
using Foundry.Automation;
using Foundry.Runtime;
using Foundry.Store;
using Foundry.UI;
using PaintDrop.Hosting;
using PaintDrop.Popups;
using PaintDrop.Shared;
using PaintDrop.Tests.Support;

namespace PaintDrop.Tests.Popups;

public class MailPopupTests
{
    private readonly KeyValueStore store = KeyValueStore.InMemory();
    private readonly TestGame game;
    private readonly PopMenu_SendGmail popup;

    public MailPopupTests()
    {
        // Must be set before the launch, so that startup finds the terms accepted; the form is
        // looked up a few frames later.
        store.SetInt(PrefKeys.NAME_FIRST_ACCEPT_PRIVACY, 1);
        game = TestGame.Launch(GameScreens.Startup, store: store);
        game.Step(3);
        popup = game.Get<PopMenu_SendGmail>("Menu_BidGmail");
    }

    [Fact]
    public void TheMarksAreHiddenUntilTheFormIsSubmitted()
    {
        Assert.False(popup.image_r_email!.Object.ActiveSelf);
        Assert.Equal(MailFormPopup.EmailPlaceholder, popup.input_Email!.Placeholder);
    }

    [Fact]
    public void APlaceholderLeftInTheFieldIsRemovedBeforeTheTest()
    {
        // Placeholder and address run together in one text. Only the address may reach the upload,
        // the log and the store.
        popup.input_Email!.Text = "Enter Gmail...me@gmail.com";

        game.Click("Menu_BidGmail/button_OK");
        game.SettleCloud();

        var save = Assert.Single(game.Cloud.Saves);
        Assert.Equal(("Gmail", "me@gmail.com"), (save.ClassName, save.Fields["gmail"]));
        Assert.True(game.Logged("【提现】信息填写正确，邮箱-->me@gmail.com"));
        Assert.True(game.Logged("【提现】邮箱-->me@gmail.com"));
        // The order matters: the typed address is stored first, and the confirmation replaces it
        // with M_YES on the next step. Reading after that step would miss the address.
        Assert.Equal("me@gmail.com", store.GetString(PrefKeys.NAME_USER_GMAIL));
        Assert.True(popup.IsClosing);
        game.Step();
        Assert.Equal("M_YES", store.GetString(PrefKeys.NAME_USER_GMAIL));
    }

    [Fact]
    public void AcceptingLoadsTheMainMenuOnceThoughItCallsTheStartupTwice()
    {
        popup.input_Email!.Text = "me@gmail.com";

        popup.buttonEvent_OK();
        // Stops just short of the four-second wait. The next run goes well past it, leaving time
        // for a second load to show up in the count.
        game.Run(3.9);
        Assert.Equal(GameScreens.Startup, game.Engine.ActiveScreen);
        game.Run(2);

        Assert.Equal(GameScreens.MainMenu, game.Engine.ActiveScreen);
        Assert.Equal(1, game.Loads(GameScreens.MainMenu));
    }

    /// <summary>
    /// The placeholder alone leaves nothing to test. The capitals row shows that the suffix is
    /// compared with regard to case.
    /// </summary>
    [Theory]
    [InlineData("Enter Gmail...")]
    [InlineData("")]
    [InlineData("me@yahoo.com")]
    [InlineData("ME@GMAIL.COM")]
    public void AnAddressWithoutTheSuffixIsRefusedAndTheFormStays(string typed)
    {
        popup.input_Email!.Text = typed;

        game.Click("Menu_BidGmail/button_OK");
        game.Run(1);

        Assert.True(game.Logged("【提现】信息未填写正确，邮箱-->"));
        Assert.True(popup.image_r_email!.Object.ActiveSelf);
        Assert.Same(popup.sprite_No, popup.image_r_email.Sprite);
        Assert.False(popup.IsClosing);
        Assert.Equal(0, game.Cloud.SaveCount);
        Assert.Equal("", store.GetString(PrefKeys.NAME_USER_GMAIL));
    }

    // Enter with a refused address keeps the caret in the field, so the player types the fix at once;
    // the red mark speaks of the refused text and goes with the first edit.
    [Fact]
    public void AfterARefusedAddressSentWithEnterTypingGoesOnInTheFieldAndTheMarkGoes()
    {
        var keys = new ScriptedInput(game.Engine);
        game.Engine.InputSource = keys;
        // Lets the form finish opening before the scripted pointer presses on it.
        game.Run(0.6);
        var field = popup.input_Email!.Object.GetComponent<RectTransform>()!.Rect;
        // The press puts the caret in the field; typed text goes to whatever has the focus.
        keys.Press(field.Center);
        game.Step();
        keys.Release();
        keys.Type("me@gmail");
        game.Step();

        keys.PressKey(Key.Enter);
        game.Step();
        Assert.True(game.Logged("【提现】信息未填写正确，邮箱-->me@gmail"));
        Assert.True(popup.image_r_email!.Object.ActiveSelf);
        Assert.Same(popup.sprite_No, popup.image_r_email.Sprite);

        keys.Type(".com");
        game.Step();
        Assert.Same(popup.input_Email, game.Engine.EventSystem.Focused);
        Assert.Equal("me@gmail.com", popup.input_Email.Text);
        Assert.False(popup.image_r_email.Object.ActiveSelf);

        keys.PressKey(Key.Enter);
        game.Step();
        Assert.True(game.Logged("【提现】信息填写正确，邮箱-->me@gmail.com"));
    }

    /// <summary>
    /// The suffix may stand anywhere in the text: the test is for containing it, not for ending
    /// with it.
    /// </summary>
    [Fact]
    public void AnAddressWithTheSuffixInTheMiddleIsAccepted()
    {
        popup.input_Email!.Text = "me@gmail.com.example.org";

        game.Click("Menu_BidGmail/button_OK");
        game.SettleCloud();

        Assert.Equal("me@gmail.com.example.org", Assert.Single(game.Cloud.Saves).Fields["gmail"]);
        Assert.Same(popup.sprite_Yes, popup.image_r_email!.Sprite);
    }

    [Fact]
    public void ClosingUploadsNothingAndTheMainMenuFollowsFourSecondsLater()
    {
        game.Click("Menu_BidGmail/button_Close");

        // Together with the wait below this places the change between 3.9 and 4.5 seconds after
        // the close.
        game.Run(3.9);
        Assert.Equal(GameScreens.Startup, game.Engine.ActiveScreen);
        Assert.True(game.RunUntil(() => game.Engine.ActiveScreen == GameScreens.MainMenu, 0.6));
        Assert.Equal(0, game.Cloud.SaveCount);
        Assert.Equal("", store.GetString(PrefKeys.NAME_USER_GMAIL));

        // A second game on the same store asks again, because closing records no answer.
        var next = TestGame.Launch(GameScreens.Startup, store: store);
        next.Step(3);
        Assert.NotNull(next.Find("Menu_BidGmail"));
    }

    /// <summary>
    /// Each text from BadText must pass through unchanged: what the field holds after the
    /// assignment is what gets uploaded and stored.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadText.All), MemberType = typeof(BadText))]
    public void HostileTypedTextIsUploadedAndStoredAsTheFieldHoldsIt(string typed)
    {
        popup.input_Email!.Text = typed;
        // Read back from the field, since it may hold something other than what was assigned.
        var held = popup.input_Email.Text;
        // A confirmed upload would overwrite the stored address with M_YES; a failed one leaves it
        // there to compare.
        game.Cloud.Fail = true;

        game.Click("Menu_BidGmail/button_OK");
        game.SettleCloud();
        game.Step();

        Assert.Equal(held, Assert.Single(game.Cloud.Saves).Fields["gmail"]);
        Assert.Equal(held, store.GetString(PrefKeys.NAME_USER_GMAIL));
        // A line break in the typed text must not split a log entry in two.
        Assert.DoesNotContain(game.Log, line => line.Contains('\n'));
    }

    [Fact]
    public void APasteOverTheLimitIsCutBeforeAnEmojiItWouldSplitAndTheFieldSaysSo()
    {
        var pointer = new ScriptedInput(game.Engine);
        game.Engine.InputSource = pointer;
        var field = popup.input_Email!.Object.GetComponent<RectTransform>()!.Rect;
        pointer.Press(new Vector2(field.X + (field.Width / 2), field.Y + (field.Height / 2)));
        game.Step();
        pointer.Release();
        game.Step();

        // The emoji takes two UTF-16 units. With a limit of 256, the 255 letters leave room for
        // just one of them, so the cut has to fall before the emoji and the field ends up with 255
        // characters.
        pointer.Paste(new string('a', TextInput.DefaultCharacterLimit - 1) + "\U0001F600@gmail.com");
        game.Step();
        game.Click("Menu_BidGmail/button_OK");
        game.Step();

        Assert.Equal(new string('a', TextInput.DefaultCharacterLimit - 1), popup.input_Email.Text);
        Assert.Equal("Too long: cut to 256 characters", popup.input_Email.LimitHint);
        // The cut also took the suffix away, so the address is refused and nothing is sent.
        Assert.Equal(0, game.Cloud.SaveCount);
        // Half an emoji would turn into the replacement character when the text is encoded.
        Assert.DoesNotContain(game.Log, line => line.Contains('\uFFFD'));
    }

    [Fact]
    public void OpenedWhereThereIsNoStartupItOnlyCloses()
    {
        // The main menu has no startup to hand over to. The address is still uploaded, but the
        // form only closes and the screen stays.
        var menu = TestGame.Launch(GameScreens.MainMenu);
        var elsewhere = menu.Open<PopMenu_SendGmail>(PopupPaths.BidGmail);
        elsewhere.input_Email!.Text = "me@gmail.com";

        elsewhere.buttonEvent_OK();
        menu.Run(1);

        Assert.True(elsewhere.Object.IsRemoved);
        Assert.Equal(1, menu.Cloud.SaveCount);
        Assert.Equal(GameScreens.MainMenu, menu.Engine.ActiveScreen);
    }

    [Fact]
    public void TheMarkButtonsAndFieldsCarryTheirFieldNames()
    {
        // Other tests click by path and read by field, so both have to lead to the same component.
        Assert.Same(popup.input_Email, game.Get<TextInput>("Menu_BidGmail/input_Email"));
        Assert.Same(popup.button_OK, game.Get<Button>("Menu_BidGmail/button_OK"));
        Assert.Same(popup.button_Close, game.Get<Button>("Menu_BidGmail/button_Close"));
        Assert.Same(popup.image_r_email, game.Get<Image>("Menu_BidGmail/image_r_email"));
    }
}
