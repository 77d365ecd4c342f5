/*
 * Drives the guild's settings pop-up and notice balloon by taps, and checks what was posted, what
 * the server stored and what the client shows. OpenSettings needs a lobby from OpenLobby, while
 * OpenBase stops at the guild base and hands back its notice board. SetGems and Stored reach past
 * the screens into the server's store. Other players act by raw requests, which Posted does not
 * count, so its counts cover the client's requests alone. The tests lean on the values Found gives
 * a guild: icon 2, play style 1, chat style 2.
 */
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game;
using Server.Tests.chat;
using Server.Tests.gacha;

namespace Server.Tests.guild;

/// <summary>The settings pop-up and its rename, and the notice balloon with the chairman's editor, against a real server.</summary>
public sealed partial class GuildLobbyTests
{
    /// <summary>
    /// Looks for the pop-up right after the tap without waiting, so it relies on the pop-up being
    /// live by the time Tap returns.
    /// </summary>
    private CircleSettingPopupController OpenSettings(CircleLobbyController lobby)
    {
        _h.Tap(lobby.settingBtn);
        var popup = GachaScreenHost.Live<CircleSettingPopupController>();
        Assert.NotNull(popup);
        return popup!;
    }

    /// <summary>
    /// Writes the same balance to the server's store and to the client's copy and zeroes the paid
    /// gems in both, so that free is the whole sum the player can spend. Setting one side alone
    /// would leave the two disagreeing about whether a rename can be paid.
    /// </summary>
    private void SetGems(int free)
    {
        _h.Arrange(u => u.Table<IUsers>().Save(u.Table<IUsers>().Find(_h.UserId)! with { FreeMoney = free, TollMoney = 0 }));
        (_h.Data.UserData.purchaseFree, _h.Data.UserData.purchasePaid) = (free, 0);
    }

    /// <summary>
    /// For a guild that must exist: a missing one comes back as null despite the return type.
    /// </summary>
    private GuildRecord Stored(long guildId) => _h.Server.Read(u => u.Table<IGuilds>().Find(guildId))!;

