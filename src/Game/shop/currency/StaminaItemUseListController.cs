using CorvainAPI;
using Engine.Core;
using Engine.UI;
using Sound;
using static Game.ResourcesDataModel;

namespace Game;

/// <summary>
/// The stamina item list beside the stamina pop-up: three slots, one per row of the stamina item
/// table, each with the item's icon and held count and a use button (a disabled-look twin while
/// none is held, whose tap only says so). A use sends one item, refreshes the counts and plays the
/// production with the item's stamina; <see cref="endAction"/> then runs when set.
/// </summary>
public sealed partial class StaminaItemUseListController : ComponentBase
{
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    public const int Slots = 3;
    /// <summary>SYSTEM_MESSAGE of a slot with none held ({0} = the item's name); BUTTON of the use buttons.</summary>
    public const int NoneHeldMessageId = 273, UseLabelId = 51;

    public ItemIconController?[] m_staminaItemIconCtrlArray = new ItemIconController?[Slots];
    public Button?[] m_staminaButtonArray = new Button?[Slots];
    public Button?[] m_staminaButtonDisabledArray = new Button?[Slots];
    public Action? endAction;

    private readonly int[] slotItemIds = new int[Slots];
    private readonly int[] slotRecovery = new int[Slots];
    private bool using_;

    public void Init()
    {
        var rows = Masters.StaminaItemMaster?.stamina_item;
        for (int i = 0; i < Slots; i++)
        {
            var row = rows != null && i < rows.Count ? rows[i] : null;
            slotItemIds[i] = row?.stamina_item_id ?? 0;
            slotRecovery[i] = row?.recovery_stamina ?? 0;
            bool present = row != null;
            m_staminaItemIconCtrlArray[i]?.GameObject.SetActive(present);
            if (!present)
            {
                m_staminaButtonArray[i]?.GameObject.SetActive(false);
                m_staminaButtonDisabledArray[i]?.GameObject.SetActive(false);
                continue;
            }
            int slot = i;
            m_staminaItemIconCtrlArray[i]?.Init(ItemType.STAMINA_ITEM, slotItemIds[i], Held(slotItemIds[i]), true, -1, false, false);
            UGUIUtility.SetButtonClickEvent(m_staminaButtonArray[i], () => Use(slot), Se.Tap.SmallOk);
            UGUIUtility.SetButtonClickEvent(m_staminaButtonDisabledArray[i], () => GameData.InstanceDialogMessage(
                LocalizeUtility.GetSystemMessageLocalizeText(NoneHeldMessageId).Replace("{0}",
                    LocalizeUtility.GetItemLocalizeText(ItemType.STAMINA_ITEM, slotItemIds[slot], LocalizeItem.ITEM_NAME), StringComparison.Ordinal)), Se.Tap.SmallOk);
            foreach (var b in new[] { m_staminaButtonArray[i], m_staminaButtonDisabledArray[i] })
                if (b?.GameObject.GetComponentInChildren<Text>(includeInactive: true) is { } caption) caption.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, UseLabelId);
        }
        SetData();
    }

    private static long Held(int id) => GameData.GetHaveItemNum(ItemType.STAMINA_ITEM, id);

    /// <summary>The held counts and which of each slot's two buttons shows.</summary>
    public void SetData()
    {
        for (int i = 0; i < Slots; i++)
        {
            if (slotItemIds[i] == 0) continue;
            long held = Held(slotItemIds[i]);
            m_staminaItemIconCtrlArray[i]?.UpdateItemValue(held, -1);
            m_staminaButtonArray[i]?.GameObject.SetActive(held >= 1);
            m_staminaButtonDisabledArray[i]?.GameObject.SetActive(held < 1);
        }
    }

    private void Use(int slot)
    {
        if (using_) return;
        using_ = true;
        var item = new ItemModel { type = (int)ItemType.STAMINA_ITEM, id = slotItemIds[slot], num = 1 };
        int recovery = slotRecovery[slot];
        StartCoroutine(StaminaRecovertItemConnectionCoroutine(item, () =>
        {
            SetData();
            var production = FrontPopup.Create<StaminaPurchasSuccessController>(GetResourcesPrefabPath(ResourcesPrefab.STAMINA_PURCHASE_SUCCESS));
            production?.Init(() => { if (!IsDestroyPending && endAction != null) endAction(); });
            production?.SetRecoveryValue(recovery);
        }));
    }

    /// <summary>The item-use request for one stamina item; <paramref name="endAction"/> runs after a success only.</summary>
    public System.Collections.IEnumerator StaminaRecovertItemConnectionCoroutine(ItemModel itemModel, Action endAction)
    {
        var send = PopupConnection.Send<ItemUseResponse>(
            new ItemUseParams(GameData.UserData.id, itemModel.type, (int)itemModel.id, (int)itemModel.num, 0), null, endAction);
        while (send.MoveNext()) yield return send.Current;
        using_ = false;
    }
}
