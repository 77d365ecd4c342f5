using System.Globalization;
using Engine.Core;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The unit's full stat list over the detail screen: ATK, DEF and HP as numbers, then nine rates
/// (1000 = 1 %), each "label：value". The back key closes it and puts the detail screen's open
/// button back; closed by the screen's own close button, its back-key entry goes with it.
/// </summary>
public sealed partial class UnitStatusDetailPopup : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent during teardown")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved] private static partial GameDataManager GameData { get; }

    public const int LineCount = 12;

    /// <summary>The help entry's content (the unit detail's help).</summary>
    public const ContentType HelpContent = ContentType.UNIT_DETAIL;

    public Button? m_infoBtn;
    public Text?[] m_statusListText = new Text?[LineCount];
    public PopupController? PopupController;
    public bool isDeleteEvent = true;
    private BackButtonEventManager.EventRequest? backEvent;

    /// <summary>The twelve lines of a unit, in order: label and value joined by the full-width colon.</summary>
    public static string[] Lines(UnitModel u)
    {
        var data = GameData;
        string Rate(long v) => data.GetRateText(v) + "%";
        string Line(int label, string value) => LocalizeUtility.GetIndexStatusCategoryLocalizeText(label, false, null) + "：" + value;
        return
        [
            Line(2, u.atk.ToString(CultureInfo.InvariantCulture)),
            Line(3, u.def.ToString(CultureInfo.InvariantCulture)),
            Line(4, u.hp.ToString(CultureInfo.InvariantCulture)),
            Line(5, Rate(u.critRate)), Line(6, Rate(u.critRedRate)), Line(7, Rate(u.critDam)), Line(8, Rate(u.unCritDam)),
            Line(9, Rate(u.guardRate)), Line(10, Rate(u.penetRate)), Line(11, Rate(u.guardStr)),
            Line(12, Rate(u.damIncRate)), Line(13, Rate(u.damRedRate)),
        ];
    }

    public void Init(UnitModel unitModel, GameObject? opneBtnObj, GameObject? closeBtnObj)
    {
        var lines = Lines(unitModel);
        for (int i = 0; i < LineCount; i++)
            if (m_statusListText[i] is { } text) text.Value = lines[i];
        GameData.SetHelpWindowButton(HelpContent, m_infoBtn);
        backEvent = BackButtons.AddEvent(SceneName.UnitDetail, () =>
        {
            backEvent = null;
            isDeleteEvent = false;
            opneBtnObj?.SetActive(true);
            closeBtnObj?.SetActive(false);
            Close();
        }, false, Se.Tap.Cancel);
    }

    /// <summary>Closes with the pop-up animation.</summary>
    public void Close()
    {
        if (IsDestroyPending) return;
        if (PopupController != null) PopupController.DestroyPopup(null);
        else Destroy(GameObject);
    }

    protected override void OnDestroy()
    {
        if (isDeleteEvent && backEvent != null) BackButtonsOrNull?.RemoveEvent(SceneName.UnitDetail, backEvent);
        backEvent = null;
        base.OnDestroy();
    }
}