    [Fact]
    public void The_chairman_saves_only_changed_settings_and_a_rename_spends_its_price_sending_the_stored_settings()
    {
        long guildId = Found("Old Banner");
        var lobby = OpenLobby();
        var popup = OpenSettings(lobby);
        // The two covers are for a vice-chairman; the chairman may change the name and the styles,
        // so neither is shown.
        Assert.False(Shown(popup.nameRestrictionObj) || Shown(popup.styleRestrictionObj));
        Assert.Equal("100", popup.nameValueText!.Value);
        Assert.Equal((20, 60), (popup.MinimumLimitLevel, popup.MaxUserLevel));

        // Save stays off until a value differs from the opening one, and goes off again when it is set back.
        Assert.False(popup.settingBtn!.Interactable);
        // One step right from type 0, which a new guild has, gives the approval setting; the step
        // left further down returns to 0.
        _h.Tap(popup.joiningRestrictionRight);
        Assert.Equal(Loc(LocalizeMasterType.TEXT_COMMON, CircleLobbyController.ApprovalText), popup.joiningRestrictionText!.Value);
        Assert.True(popup.settingBtn.Interactable);
        _h.Tap(popup.joiningRestrictionLeft);
        Assert.False(popup.settingBtn.Interactable);
        // From no limit (0) the first step right goes straight to the minimum limit level, 20, and
        // not to 1.
        _h.Tap(popup.lvRestrictionRight);
        Assert.Equal(string.Format(Loc(LocalizeMasterType.TEXT_COMMON, CircleSettingPopupController.LevelLimitText), 20), popup.lvRestrictionText!.Value);
        // The buttons count from 0 and the styles from 1: index 3 is chat style 4, and index 1 is
        // the guild's stored style 2, whose mark must go out.
        _h.Tap(popup.chatStyleBtn[3]);
        Assert.True(Shown(popup.chatStyle[3]) && !Shown(popup.chatStyle[1]));
        // A new emblem waits in the pop-up.
        _h.Tap(popup.iconChangeBtn);
        var icons = GachaScreenHost.Live<CircleIconListPopupController>()!;
        // An icon other than 2, the one Found chose, so that the pick is a real change.
        var other = icons.Rows().First(r => r.IconId != 2);
        _h.Tap(other.limitingDistanceClick!.GameObject);
        Assert.Equal(other.IconId, popup.CurrentIconId);

        // A forbidden word stops the rename after its confirmation, with the word's message, and sends nothing.
        SetGems(100);
        // Taken from the loaded master data, skipping empty rows, so the test does not depend on a
        // particular word. The letter added below shows that the word is also caught as part of a
        // longer name.
        string ng = MasterDataManager.Instance!.LocalizeMaster!.Localize.LocNgWord.Values.First(r => r.Text.Length > 0).Text;
        popup.nameInputText!.Text = ng + "s";
        _h.Tap(popup.nameChangeBtn);
        _h.Tap(GachaScreenHost.Live<GemSpendPopUpController>()!.m_okBtn);
        Assert.True(_h.Client.StepUntil(() => LastDialog() == Loc(LocalizeMasterType.LOCAL_ROM, 179)), "No forbidden-word message. " + _h.Where());
        // The message has come although no update was posted, so the word was caught on the
        // client's side.
        Assert.Empty(_h.Posted(UrlKind.GUILD_UPDATE));
        WaitDialogsGone();

        // A rename with exactly the price: the confirmation, then the stored icon, styles and limits go with the new name.
        popup.nameInputText.Text = "New Banner";
        _h.Tap(popup.nameChangeBtn);
        var confirm = GachaScreenHost.Live<GemSpendPopUpController>();
        Assert.NotNull(confirm);
        Assert.Equal(string.Format(Loc(LocalizeMasterType.POPUP_FLAVOR, CircleSettingPopupController.RenameFlavor), 100), confirm!.detailText!.Value);
        _h.Tap(confirm.m_okBtn);
        Assert.True(_h.Client.StepUntil(() => _h.Posted(UrlKind.GUILD_UPDATE).Count == 1 && !popup.IsBusy), "No rename. " + _h.Where());
        // The chat style, level limit and emblem changed above are still pending, so the body must
        // carry the stored 2, 0 and 2 beside the new name. A rename that sent the pending values
        // would save them without the player pressing save.
        Assert.Equal([new("user_id", Id(_h.UserId)), new("name", "New Banner"), new("icon_id", "2"), new("play_style", "1"), new("chat_style", "2"),
            new("approval_type", "0"), new("level_limit", "0"), new("badge", "1")], _h.Posted(UrlKind.GUILD_UPDATE)[0]);
        Assert.Equal(Loc(LocalizeMasterType.SYSTEM_MESSAGE, CircleSettingPopupController.RenamedMessage), LastDialog());
        // Exactly the price was held, so 100 - 100 leaves 0, on the server and in the client's
        // copy alike.
        Assert.Equal(0, _h.Server.Read(u => u.Table<IUsers>().Find(_h.UserId)!).FreeMoney);
        Assert.Equal(0, _h.Data.UserData.purchaseFree);
        Assert.Equal("New Banner", lobby.circleNameText!.Value);
        // The settings stay open after a rename, which keeps the pending values for the save at
        // the end.
        Assert.NotNull(GachaScreenHost.Live<CircleSettingPopupController>());
        WaitDialogsGone();

        // One gem short: the shortage pop-up, and nothing is sent; its cancel leaves the settings open.
        SetGems(99);
        popup.nameInputText.Text = "Third Banner";
        _h.Tap(popup.nameChangeBtn);
        // 99 is one less than the price of 100, so the shortage pop-up takes the place of the
        // confirmation.
        var shortage = GachaScreenHost.PopupTitled(Loc(LocalizeMasterType.POPUP_TITLE, 1));
        Assert.NotNull(shortage);
        Assert.Null(GachaScreenHost.Live<GemSpendPopUpController>());
        _h.Tap(shortage!.nGButton);
        Assert.True(_h.Client.StepUntil(() => shortage.IsDestroyed), _h.Where());
        Assert.NotNull(GachaScreenHost.Live<CircleSettingPopupController>());
        // The count stays at the one rename that was paid for; the save below takes it to 2.
        Assert.Single(_h.Posted(UrlKind.GUILD_UPDATE));

        // Save sends the stored (new) name with the values still pending, and closes through the
        // pop-up's own closing; the lobby's information follows once it has gone.
        _h.Tap(popup.settingBtn);
        // Stops while the closing is still playing, since the next check has to see it in
        // progress. A destroyed pop-up ends the wait too, so one that vanished without its closing
        // is told apart from a save that was not sent.
        Assert.True(_h.Client.StepUntil(() => _h.Posted(UrlKind.GUILD_UPDATE).Count == 2 && (popup.popupController?.IsClosing == true || popup.IsDestroyed)),
            "No save. " + _h.Where());
        Assert.True(popup.popupController!.IsClosing, "The settings closed without their closing.");
        Assert.True(_h.Client.StepUntil(() => GachaScreenHost.Live<CircleSettingPopupController>() == null), "The settings did not close. " + _h.Where());
        // The indexes follow the body's order: 1 is name, 2 icon_id, 4 chat_style and 6
        // level_limit. The name must be "New Banner", although the input still holds "Third
        // Banner", which was typed but not paid for.
        var saved = _h.Posted(UrlKind.GUILD_UPDATE)[1];
        Assert.Equal(("New Banner", Id(other.IconId), "4", "20"), (saved[1].Value, saved[2].Value, saved[4].Value, saved[6].Value));
        var g = Stored(guildId);
        // The approval type is 0 because the step right was undone by the step left.
        Assert.Equal(("New Banner", other.IconId, 4, 20, 0), (g.Name, g.IconId, g.ChatStyle, g.LevelLimit, g.ApprovalType));
        Assert.Equal(Loc(LocalizeMasterType.SYSTEM_MESSAGE, CircleSettingPopupController.SavedMessage), LastDialog());
    }

