using System.Globalization;
using Engine.Core;
using Engine.UI;
using Sound;

namespace Game;

/// <summary>
/// The experience shop pop-up, for a player at the level cap: the experience held and one row per
/// ware of the experience-shop table, each bought through the purchase pop-up for player
/// experience. Closing (close, backdrop, back key) runs <see cref="endAction"/> after the closing
/// animation.
/// </summary>
public sealed partial class ExpShopController : ComponentBase
{
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent outside the Base scene")] private static partial GamePseudoSceneManager? PseudoScenesOrNull { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    /// <summary>The name of the pop-up's template in the template registry.</summary>
    public const string TemplatePath = "Prefab/Home/ExpShopPopup";

    /// <summary>POPUP_TITLE and POPUP_FLAVOR of the pop-up.</summary>
    public const int TitleId = 122, LabelId = 122;

    public Action? endAction;
    public Text? m_titleText;
    public Text? m_label;
    public Text? m_pieceValueText;
    public GameObject? m_content;
    public Button? m_closeBtn;
    public PopupController? PopupController;
    public string rowTemplate = ShopScreenTemplate.RowPath;

    private readonly PopupCloser closer = new();

    public void Init()
    {
        if (m_titleText != null) m_titleText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, TitleId);
        if (m_label != null) m_label.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_FLAVOR, LabelId);
        UpdeteUI();
        GameData.DestoryChildren(m_content);
        var rows = Masters.UserExpShopMaster?.user_exp_shop;
        if (rows != null && m_content != null)
            foreach (var row in rows)
                TemplateRegistry.Instantiate(rowTemplate, m_content.Transform)?.GetComponent<ShopListBaseController>()?.ExpInit(this, row);
        SetButton();
    }

    /// <summary>Shows the experience held again.</summary>
    public void UpdeteUI()
    {
        if (m_pieceValueText != null) m_pieceValueText.Value = GameData.UserData.exp.ToString(CultureInfo.InvariantCulture);
    }

    public void SetButton()
    {
        UGUIUtility.SetButtonClickEvent(m_closeBtn, Close, Se.Tap.SmallOk);
        PopupController?.SetBackGroundButtonAction(Close);
        var scene = PseudoScenesOrNull?.GetCurrentScene() ?? GamePseudoSceneManager.SceneName.Home;
        closer.BackEvents.Add(scene, Close, false, Se.Tap.Cancel);
    }

    private void Close()
    {
        closer.Close(PopupController, GameObject, endAction);
    }

    protected override void OnDestroy() => closer.BackEvents.RemoveAll();
}
