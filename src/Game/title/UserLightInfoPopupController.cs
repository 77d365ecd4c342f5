/*
 * Fills a player's profile pop-up from one data object and wires its buttons. Init stores the
 * data, InitUI draws it once, and SetButton attaches the handlers. The chat and friend handlers
 * read the stored data again at the moment of the tap, so it has to keep describing the player on
 * screen. The close button, the backdrop and the back key all lead to Close, which does its work
 * only once.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// Another player's short profile: name, level, icon, up to six team units and up to four
/// label/value rows chosen by where it was opened from; from a ranking also a private chat and a
/// friend request. The caller fills the data from its own records; nothing is sent from here.
/// Main thread only.
/// </summary>
public sealed partial class UserLightInfoPopupController : ComponentBase
{
    [Resolved] private static partial ChatManager Chat { get; }
    [Resolved] private static partial FriendManager Friends { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent outside the Base scene")] private static partial GamePseudoSceneManager? PseudoScenesOrNull { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    public enum UserLightInfoPopupType { NONE = 0, ARENA = 1, ASHEN_TOWER = 2, RANKING = 3 }

    /// <summary>What the summary shows.</summary>
    public sealed class UserLightInfoDataClass
    {
        public long userId;
        /// <summary>
        /// Chooses the label/value rows and whether chat and friend request are offered; with NONE
        /// the rows keep the state they already had.
        /// </summary>
        public UserLightInfoPopupType popupType = UserLightInfoPopupType.NONE;
        public string userName = "";
        public int level;
        public long battlePower;
        public long rankPoint;
        public int winCount;
        public string guildName = "";
        public int iconId;
        public int speed;
        public int ranking;
        /// <summary>
        /// Position matters: unit i goes into slot i. The list must not be null, since InitUI reads
        /// its Count unchecked.
        /// </summary>
        public List<UnitModel> unitModels = new();
        public bool isFriendshipRequest;
    }

    /// <summary>One row: its object, its value and its label.</summary>
    public sealed class UserLightInfoTextData
    {
        public GameObject? statsu;
        public Text? commonValueText;
        public Text? commonNameText;
    }

    public const int SlotCount = 6;

    /// <summary>
    /// Four entries, matching the four-element row arrays in InitUI; a longer array here would
    /// index past their end.
    /// </summary>
    public UserLightInfoTextData[] userLightInfoTextDatas = [new(), new(), new(), new()];
    public Text? userNameText;
    public Text? levelValueText;
    public ItemIconController? iconController;
    public GameObject?[] unitIconArray = new GameObject?[SlotCount];
    public Button? closeBtn, backGroundBtn, chatBtn, addFriendBtn, addFriendDiableBtn;
    public PopupController? popupController;
    public UserLightInfoDataClass userLightInfoData = new();

    private readonly OwnedBackEvents backEvents = new();
    private bool closing;

    /// <summary>
    /// Setting this redraws nothing; only Init does, though later taps on chat or friend request
    /// use the new data.
    /// </summary>
    public UserLightInfoDataClass UserLightInfoData { get => userLightInfoData; set => userLightInfoData = value; }

    public void Init(UserLightInfoDataClass data)
    {
        userLightInfoData = data;
        InitUI();
        SetButton();
    }

    /// <summary>
    /// The invariant culture keeps numbers the same whatever the device's language: 1234567 gives
    /// "1234567", without separators.
    /// </summary>
    private static string Dec(long v) => v.ToString(CultureInfo.InvariantCulture);

    private void InitUI()
    {
        var d = userLightInfoData;
        if (userNameText != null) userNameText.Value = d.userName ?? "";
        if (levelValueText != null) levelValueText.Value = Dec(d.level);
        iconController?.Init(ItemType.UNIT, d.iconId, 0, false, -1, false, false);

        // All slots are hidden first, so with two units slots 0 and 1 come back on and 2 to 5 stay
        // hidden.
        foreach (var slot in unitIconArray) slot?.SetActive(false);
        for (int i = 0; i < d.unitModels.Count && i < SlotCount; i++)
        {
            var slot = unitIconArray[i];
            // A missing slot drops its unit; the unit does not move on to the next slot.
            if (slot == null) continue;
            slot.SetActive(true);
            var model = d.unitModels[i];
            // The master row is looked up only when the model came without one, and it is written
            // into the caller's own model. If the id is unknown, the icon is still initialised
            // with unitData null.
            if (model.unitData == null && Masters.UnitMaster?.UnitDic is { } units && units.TryGetValue(model.id, out var row))
                model.unitData = row;
            var cell = ResourcesDataModel.InstanceResourcesObject(ResourcesDataModel.ResourcesPrefab.HOME_UNIT_STATUS, slot.Transform);
            if (cell == null) continue;
            cell.Transform.LocalScale = System.Numerics.Vector3.One;
            var icon = cell.GetComponent<UnitIconController>();
            icon?.Init(model, PartyType.DEFAULT, false);
            icon?.SetBalloon(false);
        }

        // A null entry hides the row at that position, so a ranking shows two rows, the tower
        // three and the arena four.
        var rows = d.popupType switch
        {
            UserLightInfoPopupType.RANKING => new (string, string)?[] { (Common(144), Dec(d.ranking)), (Common(38), Dec(d.battlePower)), null, null },
            UserLightInfoPopupType.ARENA => [(Common(38), Dec(d.battlePower)), (Popup(66), Dec(d.speed)), (Popup(67), Dec(d.winCount)), (Popup(68), d.guildName ?? "")],
            UserLightInfoPopupType.ASHEN_TOWER => [(Common(38), Dec(d.battlePower)),
                (LocalizeUtility.GetLocalizeText(LocalizeMasterType.TRIAL, 3), Dec(d.rankPoint)), (Popup(68), d.guildName ?? ""), null],
            _ => null,
        };
        if (rows != null)
            for (int i = 0; i < userLightInfoTextDatas.Length; i++)
            {
                var r = userLightInfoTextDatas[i];
                var row = rows[i];
                r.statsu?.SetActive(row != null);
                if (row is not { } shown) continue;
                if (r.commonNameText != null) r.commonNameText.Value = shown.Item1;
                if (r.commonValueText != null) r.commonValueText.Value = shown.Item2;
            }

        // The player's own ranking entry gets neither button. They are only switched on here, so
        // otherwise they keep the state they had.
        if (d.popupType == UserLightInfoPopupType.RANKING && d.userId != GameData.UserData.id)
        {
            chatBtn?.GameObject.SetActive(true);
            addFriendBtn?.GameObject.SetActive(true);
        }
    }

    private static string Common(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, id);
    private static string Popup(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_COMMON, id);

    private void SetButton()
    {
        // The back-key entry is registered under a scene, with Home standing in when there is no
        // scene manager.
        var scene = PseudoScenesOrNull?.GetCurrentScene() ?? SceneName.Home;
        UGUIUtility.SetButtonClickEvent(closeBtn, Close, Se.Tap.Cancel);
        UGUIUtility.SetButtonClickEvent(backGroundBtn, Close, Se.Tap.Cancel);
        UGUIUtility.SetButtonClickEvent(chatBtn, () =>
        {
            var d = userLightInfoData;
            Chat.AddPrivateChannel(d.userId, d.userName ?? "", d.iconId, true);
            Chat.OpenPrivateChat(ChatParent.FRONT_CANVAS);
        }, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(addFriendBtn, () =>
        {
            Friends.RequestFriend(userLightInfoData.userId, userLightInfoData.isFriendshipRequest, null);
            // The swap happens at once, without waiting for the request's outcome, so the same
            // button cannot be tapped twice.
            addFriendBtn?.GameObject.SetActive(false);
            addFriendDiableBtn?.GameObject.SetActive(true);
        }, Se.Tap.SmallOk);
        backEvents.Add(scene, Close, false, Se.Tap.Cancel);
    }

    private void Close()
    {
        // Several controls lead here, so a further press while the pop-up is closing must not
        // start a second close.
        if (closing || IsDestroyPending) return;
        closing = true;
        // Removed before the closing starts, so the back key no longer reaches a pop-up on its way
        // out.
        backEvents.RemoveAll();
        if (popupController != null) popupController.DestroyPopup(null, PopupController.AnimationKeyKind.POPUPFLAG);
        else Destroy(GameObject);
    }

    /// <summary>
    /// Covers destruction that bypasses Close, which would otherwise leave a back-key entry
    /// pointing at a destroyed pop-up.
    /// </summary>
    protected override void OnDestroy() => backEvents.RemoveAll();
}