    [Fact]
    public async Task Forged_updates_and_notices_are_refused_by_role_and_rule_and_change_nothing()
    {
        var ida = await PlayerAsync("Ida");
        Assert.Equal(200, As(ida, UrlKind.GUILD_CREATE, $$"""{"user_id":"{{ida.UserId}}","name":"Tall Gate","icon_id":"1","play_style":"2","chat_style":"4"}""").Status);
        // The creation's raw answer is checked for its status only; the new guild's id is taken
        // from its founder's membership.
        long guildId = Membership(ida.UserId)!.GuildId;
        // A new guild takes players without approval, so applying makes the player a plain member
        // at once.
        Assert.NotNull(_h.Client.Call<CorvainAPI.GuildApplyResponse>(UrlKind.GUILD_APPLICATION_APPLY, new() { ["user_id"] = Id(_h.UserId), ["guild_id"] = Id(guildId) }).Record);
        // The defaults are values the guild already has, so a case below breaks just the rule it
        // names: with limit: 5, everything but the level limit is valid.
        string Body(SocketPlayer p, string name, int play = 2, int chat = 4, int approval = 0, int limit = 0) =>
            $$"""{"user_id":"{{p.UserId}}","name":"{{name}}","icon_id":"1","play_style":"{{play}}","chat_style":"{{chat}}","approval_type":"{{approval}}","level_limit":"{{limit}}","badge":"1"}""";
        // The whole record is kept as the yardstick, so comparing it later catches a change to any
        // of its values and not just to the ones a case tried to alter.
        var before = Stored(guildId);
        var gemsBefore = _h.Server.Read(u => u.Table<IUsers>().Find(ida.UserId)!).FreeMoney;

        // A plain member (the player) may change nothing, not even the notice.
        Assert.Null(_h.Client.Call<CorvainAPI.GuildUpdateResponse>(UrlKind.GUILD_UPDATE, new()
        {
            ["user_id"] = Id(_h.UserId), ["name"] = "Tall Gate", ["icon_id"] = "1", ["play_style"] = "2", ["chat_style"] = "4", ["approval_type"] = "2",
            ["level_limit"] = "0", ["badge"] = "1",
        }).Record);
        Assert.Null(_h.Client.Call<CorvainAPI.GuildCommentUpdateResponse>(UrlKind.GUILD_COMMENT_UPDATE, new() { ["user_id"] = Id(_h.UserId), ["comment"] = "mine" }).Record);

        // The chairman's own bodies outside the rules.
        var taken = _h.Server.Read(u => u.Table<IGuilds>().OnWorld(_h.StoredUser.ServerId).First(x => x.GuildId != guildId)).Name;
        // With limits from 20 to 60, the values 5 and 61 fall on either side; approval types run
        // from 0 to 2, so 3 is the first one outside. The reason goes into the assertion's
        // message, because one assertion serves all the cases and would not say which one failed.
        foreach (var (why, body) in new[]
        {
            ("a level limit under the minimum", Body(ida, "Tall Gate", limit: 5)),
            ("a level limit over the highest level", Body(ida, "Tall Gate", limit: 61)),
            ("an approval type outside its three", Body(ida, "Tall Gate", approval: 3)),
            ("an unknown chat style", Body(ida, "Tall Gate", chat: 5)),
            ("a name another guild holds", Body(ida, taken.ToLowerInvariant())),
            ("a name too long", Body(ida, new string('x', 13))),
        })
            Assert.True(As(ida, UrlKind.GUILD_UPDATE, body).Type == 3, why);
        Assert.Equal(3, As(ida, UrlKind.GUILD_COMMENT_UPDATE, $$"""{"user_id":"{{ida.UserId}}","comment":"{{new string('y', 61)}}"}""").Type);
        Assert.Equal(before, Stored(guildId));
        // A refused update is also free: the founder's gems are the same as before the attempts.
        Assert.Equal(gemsBefore, _h.Server.Read(u => u.Table<IUsers>().Find(ida.UserId)!).FreeMoney);

        // A vice-chairman opens the settings with the name and styles covered, and may change the joining rule only.
        Assert.Equal(200, As(ida, UrlKind.GUILD_GRANT_PRIVILEGE, $$"""{"user_id":"{{ida.UserId}}","assistant_id":"{{_h.UserId}}","badge":"1"}""").Status);
        var lobby = OpenLobby();
        var popup = OpenSettings(lobby);
        Assert.True(Shown(popup.nameRestrictionObj) && Shown(popup.styleRestrictionObj));
        // Tap returns the object that took the tap. Getting the cover and not the button proves
        // that the name button cannot be reached by the pointer, beyond merely looking covered.
        Assert.Same(popup.nameRestrictionObj, UITestPointer.Tap(_h.Client.Host, popup.nameChangeBtn!.GameObject));
        // Goes round the covered button with a direct request, to show that the server itself
        // refuses a vice-chairman's new name.
        var renamed = _h.Client.Call<CorvainAPI.GuildUpdateResponse>(UrlKind.GUILD_UPDATE, new()
        {
            ["user_id"] = Id(_h.UserId), ["name"] = "Vice Gate", ["icon_id"] = "1", ["play_style"] = "2", ["chat_style"] = "4", ["approval_type"] = "0",
            ["level_limit"] = "0", ["badge"] = "1",
        });
        Assert.Null(renamed.Record);
        Assert.Equal(before, Stored(guildId));
        // One step left from type 0 lands on Closed, which the stored record must show below.
        _h.Tap(popup.joiningRestrictionLeft);
        _h.Tap(popup.settingBtn);
        // The three posts are the plain member's forged update, the vice-chairman's forged rename
        // and this save. Ida's raw updates are not among them, as they do not pass through the
        // client.
        Assert.True(_h.Client.StepUntil(() => GachaScreenHost.Live<CircleSettingPopupController>() == null && _h.Posted(UrlKind.GUILD_UPDATE).Count == 3),
            "The vice-chairman's save did not close. " + _h.Where());
        // Built from the earlier record with one value changed, so the comparison also proves that
        // the save left the name, styles and level limit alone.
        Assert.Equal(before with { ApprovalType = GuildApproval.Closed }, Stored(guildId));

        // Opened and closed by the back key without a change, the pop-up sends nothing.
        popup = OpenSettings(lobby);
        UITestPointer.QuickKeys(_h.Client.Host, KeyCode.Escape);
        Assert.True(_h.Client.StepUntil(() => GachaScreenHost.Live<CircleSettingPopupController>() == null), "The back key did not close the settings.");
        Assert.NotNull(GachaScreenHost.Live<CircleLobbyController>());
        Assert.Equal(3, _h.Posted(UrlKind.GUILD_UPDATE).Count);

        // The notice stays the chairman's.
        Assert.Null(_h.Client.Call<CorvainAPI.GuildCommentUpdateResponse>(UrlKind.GUILD_COMMENT_UPDATE, new() { ["user_id"] = Id(_h.UserId), ["comment"] = "vice" }).Record);
        // Still empty after three refused notices: the member's, the chairman's overlong one and
        // the vice-chairman's.
        Assert.Equal("", Stored(guildId).Comment);
    }

