using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>The pop-up that tells how a locked icon is obtained: the icon in grey and its release condition. Main thread only.</summary>
public sealed partial class UserIconUnlockPopupController : ComponentBase
{
    [Resolved] private static partial MasterDataManager Masters { get; }

    /// <summary>The name of the pop-up's template in the template registry.</summary>
    public const string TemplatePath = "Prefab/Home/UserIconUnlockPopup";

    public UnitIconController? m_userIconObj;
    public Text? m_releaseConditionText;
    public Button? m_closeBtn;
    public PopupController? PopupController;
    public int IconID;

    private readonly OwnedBackEvents backEvents = new();
    private bool closing;

    public void Init(int iconID)
    {
        IconID = iconID;
        m_userIconObj?.SetUnitIcon(iconID);
        m_userIconObj?.SetUnitIconGrayScale(false);
        var rows = Masters.UserIconMaster?.UserIconDic;
        var type = rows != null && rows.TryGetValue(iconID, out var row) ? (IconReleaseType)row.ReleaseType : IconReleaseType.NONE;
        ReleaseCondition(type);
        UGUIUtility.SetButtonClickEvent(m_closeBtn, Close, Se.Tap.SmallOk);
        if (PopupController?.backGroundButton is { } bg) UGUIUtility.SetButtonClickEvent(bg, Close, Se.Tap.Cancel);
        backEvents.Add(SceneName.Home, Close, false, Se.Tap.Cancel);
    }

    /// <summary>For an icon given with a unit, the condition names that unit; other kinds keep the template's text.</summary>
    public void ReleaseCondition(IconReleaseType type)
    {
        if (type != IconReleaseType.UNIT_ID || m_releaseConditionText == null) return;
        m_releaseConditionText.Value = ProfileTexts.Format(LocalizeMasterType.POPUP_COMMON, (int)LocalizePopupCommon.USER_INFO_RELEASE_CONDITION,
            LocalizeUtility.GetLocalizeText(LocalizeMasterType.CHARA_NAME, IconID));
    }

    private void Close()
    {
        if (closing || IsDestroyPending) return;
        closing = true;
        backEvents.RemoveAll();
        if (PopupController != null) PopupController.DestroyPopup(null, PopupController.AnimationKeyKind.POPUPFLAG);
        else Destroy(GameObject);
    }

    protected override void OnDestroy() => backEvents.RemoveAll();
}
