/*
 * Checks the name pop-up in its two uses. During account creation it hands the chosen name to a
 * callback and sends nothing; from the profile it sends a rename to the server and may need
 * premium currency. Creation and Profile open these variants, and Type replaces the field's text
 * through simulated keys. The tests follow the outcome through the callback counters, the requests
 * sent, the dialogs shown and the number of back key entries for the scene.
 */
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Tests.net;
using Sound;
using static Game.Tests.title.AccountPopupHost;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game.Tests.title;

public sealed class UserNameChangePopupTests : IDisposable
{
    private readonly AccountPopupHost t = new();
    private readonly List<string> _chosen = new();
    /// <summary>
    /// The closing action handed over with the chosen name. The pop-up stays open until it is
    /// called, so a test decides when that happens.
    /// </summary>
    private Action? _close;
    /// <summary>
    /// Separate counters for the two end actions: one for a completed rename, the other for the way
    /// out through the currency information.
    /// </summary>
    private int _ended, _endedInfo;

    public void Dispose() => t.Dispose();

    // ---- account creation ----

    private UserNameChangePopupController Creation(string defaultName)
    {
        var popup = UserNameChangePopupController.Create(UserNameChangePopupController.TitleTemplatePath)!;
        popup.Init(defaultName, (name, close) => { _chosen.Add(name); _close = close; });
        return popup;
    }

    /// <summary>
    /// Replaces the field's content as a user would: a tap for focus, one Backspace per character,
    /// then typing. An empty text only erases.
    /// </summary>
    private void Type(InputField field, string text)
    {
        UITestPointer.Tap(t.Host, field.GameObject);
        // The length is read once at the start, because the text shrinks while the loop runs.
        for (int n = field.Text.Length; n > 0; n--) UITestPointer.PressKey(t.Host, KeyCode.Backspace);
        if (text.Length > 0) UITestPointer.Type(t.Host, text);
    }

    [Fact]
    public void The_untouched_input_gives_the_default_name_and_a_typed_one_replaces_it()
    {
        var popup = Creation("Hinata");
        // The default name sits in the placeholder while the field itself is empty; confirming
        // then has to fall back on the placeholder.
        Assert.Equal(("", "Hinata"), (popup.m_inputField!.Text, popup.m_placeholderText!.Value));
        Assert.Equal(1, Events(SceneName.Title));
        t.Tap(popup.m_nameChangeBtn);
        Assert.Equal(["Hinata"], _chosen);
        // The back key entry is already taken when the name is handed over, though the pop-up is
        // still alive.
        Assert.Equal(0, Events(SceneName.Title));
        Assert.True(Alive(popup));
        _close!();
        t.Step(30);
        Assert.False(Alive(popup));

        var typed = Creation("Hinata");
        Type(typed.m_inputField!, "Rowan");
        // Typing clears the placeholder, so from now on the default can no longer be picked up.
        Assert.Equal("", typed.m_placeholderText!.Value);
        t.Tap(typed.m_nameChangeBtn);
        Assert.Equal(["Hinata", "Rowan"], _chosen);
        Assert.Empty(t.Sent);
    }

    [Fact]
    public void No_name_or_a_forbidden_word_stops_with_a_message_and_close_takes_the_back_key_entry()
    {
        var empty = Creation("");
        t.Tap(empty.m_nameChangeBtn);
        Assert.Equal([Sys(292)], t.Dialogs);

        // Typing and erasing empties the default too.
        var erased = Creation("Hinata");
        Type(erased.m_inputField!, "R");
        Type(erased.m_inputField!, "");
        t.Tap(erased.m_nameChangeBtn);
        Assert.Equal([Sys(292), Sys(292)], t.Dialogs);

        // A name of spaces only is no name either.
        var blank = Creation("Hinata");
        // U+3000 is the full-width space used in Japanese text, so the test for a blank name must
        // cover more than the ASCII space.
        Type(blank.m_inputField!, " \u3000 ");
        t.Tap(blank.m_nameChangeBtn);
        Assert.Equal([Sys(292), Sys(292), Sys(292)], t.Dialogs);

        var ng = Creation("Hinata");
        // The forbidden word stands between other letters, so comparing whole words would not find
        // it.
        Type(ng.m_inputField!, "Xadminx");
        t.Tap(ng.m_nameChangeBtn);
        Assert.Equal(Rom(179), t.Dialogs[^1]);
        Assert.Empty(_chosen);
        // The four pop-ups are all still open, each with its own entry: a refusal neither closes
        // one nor takes its entry.
        Assert.Equal(4, Events(SceneName.Title));

        // Closed in reverse order of opening, so the pop-up being tapped is the one in front.
        foreach (var popup in new[] { ng, blank, erased, empty })
        {
            t.Tap(popup.m_closeBtn);
            t.Step(30);
            Assert.False(Alive(popup));
        }
        Assert.Equal(0, Events(SceneName.Title));
        Assert.Empty(_chosen);
    }

