using Engine.Core;
using MenuKind = Game.UnitEnhanceController.MenuKind;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

// The forced transitions of items and missions: the item-use pop-ups, a screen after its unlock
// test, or the header's stamina and coin-exchange pop-ups.
public sealed partial class BaseManager
{
    /// <summary>SYSTEM_MESSAGE "unlocks at level {0}", shown when the player's level is what keeps a content closed.</summary>
    public const int UnlockLevelMessageId = 266;

    /// <summary>A screen transition opens its screen; a pop-up transition its pop-up; any other kind does nothing.</summary>
    public void TransitionAction(TransitionDataModel dataModel)
    {
        ArgumentNullException.ThrowIfNull(dataModel);
        switch (dataModel.forceTransitionType)
        {
            case ForceTransitionType.TRANSITION: TransitionSceneAction(dataModel); break;
            case ForceTransitionType.POPUP: TransitionPopupAction(dataModel); break;
        }
    }

    /// <summary>Opens the screen of a screen transition id (1..24), after its content's unlock test where it has one.</summary>
    public void TransitionSceneAction(TransitionDataModel data)
    {
        ArgumentNullException.ThrowIfNull(data);
        int id = data.forceTransition;
        switch (id)
        {
            case 1:
                if (NeedsItem(data, id)) ItemFlow(data, isCancelMessage: false, selectBox: data.itemModel.type == (int)ItemType.SELECT_BOX);
                break;
            case 2: Enhance(ContentType.UNIT_SEVEN_STAR, Best(null), MenuKind.SevenStar, EquipType.ULT_BOOK); break;
            case 3: Enhance(ContentType.UNIT_SEVEN_STAR, Best(UnitRarity.LR), MenuKind.SevenStar, EquipType.ULT_BOOK); break;
            case 4: Enhance(ContentType.UNIT_SEVEN_STAR, Best(UnitRarity.UR), MenuKind.SevenStar, EquipType.ULT_BOOK); break;
            case 5: Enhance(ContentType.UNIT_SEVEN_STAR, Best(UnitRarity.SR), MenuKind.SevenStar, EquipType.ULT_BOOK); break;
            case 6: UnitPiece(data); break;
            case 7: Enhance(ContentType.UNIT_EQUIP_ENHANCEMENT, Best(null), MenuKind.Equip, EquipType.ULT_BOOK); break;
            case 8: Enhance(ContentType.UNIT_BADGE, Best(null), MenuKind.Equip, EquipType.MEDAL); break;
            case 9: Enhance(ContentType.UNIT_BADGE, Best(null), MenuKind.Equip, EquipType.SANSKRIT); break;
            case 10: Enhance(ContentType.UNIT_RANK_UP, Best(null), MenuKind.RankUp, EquipType.ULT_BOOK); break;
            case 11: Gourmet(data); break;
            case 13: SetUpdateAction(SceneName.Gacha, null); break;
            case 14: Scene(ContentType.SHOP_TREASURE, SceneName.Shop); break;
            case 15: Scene(ContentType.JINGI, SceneName.TeamJingi); break;
            case 16: Enhance(ContentType.UNIT_LEVEL_UP, Best(null), MenuKind.LevelUp, EquipType.ULT_BOOK); break;
            case 18: SetUpdateAction(SceneName.Home, null); break;
            case 19: Enhance(ContentType.UNIT_SKILL_UP, Best(null), MenuKind.Skill, EquipType.ULT_BOOK); break;
            case 20: Quest(QuestType.STORY); break;
            case 21:
                if (CheckTransitionUnlock(ContentType.FIERCE_FIGHT)) Quest(QuestType.FIERCE_FIGHT);
                break;
            case 22: Scene(ContentType.ARENA, SceneName.Duelhall); break;
            case 23: Scene(ContentType.CHALLENGE_TRAIAL, SceneName.AshenTrial); break;
            case 24:
                if (CheckTransitionUnlock(ContentType.CHALLENGE_DAYLY_COIN)) SetUpdateAction(SceneName.DailyEvent, [DailyEventKind.COIN]);
                break;
        }
    }

    /// <summary>Opens the pop-up of a pop-up transition id (1..5); the item pop-ups opened first show the cancel message.</summary>
    public void TransitionPopupAction(TransitionDataModel data)
    {
        ArgumentNullException.ThrowIfNull(data);
        int id = data.forceTransition;
        switch (id)
        {
            case 1:
                if (NeedsItem(data, id)) ItemFlow(data, isCancelMessage: true, selectBox: false);
                break;
            case 2:
                if (NeedsItem(data, id)) ItemFlow(data, isCancelMessage: true, selectBox: true);
                break;
            case 4: headerController?.InstanceCoinExchangePopup(headerController.feaderExchangeCoinAction); break;
            case 5: headerController?.InstanceStaminaPopup(headerController.feaderStaminaPurchaseAction); break;
        }
    }

    /// <summary>
    /// The unlock test of a transition's content: true when it is open. Otherwise a short message
    /// says why: the unlock level when the player's level is what is missing, else the content's
    /// own lock text (it names the missing condition, and stands also for a content without an
    /// unlock row).
    /// </summary>
    public static bool CheckTransitionUnlock(ContentType type)
    {
        if (UnlockMasterInfo.CheckContentUnlockMasterInfo(type)) return true;
        var row = UnlockMasterInfo.GetUnlockMasterData(type);
        var info = row == null ? null : UnlockMasterInfo.GetUnlockMasterInfo(row.unlock_id);
        string message = row != null && info is { is_user_lv_unlock: false }
            ? LocalizeUtility.GetSystemMessageLocalizeText(UnlockLevelMessageId)
                .Replace("{0}", row.user_lv_unlock.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)
            : LocalizeUtility.GetContentLockLocalizeText(type);
        GameData.InstanceDialogMessage(message);
        return false;
    }

