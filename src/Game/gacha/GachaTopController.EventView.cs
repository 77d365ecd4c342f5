using System.Text;
using Engine.Core;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

// The event view: the limited gacha's term, bonus rate, price, featured units and buttons.
public sealed partial class GachaTopController
{
    /// <summary>The event view's texts (TEXT_COMMON): the detail and the bonus rate's label.</summary>
    public const int EventDetailText = 399, EventProbabilityLabel = 400;

    /// <summary>The event view's captions (BUTTON): rates, buy, and the featured units' explanation title.</summary>
    public const int RateCaption = 210, BuyCaption = 34, UnitInfoTitle = 209;

    /// <summary>The name of the pick-up mark on a featured unit's icon.</summary>
    public const string PickUpMarkName = "PickUpMark";

    private void WireEventButtons()
    {
        var view = m_eventGacha;
        UGUIUtility.SetButtonClickEvent(view.BuyBtn, ConfirmEventGacha, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(view.RateBtn, () =>
            BaseSceneOrNull?.InstanceGachaContentsPopUp(GachaCategory.LIMIT, Data.UserGachaLimitedData.gachaLimitedId), Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(view.UnitInfoBtn, ShowPickUpUnits, Se.Tap.SmallOk);
    }

    /// <summary>Fills and shows the event view from the stored limited offer.</summary>
    private void SetEventView()
    {
        var view = m_eventGacha;
        var limited = Data.UserGachaLimitedData;
        m_eventGachaObj?.SetActive(true);
        if (view.TimeLimitText is { } limit) TimeManager.SetTime(GameObject, limit, limited.endTime, TimeManager.InitType.EndLimit, static () => { });
        Write(view.DetailText, Text(LocalizeMasterType.TEXT_COMMON, EventDetailText));
        Write(view.ProbabilityLabel, Text(LocalizeMasterType.TEXT_COMMON, EventProbabilityLabel));
        Write(view.ProbabilityValueText, Data.GetRateText(limited.bonusRate) + "%");
        Write(view.CostValueText, Dec(limited.price));
        Write(view.RateBtn?.GameObject.GetComponentInChildren<Engine.UI.Text>(), Text(LocalizeMasterType.BUTTON, RateCaption));
        Write(view.BuyBtn?.GameObject.GetComponentInChildren<Engine.UI.Text>(), Text(LocalizeMasterType.BUTTON, BuyCaption));
        SetPickUpIcons(limited);
    }

    // One icon per featured unit among the bonus prizes, in list order; a tap opens the unit's detail.
    private void SetPickUpIcons(GachaLimitedDataModel limited)
    {
        var content = m_eventGacha.PickUpContent;
        if (content == null || m_pickUpIconPre == null) return;
        Data.DestoryChildren(content);
        foreach (var prize in limited.BonusLotteriesList)
        {
            if (prize.itemType != (int)ItemType.UNIT) continue;
            var obj = m_pickUpIconPre(content.Transform);
            obj.Transform.LocalScale = System.Numerics.Vector3.One;
            var model = new UnitModel { id = prize.itemId, rank = prize.itemNum, releaseFlag = true };
            // The card's layout holds the item picture, the stars and the mark: each setter fills its own.
            var icon = obj.GetComponent<UnitIconController>() ?? throw new InvalidOperationException("The pick-up icon template carries no unit icon.");
            icon.SetUnitIcon(prize.itemId);
            icon.SetRank(model, false);
            icon.SetPickUpIconActive(prize.pickupFlag);
            int unitId = prize.itemId;
            UGUIUtility.SetButtonClickEvent(obj.GetComponent<Engine.UI.Button>(), () =>
                BaseManager.Current.SetUpdateAction(SceneName.UnitDetail, [unitId, SceneName.RankingGacha, null, null]), Se.Tap.SmallOk);
        }
    }

    /// <summary>The featured units' names and profiles in the common explanation pop-up.</summary>
    private void ShowPickUpUnits()
    {
        var body = new StringBuilder();
        foreach (int id in Data.UserGachaLimitedData.PickUpUnitIdList)
        {
            if (body.Length > 0) body.Append("\r\n");
            body.Append(Text(LocalizeMasterType.CHARA_NAME, id)).Append("\r\n").Append(Text(LocalizeMasterType.CHARA_PROFILE, id));
        }
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        PopupController.InstancePopup(ResourcesDataModel.ResourcesPrefab.EXPLAIN_POPUP, front)?.Init(Text(LocalizeMasterType.BUTTON, UnitInfoTitle), body.ToString());
    }
}