    /// <summary>
    /// Waits until the base is ready and returns the notice board's icon. Each poll stores its
    /// look-up in top, so once the wait has succeeded top is the live controller and cannot be
    /// null.
    /// </summary>
    private CircleBaseIconController OpenBase()
    {
        _h.Router.InstanceCircle(GuildBaseType.None);
        CircleTopController? top = null;
        Assert.True(_h.Client.StepUntil(() => (top = GachaScreenHost.Live<CircleTopController>()) is { CircleBaseCom.IsReady: true }),
            "The guild base did not open. " + _h.Where());
        // The notice board stands on the base's right half, where the base opens.
        return top!.CircleBaseCom!.UpdateIconData[GuildBaseType.ANNOUNCEMENT];
    }

    [Fact]
    public void The_notice_balloon_shows_3_seconds_hides_10_on_the_real_clock_and_the_chairman_s_edit_reaches_it()
    {
        long guildId = Found("Notice Board");
        var board = OpenBase();
        var balloon = board.BalloonController!;
        Assert.NotNull(balloon);
        Assert.True(Shown(balloon.balloonObject) && Shown(balloon.messageEditBtn) && balloon.balloonButton!.Interactable);

        // Shown for 3 s, then hidden for 10 s, on the real clock; a paused time scale stops nothing.
        float scale = Engine.Timing.Time.TimeScale;
        // The time scale is static and shared, so it is put back in the finally block; a failed
        // assertion would otherwise leave time stopped for whatever runs next.
        Engine.Timing.Time.TimeScale = 0;
        try
        {
            // Read just after the base has opened, with the balloon already up; the 0.1 s allowed
            // on either side of 3 s takes in the frames between.
            double shownAt = Engine.Timing.Time.RealtimeSinceStartup;
            Assert.True(_h.Client.Host.StepUntil(() => !Shown(balloon.balloonObject), 600), "The balloon never hid.");
            Assert.InRange(Engine.Timing.Time.RealtimeSinceStartup - shownAt, 2.9, 3.1);
            double hiddenAt = Engine.Timing.Time.RealtimeSinceStartup;
            Assert.True(_h.Client.Host.StepUntil(() => Shown(balloon.balloonObject), 1200), "The balloon never came back.");
            Assert.InRange(Engine.Timing.Time.RealtimeSinceStartup - hiddenAt, 9.9, 10.1);
        }
        finally
        {
            Engine.Timing.Time.TimeScale = scale;
        }
        // A tap on the board while hidden shows it at once.
        Assert.True(_h.Client.Host.StepUntil(() => !Shown(balloon.balloonObject), 600));
        _h.Tap(board.GameObject);
        Assert.True(Shown(balloon.balloonObject));

        // The chairman's editor: the hint until the notice has been written once.
        _h.Tap(balloon.balloonButton);
        var editor = GachaScreenHost.Live<CircleNoticeEditController>();
        Assert.NotNull(editor);
        Assert.Equal(Loc(LocalizeMasterType.POPUP_FLAVOR, CircleNoticeEditController.HintText), editor!.placeholder!.Value);
        editor.nameText!.Text = "Raid at nine";
        _h.Tap(editor.sendBtn);
        // The editor closes through its pop-up frame's closing once the notice is in.
        Assert.True(_h.Client.StepUntil(() => !editor.IsBusy && (editor.popupController?.IsClosing == true || editor.IsDestroyed)), "The notice was not sent. " + _h.Where());
        Assert.True(editor.popupController!.IsClosing, "The editor closed without its closing.");
        Assert.True(_h.Client.StepUntil(() => GachaScreenHost.Live<CircleNoticeEditController>() == null), "The editor did not close.");
        Assert.Equal([new("user_id", Id(_h.UserId)), new("comment", "Raid at nine")], _h.Posted(UrlKind.GUILD_COMMENT_UPDATE).Single());
        Assert.Equal(("Raid at nine", true), (Stored(guildId).Comment, Stored(guildId).CommentEdited));
        Assert.Equal("Raid at nine", balloon.messageText!.Value);
        Assert.True(_h.Data.UserGuildData.isCommentEdit);
        _h.Tap(balloon.balloonButton);
        // The notice now counts as edited, so reopening the editor gives an empty placeholder in
        // place of the hint.
        Assert.Equal("", GachaScreenHost.Live<CircleNoticeEditController>()!.placeholder!.Value);
    }

