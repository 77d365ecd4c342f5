/*
 * Drives the password-setting and transfer pop-ups through simulated taps and key presses, then
 * checks the request sent, the state stored and the dialogs shown. The test class is built anew
 * for each test, so the constructor's account values and the host are fresh every time. A test
 * opens a pop-up, fills its fields through Type, reads the button through Usable, sets the
 * server's reply and taps. The reply has to be in place before the tap, because the tap is what
 * sends the request.
 */
using Game.Tests.net;
using Engine.Input;
using Engine.UI;
using static Game.Tests.title.AccountPopupHost;

namespace Game.Tests.title;

public sealed class AccountTransferPopupTests : IDisposable
{
    private const string Code = "K7Q2M9XW4RTA";
    private readonly AccountPopupHost t = new();

    /// <summary>
    /// These values come back in the expected request: 5 as user_id, 77 as account_id and Code as
    /// code.
    /// </summary>
    public AccountTransferPopupTests()
    {
        t.Data.AccountID = 77;
        t.Data.UserData.id = 5;
        t.Data.UserInheritingData.inheritingCode = Code;
        t.Data.EnvType = 3;
    }

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Replaces the field's text the way a player would. The tap gives the field focus, then one
    /// Backspace goes out per character, since typing would add to what is there. The count is
    /// taken once at the start, so the loop ends even if a key press is ignored. An empty text just
    /// clears the field.
    /// </summary>
    private void Type(InputField field, string text)
    {
        UITestPointer.Tap(t.Host, field.GameObject);
        for (int n = field.Text.Length; n > 0; n--) UITestPointer.PressKey(t.Host, KeyCode.Backspace);
        if (text.Length > 0) UITestPointer.Type(t.Host, text);
    }

    private static bool Usable(Button? b) => b != null && b.Interactable && b.GameObject.ActiveInHierarchy;

    [Fact]
    public void The_password_pop_up_shows_the_code_starts_empty_and_sets_only_a_new_password_of_four_or_more()
    {
        // Stored before the pop-up opens, so that typing "kept" later counts as no change and
        // leaves the button unusable although it has four characters.
        t.Data.SaveInheritingPassWord("kept");
        t.AtHome();
        var popup = UserPasswordSettingController.InstanceUserPasswordSettingPopup()!;
        Assert.Equal((Code, ""), (popup.codeText!.Value, popup.passwordInput!.Text));
        Assert.False(Usable(popup.setBtn));

        Type(popup.passwordInput, "abc");
        Assert.False(Usable(popup.setBtn));
        Type(popup.passwordInput, "abcd");
        Assert.True(Usable(popup.setBtn));
        Type(popup.passwordInput, "kept");
        Assert.False(Usable(popup.setBtn));
        // A tap on the unusable button must not send a request.
        t.Tap(popup.setBtn);
        Assert.Empty(t.Sent);

        // The reply carries user data as well as the status, so the test can see that name and
        // level are taken over into UserData.
        t.Api.Reply = _ => new ApiHost.Answer("{\"error_status\":{\"errorstatus\":200},\"user_data\":{\"user_id\":5,\"user_name\":\"Rowan\",\"level\":12}}");
        Type(popup.passwordInput, "moor-gate");
        t.Tap(popup.setBtn);
        t.Settle(1);
        var (path, sent) = Assert.Single(t.Sent);
        Assert.EndsWith("api/inheriting/set_inheriting", path);
        // The whole dictionary is compared, so an extra or missing field fails the test as much as
        // a wrong value.
        Assert.Equal(new Dictionary<string, string> { ["user_id"] = "5", ["account_id"] = "77", ["code"] = Code, ["pass"] = "moor-gate", ["badge"] = "0" }, sent);
        Assert.Equal("moor-gate", t.Data.LoadInheritingPassWord());
        Assert.Equal(("Rowan", 12), (t.Data.UserData.userName, t.Data.UserData.level));
        Assert.Equal(Sys(84), t.Dialogs[^1]);
        // The typed password now equals the stored one, so the button goes back to unusable
        // without any further typing.
        Assert.False(Usable(popup.setBtn));

        // Nothing outside the protected store holds the password: not the recorder, not the preferences.
        Assert.DoesNotContain(t.Host.Services.Log, line => line.Contains("moor-gate"));
        var prefs = Path.Combine(t.Host.Settings.PersistentDataPath, "preferences.json");
        // The preferences file may not exist yet; an empty text then takes its place and the check
        // passes.
        Assert.DoesNotContain("moor-gate", File.Exists(prefs) ? File.ReadAllText(prefs) : "");
    }

