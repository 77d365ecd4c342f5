using Engine.Core;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The unit pick of a unit buff: the trial units the buff may go to, each as a target icon with its
/// HP and gauge bars, in the buff's order (the wounded first for recovery, gauges short of full
/// first for spirit, the knocked out first for revival). Its close button and the back key close it
/// with the buff still on offer; a purchase from an icon closes it after the icon's effect.
/// </summary>
public sealed partial class BuffUsePopupController : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent during teardown")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }

    public Button? m_closeBtn;
    public Text? m_titleText, m_infoText;
    public GameObject? m_content;
    /// <summary>Builds one target icon under the given parent.</summary>
    public Func<Transform, GameObject?>? m_buffUseUnitIcon;
    public PopupController? PopupController;

    /// <summary>The targets, in the order shown: deep copies of the player's units.</summary>
    public List<UnitModel> SortData = new();

    /// <summary>The icons made, in the order shown.</summary>
    public List<BuffUserUnitIconController> Icons { get; } = new();

    /// <summary>Runs once as the pop-up goes, whichever way it closes.</summary>
    public Action? Closed;

    private BackButtonEventManager.EventRequest? backEvent;
    private bool closing;

    private static GameDataManager Data => GameDataOrNull ?? throw new InvalidOperationException("No data store.");

    /// <summary>The targets of a buff kind, in its order: living attackable units for recovery and spirit, every trial unit for revival.</summary>
    public static List<UnitModel> Targets(int buffTrialId)
    {
        var data = Data;
        var units = new List<UnitModel>();
        foreach (var (id, tower) in data.UserAshenTrialOrdealUnitData)
        {
            if (!data.UserUnitData.TryGetValue(id, out var unit)) continue;
            bool living = tower.leftHp != 0 && tower.sortieStatus == (int)TrialSortieStatus.ATTACKABLE;
            bool takes = (TrialBuffType)buffTrialId switch
            {
                TrialBuffType.RECOVERY or TrialBuffType.SPIRIT => living,
                TrialBuffType.RESURRECTION => true,
                _ => false,
            };
            if (takes) units.Add(unit.DeepCopy());
        }
        Comparison<UnitModel>? order = (TrialBuffType)buffTrialId switch
        {
            TrialBuffType.RECOVERY => data.UnitRecoveryListSort,
            TrialBuffType.SPIRIT => data.UnitSpiritListSort,
            TrialBuffType.RESURRECTION => data.UnitResurrectionListSort,
            _ => null,
        };
        if (order != null) units.Sort(order);
        return units;
    }

    /// <summary>The line under the title for a buff kind (flavour text id), 0 for none.</summary>
    public static int InfoTextId(int buffTrialId) => (TrialBuffType)buffTrialId switch
    {
        TrialBuffType.RECOVERY => 43,
        TrialBuffType.SPIRIT => 36,
        TrialBuffType.RESURRECTION => 44,
        _ => 0,
    };

    /// <summary>Fills the pop-up for <paramref name="buff"/>; <paramref name="used"/> runs after a purchase made from it, once it has closed.</summary>
    public void Init(FloorBuffModel buff, AshenTrialMainController main, Action used)
    {
        if (m_titleText != null) m_titleText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, 49);
        int info = InfoTextId(buff.buffTrialId);
        if (info != 0 && m_infoText != null) m_infoText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_FLAVOR, info);
        SortData = Targets(buff.buffTrialId);
        Icons.Clear();
        foreach (var unit in SortData)
        {
            if (m_content == null || m_buffUseUnitIcon?.Invoke(m_content.Transform) is not { } made) continue;
            made.Transform.LocalScale = System.Numerics.Vector3.One;
            made.GetComponent<UnitIconController>()?.Init(unit, PartyType.DEFAULT, false);
            var icon = made.GetComponent<BuffUserUnitIconController>();
            if (icon == null) continue;
            icon.Init(unit, buff, main, this, used);
            Icons.Add(icon);
        }
        UGUIUtility.SetButtonClickEvent(m_closeBtn, () => Close(null), Se.Tap.Cancel);
        PopupController?.SetBackGroundButtonAction(() => Close(null));
        var back = BackButtonsOrNull;
        if (back != null) backEvent = back.AddEvent(SceneName.AshenTrial, () => { backEvent = null; Close(null); }, false, Se.Tap.Cancel);
    }

    /// <summary>Closes the pop-up, then runs <paramref name="after"/>; a second close does nothing.</summary>
    public void Close(Action? after)
    {
        if (closing) return;
        closing = true;
        if (backEvent != null) BackButtons.RemoveEvent(SceneName.AshenTrial, backEvent);
        backEvent = null;
        void Gone()
        {
            Closed?.Invoke();
            Closed = null;
            after?.Invoke();
        }
        if (PopupController != null) PopupController.DestroyPopup(Gone);
        else
        {
            Gone();
            Destroy(GameObject);
        }
    }

    protected override void OnDestroy()
    {
        if (backEvent != null) BackButtonsOrNull?.RemoveEvent(SceneName.AshenTrial, backEvent);
        backEvent = null;
        Closed?.Invoke();
        Closed = null;
    }
}