    [Fact]
    public void A_member_sees_the_notice_but_no_edit_mark_and_the_balloon_opens_nothing()
    {
        // Auto-join needs guilds to choose from, and the first list request is what puts the
        // starting ones on the world.
        OpenAndCloseGuildList();
        Assert.NotNull(_h.Client.Call<CorvainAPI.GuildAutoJoinResponse>(UrlKind.GUILD_AUTO_JOIN, new() { ["user_id"] = Id(_h.UserId) }).Record);
        var balloon = OpenBase().BalloonController!;
        // The test does not fix which guild takes the player in, so the text is compared with the
        // client's guild data. The check for a non-empty text that follows keeps two blanks from
        // passing as a match.
        Assert.Equal(_h.Data.UserGuildData.comment, balloon.messageText!.Value);
        Assert.False(string.IsNullOrEmpty(balloon.messageText.Value));
        Assert.False(Shown(balloon.messageEditBtn) || balloon.balloonButton!.Interactable);
        // Taps the button although it is not interactable, then steps two frames, so that an
        // editor opening a little late would still be seen.
        UITestPointer.Tap(_h.Client.Host, balloon.balloonButton.GameObject);
        _h.Client.Host.StepFrames(2);
        Assert.Null(GachaScreenHost.Live<CircleNoticeEditController>());
    }
}
