using Engine.Core;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The gym's unit choice: the player's released units that stand on no machine, best first, each
/// tap reported to the machine row with a close action (the row keeps the pop-up open for a unit at
/// the cap). Leaving without a choice reports 0.
/// </summary>
public sealed partial class CircleTrainingUnitSelectPopupController : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    public Func<Transform?, GameObject>? listBaseObject;
    public GameObject? content;
    public Button? closeButton, bgButton;
    public Action<int, Action?>? onSelectUnit;

    private BackButtonEventManager.EventRequest? backEvent;
    private readonly List<CircleTrainingUnitSelectBaseController> rows = new();

    public IReadOnlyList<CircleTrainingUnitSelectBaseController> Rows => rows;

    public void Init(int currentUnitId, CircleTrainingUIData uIData)
    {
        backEvent = BackButtons.AddEvent(SceneName.Circle, Leave, false, Se.Tap.Cancel);
        UGUIUtility.SetButtonClickEvent(closeButton, RemoveBackAndLeave, Se.Tap.Cancel);
        UGUIUtility.SetButtonClickEvent(bgButton, RemoveBackAndLeave, Se.Tap.Cancel);
        var units = GameData.UserUnitData.Values.ToList() ?? [];
        units.Sort(UnitListSort);
        if (content == null) return;
        foreach (var unit in units)
        {
            if (!unit.releaseFlag || !uIData.CheckCanSelctTrainingUnit(unit.unitData?.UnitId ?? unit.id)) continue;
            var row = listBaseObject?.Invoke(content.Transform)?.GetComponent<CircleTrainingUnitSelectBaseController>();
            if (row == null) continue;
            row.Init(unit, OnClickUnit);
            rows.Add(row);
        }
    }

    public void RegisterSeleteEvent(Action<int, Action?> action) => onSelectUnit = action;

    public void OnClickUnit(int unitId)
    {
        CriSoundPlayer.Current.Play(Se.Tap.SmallOk);
        onSelectUnit?.Invoke(unitId, RemoveBackAndClose);
    }

    /// <summary>Higher level, then experience, rarity, frame and rank first; then the lower id.</summary>
    public static int UnitListSort(UnitModel x, UnitModel y)
    {
        int c = y.level.CompareTo(x.level);
        if (c == 0) c = y.exp.CompareTo(x.exp);
        if (c == 0) c = Rarity(y).CompareTo(Rarity(x));
        if (c == 0) c = y.frame.CompareTo(x.frame);
        if (c == 0) c = y.rank.CompareTo(x.rank);
        return c != 0 ? c : x.id.CompareTo(y.id);
    }

    // The master row's rarity; a record without its row attached (a unit not owned) looks it up.
    private static int Rarity(UnitModel unit) =>
        (unit.unitData ?? Masters.UnitMaster?.UnitDic.GetValueOrDefault(unit.id))?.UnitRarity ?? 0;

    private void RemoveBackAndLeave()
    {
        RemoveBack();
        Leave();
    }

    private void Leave()
    {
        backEvent = null;
        onSelectUnit?.Invoke(0, null);
        CloseUI();
    }

    private void RemoveBackAndClose()
    {
        RemoveBack();
        CloseUI();
    }

    private void RemoveBack()
    {
        if (backEvent != null) BackButtons.RemoveEvent(SceneName.Circle, backEvent);
        backEvent = null;
    }

    public void CloseUI()
    {
        if (!IsDestroyed) Destroy(GameObject);
    }
}