    // ---- profile ----

    private const string Renamed = "{\"user\":{\"user_id\":42,\"user_name\":\"{0}\",\"name_change_flg\":1,\"now_free_money\":60,\"now_toll_money\":30},"
        + "\"error_status\":{\"errorstatus\":0}}";

    /// <summary>
    /// Opens the profile variant for a player with the given rename history and balances. Init gets
    /// both end actions. The fake server returns the requested name, sets the changed flag and
    /// reports balances of 60 and 30.
    /// </summary>
    private UserNameChangePopupController Profile(bool changedBefore, long free, long paid)
    {
        t.AtHome();
        t.Data.ConfigID = 1; // the sample world's rename price: 100
        t.Data.UserData = new UserDataModel { id = 42, userName = "Hinata", nameChangeFlg = changedBefore, purchaseFree = free, purchasePaid = paid };
        var popup = UserNameChangePopupController.Create()!;
        popup.Init(() => _ended++, () => _endedInfo++);
        t.Api.Reply = seen =>
        {
            var sent = System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, string>>(ApiHost.Params(seen))!;
            return new ApiHost.Answer(Renamed.Replace("{0}", sent["new_name"]));
        };
        return popup;
    }

    /// <summary>
    /// With both balances at 0 the price of 100 could not be met, so a request that goes out shows
    /// the first rename is free of the test. The second name must count as a change although only a
    /// capital differs.
    /// </summary>
    [Theory]
    [InlineData("Rowan")]
    [InlineData("hinata")] // differs only by case
    public void The_first_rename_is_sent_without_a_currency_test_and_its_answer_is_stored(string name)
    {
        var popup = Profile(changedBefore: false, free: 0, paid: 0);
        Assert.True(popup.m_firstChangeText!.GameObject.ActiveSelf);
        Assert.False(popup.m_infoObj!.ActiveSelf);
        Assert.Equal(("Hinata", "Hinata"), (popup.m_inputField!.Text, popup.m_placeholderText!.Value));
        Assert.Equal(SceneName.Home, Back.GetCurrentScene());
        Assert.Equal(1, Events(SceneName.Home));

        Type(popup.m_inputField, name);
        t.Tap(popup.m_nameChangeBtn);
        t.Settle(1);
        t.Step(30);

        var (path, sent) = Assert.Single(t.Sent);
        Assert.Equal("/api/user/user_name_change", path);
        Assert.Equal(new Dictionary<string, string> { ["user_id"] = "42", ["new_name"] = name }, sent);
        // The balances started at 0, so 60 and 30 can only have come from the answer.
        Assert.Equal((name, true, 60L, 30L), (t.Data.UserData.userName, t.Data.UserData.nameChangeFlg, t.Data.UserData.purchaseFree, t.Data.UserData.purchasePaid));
        Assert.Equal((1, 0), (_ended, _endedInfo));
        Assert.False(Alive(popup));
        Assert.Equal(0, Events(SceneName.Home));
    }

    [Fact]
    public void A_rename_to_spaces_only_stops_with_the_no_name_message_and_sends_nothing()
    {
        // This is a first rename, so the currency cannot be what stops it; the blank name alone
        // must.
        var popup = Profile(changedBefore: false, free: 0, paid: 0);
        Type(popup.m_inputField!, "   ");
        t.Tap(popup.m_nameChangeBtn);
        t.Step(5);
        Assert.Equal([Sys(292)], t.Dialogs);
        Assert.Empty(t.Sent);
        Assert.True(Alive(popup));
    }

