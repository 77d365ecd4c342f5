using Engine.Core;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// What a point reward holds and how many points it needs. A unit's icon opens its detail and
/// closes the pop-up; the backdrop, the close button and the back key close it.
/// </summary>
public sealed partial class RankingGachaAscertainmentPopUpController : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }

    /// <summary>POPUP_TITLE of the pop-up and TEXT_COMMON of its detail ({0} the points needed).</summary>
    public const int TitleText = 48, DetailText = 441;

    public Text? m_titleText, m_detailText;
    public GameObject? m_content;
    public Button? closeBtn;
    public Func<Transform, GameObject>? itemIconObj;
    public PopupController? popupController;

    private readonly OwnedBackEvents backEvents = new();

    public void Init(RankingGachaPointRewardDataModel dataModel)
    {
        if (m_titleText != null) m_titleText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, TitleText);
        if (m_detailText != null) m_detailText.Value = UIText.Format(LocalizeMasterType.TEXT_COMMON, DetailText, dataModel.needPoint);
        if (m_content != null && itemIconObj != null)
            foreach (var item in dataModel.itemList)
            {
                var icon = itemIconObj(m_content.Transform).GetComponent<ItemIconController>();
                if (icon == null) continue;
                bool unit = item.type == (int)ItemType.UNIT;
                icon.Init((ItemType)item.type, item.id, item.num, !unit, -1, false, true);
                if (!unit) continue;
                int unitId = (int)item.id;
                icon.SetButton(() =>
                {
                    BaseManager.Current.SetUpdateAction(SceneName.UnitDetail, [unitId, SceneName.RankingGacha, null, null]);
                    Close();
                });
            }
        popupController?.SetBackGroundButtonAction(Close);
        UGUIUtility.SetButtonClickEvent(closeBtn, Close, Se.Tap.Cancel);
        backEvents.Add(SceneName.RankingGacha, Close, false, Se.Tap.Cancel);
        BackButtons.SetCurrentScene(SceneName.RankingGacha);
    }

    /// <summary>Closes the pop-up and takes its back action away.</summary>
    public void Close()
    {
        backEvents.RemoveAll();
        if (popupController != null) popupController.DestroyPopup(null);
        else Destroy(GameObject);
    }
}
