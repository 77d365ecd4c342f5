/*
 * Checks the small summary pop-up shown for a player in the arena, the tower and the rankings.
 * Each test builds its data with Sample, opens the pop-up through Open and reads the visible rows,
 * icons and buttons. The signed-in player has id 42, so data with the default id 77 describes
 * somebody else.
 */
using Engine.Core;
using static Game.Tests.title.AccountPopupHost;
using Data = Game.UserLightInfoPopupController.UserLightInfoDataClass;
using PopupType = Game.UserLightInfoPopupController.UserLightInfoPopupType;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game.Tests.title;

public sealed class PlayerSummaryTests : IDisposable
{
    private readonly AccountPopupHost t = new();

    public PlayerSummaryTests()
    {
        t.AtHome();
        t.Data.UserData = new UserDataModel { id = 42 };
    }

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Each field has a distinct value, so a row that shows the wrong field fails. The units become
    /// released level 20 models in the order given, and giving none leaves the team empty.
    /// </summary>
    private static Data Sample(PopupType type, long userId = 77, params int[] units) => new()
    {
        userId = userId, popupType = type, userName = "Rival", level = 31, battlePower = 12345, rankPoint = 880, winCount = 19,
        guildName = "Ashguard", iconId = 3, speed = 402, ranking = 7, isFriendshipRequest = false,
        unitModels = [.. units.Select(id => new UnitModel { id = id, level = 20, releaseFlag = true })],
    };

    private UserLightInfoPopupController Open(Data data)
    {
        var popup = PopupController.InstanceFrontPopup<UserLightInfoPopupController>(ResourcesDataModel.ResourcesPrefab.USER_LIGHT_INFO_POPUP)!;
        popup.Init(data);
        t.Step();
        return popup;
    }

    private static string Text(LocalizeMasterType type, int id) => LocalizeUtility.GetLocalizeText(type, id);

    // Labels as category letter and id: T = TEXT_COMMON, P = POPUP_COMMON, R = TRIAL.
    public static TheoryData<PopupType, string[]> RowCases => new()
    {
        { PopupType.ARENA, ["T38=12345", "P66=402", "P67=19", "P68=Ashguard"] },
        { PopupType.ASHEN_TOWER, ["T38=12345", "R3=880", "P68=Ashguard"] },
        { PopupType.RANKING, ["T144=7", "T38=12345"] },
    };

    /// <summary>
    /// Turns the short form into the text on screen: "T38=12345" becomes common text 38, then
    /// "=12345". Any letter other than T or P is read as TRIAL.
    /// </summary>
    private static string Label(string row)
    {
        var (label, value) = (row[..row.IndexOf('=')], row[(row.IndexOf('=') + 1)..]);
        var type = label[0] switch { 'T' => LocalizeMasterType.TEXT_COMMON, 'P' => LocalizeMasterType.POPUP_COMMON, _ => LocalizeMasterType.TRIAL };
        return Text(type, int.Parse(label[1..])) + "=" + value;
    }

    [Theory]
    [MemberData(nameof(RowCases))]
    public void Each_context_shows_its_rows_with_labels_and_values(PopupType type, string[] rows)
    {
        var popup = Open(Sample(type));
        // Rows that do not apply are inactive and skipped. Comparing sequences also fixes the
        // order and number of the visible ones.
        var shown = popup.userLightInfoTextDatas.Where(r => r.statsu!.ActiveSelf).Select(r => r.commonNameText!.Value + "=" + r.commonValueText!.Value);
        Assert.Equal(rows.Select(Label), shown);
        Assert.Equal(("Rival", "31"), (popup.userNameText!.Value, popup.levelValueText!.Value));
        Assert.Equal((ItemType.UNIT, 3L), (popup.iconController!.Type, popup.iconController.Id));
    }

    [Fact]
    public void A_short_team_leaves_the_other_slots_hidden_and_fills_the_unit_cells()
    {
        var popup = Open(Sample(PopupType.ARENA, 77, 1, 2, 5));
        Assert.Equal([true, true, true, false, false, false], popup.unitIconArray.Select(s => s!.ActiveSelf));
        // Single also fails if a slot holds no unit cell or more than one, for example after being
        // filled twice.
        Assert.Equal([1, 2, 5], popup.unitIconArray.Take(3).Select(s => s!.GetComponentsInChildren<UnitIconController>().Single().UnitId));
    }

    [Fact]
    public void In_a_ranking_another_player_offers_chat_and_a_friend_request_that_greys_after_one_tap_and_the_own_row_offers_neither()
    {
        // Id 42 is the signed-in player, so this is the own row.
        var own = Open(Sample(PopupType.RANKING, userId: 42));
        Assert.False(own.chatBtn!.GameObject.ActiveSelf);
        Assert.False(own.addFriendBtn!.GameObject.ActiveSelf);
        t.Tap(own.closeBtn);
        t.Step(30);
        Assert.False(Alive(own));
        // Closing must also give up the pop-up's back-key entry on the home scene.
        Assert.Equal(0, Events(SceneName.Home));

        var other = Open(Sample(PopupType.RANKING));
        Assert.True(other.chatBtn!.GameObject.ActiveSelf);
        t.Tap(other.addFriendBtn);
        Assert.Equal([Sys(190)], t.Dialogs);
        // The button is swapped for its greyed twin, so a second request cannot be tapped.
        Assert.False(other.addFriendBtn!.GameObject.ActiveSelf);
        Assert.True(other.addFriendDiableBtn!.GameObject.ActiveSelf);

        t.Tap(other.chatBtn);
        var channel = ChatManager.Instance!.GetPrivateChannelList()[0];
        // A private channel is named "@" plus the user id, and takes its name and icon from the
        // summary's data.
        Assert.Equal(("@77", "Rival", 3), (channel.channel, channel.username, channel.icon));
        Assert.Equal(ChatParent.FRONT_CANVAS, ChatManager.Instance.PrivateChatParent);
        // Chat opens on the front canvas without closing the summary.
        Assert.True(Alive(other));
    }
}
