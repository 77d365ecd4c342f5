using System.Collections;
using Engine.Animation;
using Engine.Core;

namespace Game;

// The first-clear bonus: a full-screen banner, then the bonus items in the reward pop-up.
public sealed partial class BaseManager
{
    /// <summary>
    /// The stepwise task of a first-clear bonus: the banner plays through once with the back key off,
    /// then the reward pop-up shows the items of the bonus row and the task ends when it is closed.
    /// A bonus id the quest bonus list does not hold ends after the banner, without the pop-up.
    /// </summary>
    public IEnumerator FirstClearProduct(int bonusId)
    {
        var back = BackButtonsOrNull;
        back?.SetDisable(true);
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        var banner = ResourcesDataModel.InstanceResourcesObject(ResourcesDataModel.ResourcesPrefab.FIRST_CLEAR, front?.Transform);
        var animator = banner?.GetComponent<Animator>();
        while (animator != null && !animator.IsDestroyed && animator.GetCurrentAnimatorStateInfo(0).NormalizedTime <= 1f) yield return null;
        Destroy(banner);
        back?.SetDisable(false);

        if (FirstClearItems(bonusId) is not { } items)
        {
            Log.Warning("The first-clear bonus " + bonusId + " is not in the quest bonus list; no reward is shown.");
            yield break;
        }
        var reward = PopupController.InstanceFrontPopup<RewardGetPopupController>(ResourcesDataModel.ResourcesPrefab.REWARD_GET_POPUP);
        if (reward == null) yield break;
        reward.Init(items, false);
        while (EngineObject.IsAlive(reward.GameObject) && !reward.GameObject.IsDestroyPending) yield return null;
    }

    /// <summary>The items of a bonus row, slots 1 to 5 in order, empty slots (item type 0) left out; null for an unknown row.</summary>
    public static List<ItemModel>? FirstClearItems(int bonusId)
    {
        var table = Masters.QuestBonusListMaster;
        if (table == null || !table.QuestBonusListDic.TryGetValue(bonusId, out var row)) return null;
        var items = new List<ItemModel>();
        void Add(int type, int id, int value)
        {
            if (type != 0) items.Add(new ItemModel { type = type, id = id, num = value });
        }
        Add(row.item_type_1, row.item_id_1, row.item_value_1);
        Add(row.item_type_2, row.item_id_2, row.item_value_2);
        Add(row.item_type_3, row.item_id_3, row.item_value_3);
        Add(row.item_type_4, row.item_id_4, row.item_value_4);
        Add(row.item_type_5, row.item_id_5, row.item_value_5);
        return items;
    }
}
