/*
 * Runs the beginner bonus pop-up in a hosted client and compares what it shows and receives with
 * the server's own tables. Tests on the _home player call Open, then Rows to build the day list,
 * then SwitchDay to pick the day whose button is tapped. Effects arrive only as frames are
 * stepped, so a result is waited for with StepUntil before it is asserted. Expected days and items
 * come from BeginnerBook, read from the server's master data. The detail screen test starts a
 * GachaScreenHost of its own, and the page order test needs nothing but game objects.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game;
using Game.BeginnerBonus;
using Server.Tests.gacha;
using Server.Tests.home;
using MASTER_NAME = Game.MasterDataManager.MASTER_NAME;

namespace Server.Tests.bonuses;

/// <summary>
/// The beginner bonus pop-up against the real server on the test clock: the days and their
/// buttons, a forged receive, the receive paid once, a kit unit paid as pieces the client computes
/// alike, and the event missions left alone.
/// </summary>
public sealed class BeginnerBonusScreenTests : IAsyncLifetime
{
    private HomePlayer _home = null!;

    // A server of its own: tests move the clock.
    public async Task InitializeAsync() => _home = await HomePlayer.StartAsync(configure: NewPlayers.PastFixedTutorial);

    public async Task DisposeAsync() => await _home.DisposeAsync();

    private EngineHost Host => _home.Client.Host;
    private GameDataManager Data => _home.Client.Data;
    /// <summary>
    /// Looked up on each access because _home has no value until InitializeAsync has run.
    /// </summary>
    private BeginnerBook Book => BeginnerBook.For(_home.Master);

    /// <summary>
    /// Puts the pop-up on the front canvas, starts its loading with Init and returns once it is
    /// ready and three more frames have run. A test that needs a later day moves the clock before
    /// calling this.
    /// </summary>
    private BeginnerBonusUIController Open()
    {
        var front = CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)!;
        var popup = TemplateRegistry.Instantiate(ResourcesDataModel.GetResourcesPrefabPath(ResourcesDataModel.ResourcesPrefab.BEGINNER_LOGIN_BONUS), front.Transform)!
            .GetComponent<BeginnerBonusUIController>()!;
        popup.Init();
        Assert.True(_home.Client.StepUntil(() => popup.IsReady));
        Host.StepFrames(3);
        return popup;
    }

    /// <summary>
    /// A destroyed object can still be found while its destruction is pending, so both the
    /// component and its game object are checked. Without that, a closed pop-up would still count
    /// in the waits for exactly one.
    /// </summary>
    private static List<RewardGetPopupController> Rewards() =>
        GameObject.FindObjectsOfType<RewardGetPopupController>().Where(r => !r.IsDestroyPending && !r.GameObject.IsDestroyPending).ToList();

    /// <summary>
    /// Sends the receive request straight to the server with the player's own device token and
    /// account, so the pop-up's disabled button cannot stand in for the server's refusal. Waits
    /// synchronously, because the tests that call it are not async.
    /// </summary>
    private ServerHost.Answer Forged(BeginnerDay day) =>
        _home.Server.CallAsync(UrlKind.BEGINNER_LOGINBONUSES_REWARD,
            RequestParamJson.Write(new Dictionary<string, string>
            {
                ["user_id"] = _home.UserId.ToString(CultureInfo.InvariantCulture), ["mission_id"] = day.MissionId.ToString(CultureInfo.InvariantCulture),
                ["event_id"] = Book.EventId.ToString(CultureInfo.InvariantCulture), ["index"] = day.Day.ToString(CultureInfo.InvariantCulture), ["fate"] = "1",
            }),
            Data.deviceIdentificationManager!.LoadDeviceTokenId(true), Data.AccountID.ToString(CultureInfo.InvariantCulture)).GetAwaiter().GetResult();

    /// <summary>
    /// Read from the server, not from the client's copy. Item counts are summed over all kinds, so
    /// this shows that a total moved but not which item did.
    /// </summary>
    private (long Coin, long Items) Holdings() =>
        (_home.User().Coin, _home.Server.Read(u => u.Table<IItems>().OfUser(_home.UserId)).Sum(i => i.Count));

    // The unit, piece and rank tables of the sample world in the client's master folder, as a download leaves them.
    private void ClientTables(params MASTER_NAME[] names)
    {
        var master = MasterDataManager.Instance!;
        var folder = Path.Combine(_home.Client.Root, "master") + Path.DirectorySeparatorChar;
        Directory.CreateDirectory(folder);
        // Set before the loop because the path of each written file is asked from the same
        // manager, and the files have to lie where LoadMaster looks for them.
        master.SetLocalMasterDirectory(folder);
        foreach (var name in names)
            File.WriteAllText(master.GetMasterPath(MasterFileNames.FileName(name)),
                MasterContent.Encipher(MasterContent.ReadSource("sample/" + MasterFileNames.BaseName(name) + ".json")));
        master.LoadMaster(names, null);
    }

    // What the page task does once its pages are in: the rows, then day 1 selected.
    private void Rows(BeginnerBonusUIController popup)
    {
        // The list is built before SwitchDay so that the day's row exists when it is marked as
        // selected.
        popup.RefreshList();
        popup.SwitchDay(popup.nowDay);
        Host.StepFrames(2);
    }

    private void Receive(BeginnerBonusUIController popup)
    {
        // Checked before the tap, so an unusable button fails here and not as a wait that runs
        // out. The wait is for exactly one reward pop-up, so none may be open when this is called.
        Assert.True(popup.receiveBtn!.Interactable);
        UITestPointer.Tap(Host, popup.receiveBtn.GameObject);
        Assert.True(_home.Client.StepUntil(() => Rewards().Count == 1));
    }

    [Fact]
    public void The_days_reward_icons_stand_clear_of_the_receive_button_the_received_mark_and_the_page_picture()
    {
        var popup = Open();
        Rows(popup);
        // Only icons in view are measured. The check that some exist keeps the loops below from
        // passing on an empty list.
        var icons = popup.itemIconList.Where(i => i.GameObject.ActiveInHierarchy).Select(i => Rect(i.GameObject)).ToList();
        Assert.NotEmpty(icons);
        var pages = Rect(popup.bonusContents!);
        // Screen Y grows downwards, so an icon's bottom edge may reach the other object's top but
        // not pass it: a bottom of 400 passes against a top of 400 and fails against 399. The page
        // picture is checked the other way round, with the icons starting at or below its bottom
        // edge.
        foreach (var (name, other) in new[] { ("receive button", Rect(popup.receiveBtn!.GameObject)), ("received mark", Rect(popup.receivedGObj!)) })
            foreach (var icon in icons)
                Assert.True(icon.Bottom <= other.Y, $"The {name} {other} covers the reward icon {icon}.");
        foreach (var icon in icons)
            Assert.True(icon.Y >= pages.Bottom, $"The reward icon {icon} runs into the page picture {pages}.");
    }

    /// <summary>
    /// Screen coordinates make objects under different parents comparable.
    /// </summary>
    private static Engine.Rendering.RectF Rect(GameObject go) => ((RectTransform)go.Transform).GetScreenRect();

    [Fact]
    public void Day_1_opens_first_a_later_day_cannot_be_received_or_forged_and_day_1_is_paid_once()
    {
        // A made-up event mission, set before the pop-up loads. If loading or receiving wrote
        // beginner missions into the event list, this very object would no longer be its single
        // entry at the end.
        var sentinel = new EventUserMissionModel { eventId = 900, missionId = 9001, index = 1, status = 1 };
        Data.EventUserMissionData = [sentinel];
        var popup = Open();
        Assert.Equal(1, popup.nowDay);
        // This server sends no page bundle: no pages and no rows, and day 1's button state already set.
        Assert.Empty(popup.bonusPaperList);
        Assert.Empty(popup.bonusListBannerList);
        Assert.True(popup.receiveBtn!.Interactable);
        Rows(popup);
        Assert.Equal(Book.Days.Count, popup.bonusListBannerList.Count);
        // The list starts at 0 and the days at 1, so entry 0 is day 1 and entry 1 is day 2. The
        // balloon marks a day that can be received now.
        Assert.True(popup.bonusListBannerList[0].onSelectObject!.ActiveSelf);
        Assert.True(popup.bonusListBannerList[0].balloonObject!.ActiveSelf);

        // Day 2 has not come: its button is shown but not usable, and a forged request pays nothing.
        popup.SwitchDay(2);
        Assert.True(popup.receiveBtn!.GameObject.ActiveSelf);
        Assert.False(popup.receiveBtn.Interactable);
        Assert.False(popup.bonusListBannerList[1].balloonObject!.ActiveSelf);
        // Also the base for the payment checks further down, which works because the refused
        // request leaves it unchanged.
        var before = Holdings();
        var forged = Forged(Book.Days[1]);
        // The status is compared along with the type, so a request refused for some other reason
        // does not pass as a day that has not come.
        Assert.Equal((3, (int)ApiStatus.ErrorStatus.Shortage_Times_Error), (forged.Type, forged.Status));
        Assert.Equal(before, Holdings());

        popup.SwitchDay(1);
        Receive(popup);
        // Single requires day 1 to hold one item, and the coin comparison below requires that item
        // to be coin.
        var day1 = Book.Days[0].Items.Single();
        Assert.Equal([(day1.ItemType, (long)day1.ItemId, (long)day1.Count)], Rewards()[0].m_itemList.Select(i => (i.type, i.id, i.num)));
        Assert.Equal(before.Coin + day1.Count, Holdings().Coin);
        // A received day hides its button and shows the mark, whereas a day that has not come
        // keeps the button in view but disabled.
        Assert.False(popup.receiveBtn.GameObject.ActiveSelf);
        Assert.True(popup.receivedGObj!.ActiveSelf);

        // Sent past the hidden button, so it is the server that has to refuse the second payment.
        var twice = Forged(Book.Days[0]);
        Assert.Equal(3, twice.Type);
        Assert.Equal(before.Coin + day1.Count, Holdings().Coin);
        // The beginner missions are kept apart: the event missions' list is the one set before.
        Assert.Same(sentinel, Assert.Single(Data.EventUserMissionData));
        Assert.Equal(Book.Days.Count, Data.BeginnerUserMissionData.Count);
    }

    [Fact]
    public void A_kit_unit_arrives_as_the_pieces_the_client_computes_and_a_new_unit_plays_its_show_first()
    {
        // Five days on, days 3 and 5 can both be received from one opened pop-up.
        _home.Server.Clock.Advance(TimeSpan.FromDays(5));
        var popup = Open();
        Rows(popup);

        // Day 5: a unit of the starting kit, paid as its pieces.
        var kit = Book.Days[4].Items.Single(i => i.ItemType == ItemTables.Unit);
        // Owning the unit already is what turns the payment into pieces, so the test depends on
        // this.
        Assert.True(Data.UserUnitData[kit.ItemId].releaseFlag);
        // Pieces works from the client's master tables, so they are loaded before it is called and
        // before the tap that makes the client compute the same number.
        ClientTables(MASTER_NAME.UNIT, MASTER_NAME.UNIT_PIECE, MASTER_NAME.UNIT_RANK);
        var expected = BeginnerBonusUIController.Pieces(kit.ItemId, kit.Count);
        Assert.NotNull(expected);
        // Summed so that a player without a row for this piece counts as holding 0.
        long piecesBefore = _home.Server.Read(u => u.Table<IItems>().OfUser(_home.UserId)).Where(i => i.ItemType == Grants.UnitPiece && i.ItemId == expected.Value.PieceId).Sum(i => i.Count);
        popup.SwitchDay(5);
        Assert.True(popup.receiveBtn!.Interactable);
        UITestPointer.Tap(Host, popup.receiveBtn.GameObject);
        // The show holds on the pieces notice until it is closed.
        Assert.True(_home.Client.StepUntil(() => Data.isReleasePerformance || Rewards().Count > 0));
        Assert.True(Data.isReleasePerformance);
        var notice = ClientHost.Popups().Last();
        Assert.Equal(LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, BeginnerBonusUIController.PiecesTitle), notice.titleText!.Value);
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_FLAVOR, BeginnerBonusUIController.PiecesText),
            expected.Value.Count), notice.detailText!.Value);
        // Thirty frames without a reward pop-up show that the sequence waits for the OK button and
        // not merely for time to pass.
        Host.StepFrames(30);
        Assert.Empty(Rewards());
        UITestPointer.Tap(Host, ClientHost.Popups().Last().oKButton!.GameObject);
        Assert.True(_home.Client.StepUntil(() => Rewards().Count == 1));
        // The rise in the server's count is compared with the number the client computed, so the
        // two calculations cannot drift apart unnoticed.
        long paid = _home.Server.Read(u => u.Table<IItems>().OfUser(_home.UserId)).Where(i => i.ItemType == Grants.UnitPiece && i.ItemId == expected.Value.PieceId).Sum(i => i.Count) - piecesBefore;
        var shown = Rewards()[0].m_itemList.First();
        Assert.Equal((Grants.UnitPiece, (long)expected.Value.PieceId, (long)expected.Value.Count), (shown.changeType, shown.changeId, shown.changeNum));
        Assert.Equal(expected.Value.Count, paid);
        // Removed so that only day 3's pop-up can satisfy the next wait for exactly one.
        EngineObject.Destroy(Rewards()[0].GameObject);
        Host.StepFrames(3);

        // Day 3: a unit not owned yet; the show plays, then the reward pop-up lists the unit itself.
        var fresh = Book.Days[2].Items.Single(i => i.ItemType == ItemTables.Unit);
        // Holds both when the client has no entry for the unit and when the entry is not released.
        Assert.False(Data.UserUnitData.TryGetValue(fresh.ItemId, out var had) && had.releaseFlag);
        popup.SwitchDay(3);
        // Loads recorded earlier are skipped by this count, so Single proves that this receipt
        // loaded one unit, the new one.
        int loadsBefore = Data.UnitReleaseLoads.Count;
        UITestPointer.Tap(Host, popup.receiveBtn.GameObject);
        Assert.True(_home.Client.StepUntil(() => Rewards().Count == 1));
        Assert.Equal(fresh.ItemId, Data.UnitReleaseLoads.Skip(loadsBefore).Single());
        Assert.Equal((ItemTables.Unit, (long)fresh.ItemId), (Rewards()[0].m_itemList[0].type, Rewards()[0].m_itemList[0].id));
        Assert.True(Data.UserUnitData[fresh.ItemId].releaseFlag);
    }

    [Fact]
    public async Task A_new_unit_opens_its_detail_screen_after_its_show_and_the_rewards_wait_for_the_detail_to_close()
    {
        // The detail screen opens through the home hub, which this host has.
        await using var h = await GachaScreenHost.StartAsync();
        h.Server.Clock.Advance(TimeSpan.FromDays(5));
        var fresh = BeginnerBook.For(h.Server.Server.Content.Master).Days[2].Items.Single(i => i.ItemType == ItemTables.Unit);
        Assert.False(h.Data.UserUnitData.TryGetValue(fresh.ItemId, out var had) && had.releaseFlag);
        // Open cannot be used here: it steps the _home client's frames, while this pop-up belongs
        // to h.
        var front = CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)!;
        var popup = TemplateRegistry.Instantiate(ResourcesDataModel.GetResourcesPrefabPath(ResourcesDataModel.ResourcesPrefab.BEGINNER_LOGIN_BONUS), front.Transform)!
            .GetComponent<BeginnerBonusUIController>()!;
        popup.Init();
        Assert.True(h.Client.StepUntil(() => popup.IsReady), "The beginner bonus did not load.");
        h.Client.Host.StepFrames(3);
        popup.SwitchDay(3);
        Assert.True(popup.receiveBtn!.Interactable);
        h.Tap(popup.receiveBtn);

        UnitDetailController? detail = null;
        // The condition stores the detail screen as it looks for it. If the rewards open first,
        // the wait ends with detail still null and the next assertion names the wrong order.
        Assert.True(h.Client.StepUntil(() => (detail = GachaScreenHost.Live<UnitDetailController>()) != null || Rewards().Count > 0),
            "Neither the unit detail nor the rewards opened. " + h.Where());
        Assert.True(detail != null, "The rewards opened before the new unit's detail screen.");
        Assert.Equal(fresh.ItemId, detail!.unitModel.id);
        // With the detail screen left open, the rewards must stay away however many frames pass,
        // and the pop-up keeps its own root hidden.
        h.Client.Host.StepFrames(30);
        Assert.Empty(Rewards());
        Assert.False(popup.rootGObj!.ActiveSelf);

        // Invokes the button's handler directly, so the return does not depend on where a tap
        // would land.
        detail.m_returnBtn!.OnClick.Invoke();
        Assert.True(h.Client.StepUntil(() => Rewards().Count == 1), "The rewards did not follow the unit detail. " + h.Where());
        Assert.Equal((ItemTables.Unit, (long)fresh.ItemId), (Rewards()[0].m_itemList[0].type, Rewards()[0].m_itemList[0].id));
        Assert.True(popup.rootGObj.ActiveSelf);
        Assert.False(h.Data.isUnitReleaseEnsyutu);
    }

    [Fact]
    public void Pages_run_01_to_09_then_010_and_a_root_without_them_gives_none()
    {
        var root = new GameObject("Pages");
        // The tenth name is built as "0" + 10, giving "010" and not "10". Plain text order would
        // put "010" between "01" and "02", so the expected list pins the numeric order. The child
        // named "11" has no leading zero and must be left out.
        for (int n = 1; n <= 10; n++) new GameObject("0" + n).Transform.SetParent(root.Transform, false);
        new GameObject("11").Transform.SetParent(root.Transform, false);
        Assert.Equal(["01", "02", "03", "04", "05", "06", "07", "08", "09", "010"], BeginnerBonusUIController.Pages(root).Select(p => p.Name));
        Assert.Empty(BeginnerBonusUIController.Pages(new GameObject("Empty")));
    }
}
