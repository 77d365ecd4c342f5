using System.Globalization;
using Engine.Core;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The age pop-up of the EN consent steps: a snapping list of the server's age groups behind a
/// placeholder row 0 ("no choice yet"), on which OK is off. OK stores the row at the centre in
/// <see cref="GameDataManager.gdprAgeIndex"/>, closes, and then runs <see cref="endAction"/>. The
/// back key shows the back-key-unavailable message and closes nothing. Main thread only.
/// </summary>
public sealed partial class AgeCertificationPopupController : ComponentBase
{
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved("absent outside the Base scene")] private static partial GamePseudoSceneManager? PseudoScenesOrNull { get; }

    /// <summary>The name of the pop-up's template in the template registry.</summary>
    public const string TemplatePath = "Prefab/Title/AgeCertificationPopup";

    /// <summary>The name of the list row's template.</summary>
    public const string RowTemplatePath = "Prefab/Title/AgeCertificationItem";

    public Text? m_titleText;
    public Button? m_okBtn;
    public ReuseScroll? m_reuseScroll;
    public FixedScrollRect? m_fixedScrollRect;
    public PopupController? popupController;
    /// <summary>Set by the opener; runs after the pop-up has closed on OK.</summary>
    public Action? endAction;
    /// <summary>The row at the centre: the age id chosen, 0 for the placeholder.</summary>
    public int selectIndex;

    private readonly OwnedBackEvents backEvents = new();
    private int rowCount;
    private int centre = -1;
    private bool closing;

    /// <summary>Creates the pop-up under <paramref name="parent"/> (the front canvas when null), stretched at scale 1.</summary>
    public static AgeCertificationPopupController? Create(GameObject? parent = null) => FrontPopup.Create<AgeCertificationPopupController>(TemplatePath, parent);

    public void Init()
    {
        SetUI();
        SetButton();
    }

    private void SetUI()
    {
        if (m_titleText != null) m_titleText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, 146);
        if (m_okBtn != null)
            foreach (var label in m_okBtn.GameObject.GetComponentsInChildren<Text>(true))
                label.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, 3);

        var ages = GameData.UserGdprAgeData;
        if (ages != null) ages[0] = new GdprAgeDataModel { id = 0, value = 0 };
        rowCount = ages?.Count ?? 0;
        SetSelect(0);
        if (m_reuseScroll == null) return;
        m_reuseScroll.Clear();
        m_reuseScroll.onStartItem = UpdateItem;
        m_reuseScroll.onUpdateItem = UpdateItem;
        m_reuseScroll.Setup(rowCount, 0);
        if (m_fixedScrollRect != null) m_fixedScrollRect.onUpdateScroll = OnCentre;
    }

    /// <summary>
    /// Fills list row <paramref name="index"/>: row 0 the placeholder, row 1 the first group's
    /// format, the last row the last group's, every other row the middle format, each filled with
    /// the row's age value. Indexes outside the list are ignored.
    /// </summary>
    public void UpdateItem(int index, GameObject rowObject)
    {
        if (index < 0 || index >= rowCount) return;
        var label = rowObject.GetComponentInChildren<Text>(true);
        if (label == null) return;
        if (index == 0)
        {
            label.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, 147);
            return;
        }
        int format = index == 1 ? 153 : index == rowCount - 1 ? 154 : 148;
        int value = GameData.UserGdprAgeData.TryGetValue(index, out var age) == true ? age.value : 0;
        label.Value = string.Format(CultureInfo.InvariantCulture, LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, format), value);
    }

    // Reported every frame the list rests or settles; only a new centre changes anything.
    private void OnCentre(int index)
    {
        if (index == centre) return;
        centre = index;
        SetSelect(index);
    }

    private void SetSelect(int index)
    {
        selectIndex = Math.Max(0, Math.Min(index, rowCount - 1));
        bool on = selectIndex >= 1;
        if (m_okBtn == null) return;
        m_okBtn.Interactable = on;
        if (m_okBtn.GameObject.GetComponent<CanvasGroup>() is { } look) look.Alpha = on ? 1f : 0.45f;
    }

    private void SetButton()
    {
        var scene = PseudoScenesOrNull?.GetCurrentScene() ?? SceneName.Title;
        UGUIUtility.SetButtonClickEvent(m_okBtn, () =>
        {
            if (closing || selectIndex < 1) return;
            closing = true;
            if (GameDataOrNull is { } data) data.gdprAgeIndex = selectIndex;
            void Closed()
            {
                backEvents.RemoveAll();
                endAction?.Invoke();
            }
            if (popupController != null) popupController.DestroyPopup(Closed);
            else
            {
                Destroy(GameObject);
                Closed();
            }
        }, Se.Tap.SmallOk);
        backEvents.Add(scene, PopupController.SystemMessageEvent, true, Se.Tap.Cancel);
    }

    /// <summary>However the pop-up goes, its back-key entry goes with it.</summary>
    protected override void OnDestroy() => backEvents.RemoveAll();
}