    private void Scene(ContentType type, SceneName scene)
    {
        if (CheckTransitionUnlock(type)) SetUpdateAction(scene, null);
    }

    private void Quest(QuestType type)
    {
        if (GameDataOrNull is { } data) data.CurrentQuestType = type;
        SetUpdateAction(SceneName.Quest, null);
    }

    private void Enhance(ContentType type, UnitModel? unit, MenuKind kind, EquipType equipType)
    {
        if (CheckTransitionUnlock(type)) SetUpdateAction(SceneName.UnitEnhance, [unit, kind, equipType, EquipTabKind.Enhance]);
    }

    /// <summary>The released unit of highest battle power, among those of one rarity when given (all units when none has it).</summary>
    private static UnitModel? Best(UnitRarity? rarity)
    {
        var data = GameDataOrNull;
        if (data == null) return null;
        return data.GetBestBattlePowerUnit(rarity is { } r ? data.GetRarityUnitModels(r) : null);
    }

    /// <summary>A unit piece: the unit's seven-star screen when the player has it released, else that unit's detail.</summary>
    private void UnitPiece(TransitionDataModel data)
    {
        if (data.itemInfo == null)
        {
            Log.Warning("forced transition 6: no item given; nothing opens");
            return;
        }
        var pieces = Masters.UnitPieceMaster;
        if (pieces == null || !pieces.UnitPieceDic.TryGetValue(data.itemInfo.Id, out var row))
            return;
        int unitId = row.unit_id;
        if (GameData.UserUnitData.TryGetValue(unitId, out var unit) == true && unit.releaseFlag)
            Enhance(ContentType.UNIT_SEVEN_STAR, unit, MenuKind.SevenStar, EquipType.ULT_BOOK);
        else
            SetUpdateAction(SceneName.UnitDetail, [unitId, SceneName.None, null, null]);
    }

    /// <summary>A gourmet item: the contribution screen on the item's directory entry.</summary>
    private void Gourmet(TransitionDataModel data)
    {
        if (!NeedsItem(data, 11) || !CheckTransitionUnlock(ContentType.LEGEND)) return;
        var gourmet = Masters.GourmetMaster;
        if (gourmet == null || !gourmet.GourmetDic.TryGetValue((int)data.itemModel.id, out var row)) return;
        SetUpdateAction(SceneName.TeamContribution, [row.gourmet_directory_id, row.gourmet_directory_index]);
    }

    /// <summary>True when the request carries the held item its id needs; otherwise logs that nothing opens.</summary>
    private static bool NeedsItem(TransitionDataModel data, int id)
    {
        if (data.itemModel != null) return true;
        Log.Warning("forced transition " + data.forceTransitionType + " " + id + ": no item given; nothing opens");
        return false;
    }

    /// <summary>
    /// The item-use pop-ups for the request's item: the select box, or the confirmation alone for
    /// a single item, or the quantity first; each ends in the confirmation, whose end closes the
    /// pop-ups opened and then runs the request's refresh.
    /// </summary>
    private void ItemFlow(TransitionDataModel data, bool isCancelMessage, bool selectBox)
    {
        var item = data.itemModel;
        if (selectBox)
        {
            var select = Controller<ItemSelectController>(InstanceItemSelectUsePopup());
            if (select == null) return;
            select.isCancelMessage = isCancelMessage;
            select.checkAction = (chosen, box, index) =>
                Confirm(check => check.InitUseCheck(chosen, box, index), false, select.DestroyPopup, data.updataAction);
            select.Init(item);
        }
        else if (item.num == 1)
        {
            Confirm(check => check.InitUseCheck(item), isCancelMessage, null, data.updataAction);
        }
        else
        {
            var quantity = Controller<ItemUseController>(InstanceItemUsePopup());
            if (quantity == null) return;
            quantity.isCancelMessage = isCancelMessage;
            quantity.checkAction = chosen => Confirm(check => check.InitUseCheck(chosen), false, quantity.DestroyPopup, data.updataAction);
            quantity.InitUseSelect(item);
        }
    }

    /// <summary>Opens the confirmation; its end closes <paramref name="closeFirst"/>'s pop-up, then itself, then runs <paramref name="updataAction"/>.</summary>
    private void Confirm(Action<ItemUseController> init, bool isCancelMessage, Action? closeFirst, Action? updataAction)
    {
        var check = Controller<ItemUseController>(InstanceItemUseCheckPopup());
        if (check == null) return;
        check.isCancelMessage = isCancelMessage;
        check.endAction = () =>
        {
            closeFirst?.Invoke();
            check.DestroyPopup();
            updataAction?.Invoke();
        };
        init(check);
    }

    /// <summary>The controller of a new item pop-up; a pop-up without one is dropped (logged).</summary>
    private static T? Controller<T>(GameObject? popup) where T : Component
    {
        if (popup == null) return null;
        var controller = popup.GetComponent<T>();
        if (controller != null) return controller;
        Log.Error("item pop-up " + popup.Name + " has no " + typeof(T).Name);
        EngineObject.Destroy(popup);
        return null;
    }
}