    [Fact]
    public void Copy_puts_the_code_on_the_clipboard_and_says_so_and_the_back_key_closes_the_pop_up()
    {
        t.AtHome();
        var popup = UserPasswordSettingController.InstanceUserPasswordSettingPopup()!;
        t.Tap(popup.copyBtn);
        Assert.Equal(Code, t.Host.Services.ClipboardText);
        Assert.Contains("clipboard-copy", t.Host.Services.Log);
        // The log may name the copy but must not repeat the code itself.
        Assert.DoesNotContain(t.Host.Services.Log, line => line.Contains(Code));
        Assert.Equal([Sys(83)], t.Dialogs);

        // The open pop-up holds one back key entry for the Home scene. It must be gone after
        // closing, or a later press would still go to a dead pop-up.
        Assert.Equal(1, Events(GamePseudoSceneManager.SceneName.Home));
        t.Api.Shell.PressBack();
        t.Step(30);
        Assert.False(Alive(popup));
        Assert.Equal(0, Events(GamePseudoSceneManager.SceneName.Home));
        Assert.Empty(t.Sent);
    }

    private InheritancePopupController Transfer()
    {
        var popup = FrontPopup.Create<InheritancePopupController>(InheritancePopupController.TemplatePath)!;
        popup.Init();
        return popup;
    }

    [Fact]
    public void A_transfer_needs_a_code_and_four_characters_and_status_200_keeps_the_new_token_and_restarts_the_title()
    {
        var device = t.Data.deviceIdentificationManager!;
        var popup = Transfer();
        Assert.False(Usable(popup.okBtn));
        Type(popup.codeInput!, Code);
        Assert.False(Usable(popup.okBtn));
        Type(popup.passwordInput!, "gat");
        Assert.False(Usable(popup.okBtn));
        Type(popup.passwordInput!, "gate");
        Assert.True(Usable(popup.okBtn));
        // Clearing the code after both fields were valid takes the button away again, so the check
        // covers both fields on every change and not just the last one edited.
        Type(popup.codeInput!, "");
        Assert.False(Usable(popup.okBtn));
        Type(popup.codeInput!, Code);

        t.Api.Reply = _ => new ApiHost.Answer("{\"error_status\":{\"errorstatus\":200}}");
        t.Tap(popup.okBtn);
        t.Settle(1);
        var (path, sent) = Assert.Single(t.Sent);
        Assert.EndsWith("api/inheriting/inheriting_start", path);
        // Compared as a sequence, so the order of the fields matters here too.
        Assert.Equal(["device_id", "code", "pass", "os", "badge", "token"], sent.Keys);
        Assert.Equal((device.GetAndSaveDeviceId(), Code, "gate", "0"), (sent["device_id"], sent["code"], sent["pass"], sent["badge"]));
        Assert.Equal(PopupConnection.Dec(ConfigManager.Instance!.OSIntValue), sent["os"]);
        Assert.Matches("^[0-9a-f]{32}$", sent["token"]);
        // Status 200 turns the token that was sent into the registered one, and loading it
        // afterwards gives back that same token.
        Assert.True(device.IsResisteredToken());
        Assert.Equal(sent["token"], device.LoadDeviceTokenId(true));
        Assert.Equal([Rom(21)], t.Dialogs);

        t.Step(30);
        Assert.True(Alive(popup)); // the message stays for a second first
        Assert.True(t.Api.StepUntil(() => GameSceneManager.Instance is { nowSceneName: GameSceneManager.GameScene.Title }));
        Assert.False(Alive(popup));
        Assert.Empty(t.Dialogs);
    }

    [Fact]
    public void Another_success_status_leaves_the_transfer_pop_up_open()
    {
        var popup = Transfer();
        Type(popup.codeInput!, Code);
        Type(popup.passwordInput!, "gate");
        t.Api.Reply = _ => new ApiHost.Answer("{\"error_status\":{\"errorstatus\":0}}");
        t.Tap(popup.okBtn);
        t.Settle(1);
        // Four times the 30 steps of the previous test, and long enough for a restart to show if
        // one had been started.
        t.Step(120);
        Assert.True(Alive(popup));
        Assert.Empty(t.Dialogs);
        Assert.NotEqual(GameSceneManager.GameScene.Title, GameSceneManager.Instance!.nowSceneName);
        // The button stays usable, so the player can try again with the same input.
        Assert.True(Usable(popup.okBtn));
    }
}