    [Fact]
    public void A_later_rename_short_of_the_price_leads_to_the_premium_currency_information_instead()
    {
        // The profile pop-up underneath has its own entry; the information's end takes it and closes the profile.
        Back.AddEvent(SceneName.Home, null, false, Se.Tap.Cancel);
        // 60 free and 30 paid make 90, which is 10 short of the price of 100.
        var popup = Profile(changedBefore: true, free: 60, paid: 30);
        Assert.True(popup.m_infoObj!.ActiveSelf);
        Assert.False(popup.m_firstChangeText!.GameObject.ActiveSelf);
        Assert.Equal("100", popup.m_gemValueText!.Value);

        Type(popup.m_inputField!, "Rowan");
        t.Tap(popup.m_nameChangeBtn);
        t.Step(30);
        Assert.False(Alive(popup));
        var info = ApiHost.Popup(LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, 1));
        Assert.NotNull(info);
        Assert.Equal(2, Events(SceneName.Home)); // the profile's and the information's

        t.Tap(info!.oKButton);
        t.Step(30);
        // Only the information's end action has run. The rename's own stays at 0, as nothing was
        // renamed.
        Assert.Equal((0, 1), (_ended, _endedInfo));
        Assert.Equal(0, Events(SceneName.Home));
        Assert.Empty(t.Sent);
    }

    [Fact]
    public void A_later_rename_that_can_be_paid_is_sent_and_the_unchanged_name_is_refused()
    {
        // 70 + 30 is exactly 100, so a balance equal to the price must be enough.
        var popup = Profile(changedBefore: true, free: 70, paid: 30);
        t.Tap(popup.m_nameChangeBtn);
        // The name is still the current one, and the refusal comes without a request being sent.
        Assert.Equal([Sys(3)], t.Dialogs);
        Type(popup.m_inputField!, "stupid Rowan");
        t.Tap(popup.m_nameChangeBtn);
        Assert.Equal(Rom(179), t.Dialogs[^1]);
        Assert.Empty(t.Sent);

        Type(popup.m_inputField!, "Rowan");
        t.Tap(popup.m_nameChangeBtn);
        t.Settle(1);
        Assert.Equal("Rowan", Assert.Single(t.Sent).Params["new_name"]);
        Assert.Equal(1, _ended);
    }

    [Fact]
    public void The_random_name_comes_from_the_ready_made_names_between_the_first_and_the_last_but_one()
    {
        var popup = Profile(changedBefore: false, free: 0, paid: 0);
        var names = MasterDataManager.Instance!.LocalizeMaster!.Localize.LocUserNameList;
        Assert.Equal(5, names.Count);
        // Of the five names, indexes 0 to 4, only 1, 2 and 3 may be drawn; the first and the last
        // are left out.
        var allowed = new[] { 1, 2, 3 }.Select(k => names[k].Text).ToHashSet();
        var drawn = new HashSet<string>();
        // Forty draws from three names make it practically impossible for a working draw to repeat
        // a single name throughout, which the check for more than one relies on.
        for (int i = 0; i < 40; i++)
        {
            t.Tap(popup.m_randamBtn);
            drawn.Add(popup.m_inputField!.Text);
        }
        Assert.Subset(allowed, drawn);
        Assert.True(drawn.Count > 1);

        var random = new Random(7);
        // With 0, 1 or 2 names there is no index between the first and the last, and the result is
        // 1.
        Assert.All(new[] { 0, 1, 2 }, count => Assert.Equal(1, UserNameChangePopupController.RandomNameIndex(count, random)));
        // With 4 names the allowed indexes are 1 and 2. Three hundred draws with a fixed seed must
        // produce both and nothing else; Order is needed because a set promises no sequence.
        var ks = Enumerable.Range(0, 300).Select(_ => UserNameChangePopupController.RandomNameIndex(4, random)).ToHashSet();
        Assert.Equal([1, 2], ks.Order());
    }

    [Fact]
    public void Cancel_close_and_the_back_key_close_it_and_take_its_entry()
    {
        // The three ways run in turn on the same host. Each must bring the entries back to 0, or
        // the next round's check for exactly 1 fails.
        foreach (var close in new Action<UserNameChangePopupController>[]
                 { p => t.Tap(p.m_cancelBtn), p => t.Tap(p.m_closeBtn), _ => t.Api.Shell.PressBack() })
        {
            var popup = Profile(changedBefore: false, free: 0, paid: 0);
            Assert.Equal(1, Events(SceneName.Home));
            close(popup);
            t.Step(30);
            Assert.False(Alive(popup));
            Assert.Equal(0, Events(SceneName.Home));
        }
        Assert.Empty(t.Sent);
        Assert.Equal(0, _ended);
    }
}
