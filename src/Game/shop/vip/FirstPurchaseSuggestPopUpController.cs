using Engine.Core;
using Engine.UI;
using Sound;
using ContentTransition;

namespace Game;

/// <summary>
/// The first-purchase bonus pop-up: the rewards of VIP level 1's sale set and a featured unit with
/// its skill; OK leads to the paid-currency shop, close and the back key only close. The pop-up
/// grants nothing itself: everything shown comes from the masters.
/// </summary>
public sealed partial class FirstPurchaseSuggestPopUpController : CampaignSuggestBase
{
    [Resolved("absent outside the Base scene")] private static partial GamePseudoSceneManager? PseudoScenesOrNull { get; }
    [Resolved("absent before the manager tree exists")] private static partial MasterDataManager? MastersOrNull { get; }

    /// <summary>The content the OK button jumps to: the paid-currency shop.</summary>
    public const int ShopContentId = 15, ShopContentIndex = 1;

    /// <summary>Builds one reward icon under the icon container.</summary>
    public Func<GameObject, int, ItemIconController>? itemIconBase;
    public GameObject? itemIconContent;
    public Text? unitSkillNameText;
    public Text? unitSkillInfoText;
    public SuggestUnit unit = new();
    public PopupController? anim;
    public int unitID = 6;

    private readonly OwnedBackEvents backEvents = new();

    protected override void Init()
    {
        anim = GetComponent<PopupController>();
        var scene = PseudoScenesOrNull?.GetCurrentScene() ?? GamePseudoSceneManager.SceneName.None;
        backEvents.Add(scene, CloseUI, false, Se.Tap.Cancel);
        UGUIUtility.SetButtonClickEvent(closeBtn, () => { backEvents.RemoveAll(); CloseUI(); }, Se.Tap.Cancel);
        UGUIUtility.SetButtonClickEvent(okBtn, () =>
        {
            backEvents.RemoveAll();
            ContentTransitionManager.TransitionToContent(ShopContentId, ShopContentIndex, null);
            CloseUI();
        }, Se.Tap.SmallOk);
        SetRewards();
        unit.Show(unitID);
        if (SuggestUnit.Row(unitID) is { } row)
        {
            if (unitSkillNameText != null) unitSkillNameText.Value = LocalizeUtility.GetUnitSkillNameLocalizeText(SkillType.Skill, row.skill_id2);
            if (unitSkillInfoText != null) unitSkillInfoText.Value = LocalizeUtility.GetUnitSkillDetailLocalizeText(SkillType.Skill, row.skill_id2);
        }
    }

    /// <summary>The items of VIP level 1's sale set, in the table's order.</summary>
    private void SetRewards()
    {
        // Through the VIP sale row to its item list, as the VIP sale itself sells it: the sale id and
        // the item list id are separate keys, and reading the list by the sale id would show another set.
        var masters = MastersOrNull;
        if (itemIconContent == null || itemIconBase == null || masters?.VipMaster?.VipDic.GetValueOrDefault(1) is not { } vip) return;
        var sale = masters.VipSalesMaster?.VipSalesDic.GetValueOrDefault(vip.vip_sales_id)?.Index.GetValueOrDefault(1);
        var list = sale == null ? null : masters.VipSaleItemListMaster?.VipSaleItemListDic.GetValueOrDefault(sale.sale_item_list_id);
        if (list == null) return;
        int i = 0;
        foreach (var item in list.index_list)
            itemIconBase(itemIconContent, i++).Init((ItemType)item.item_type, item.item_id, item.item_value, true, -1, false, true);
    }

    public override void CloseUI()
    {
        backEvents.RemoveAll();
        if (anim != null) anim.DestroyPopup(null);
        else if (!GameObject.IsDestroyPending) Destroy(GameObject);
    }

    protected override void OnDestroy() => backEvents.RemoveAll();
}
