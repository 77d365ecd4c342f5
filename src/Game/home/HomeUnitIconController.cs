using Engine.Core;
using Engine.UI;
using Sound;

namespace Game;

/// <summary>
/// The tap area of one home party slot: a filled slot opens the unit enhance screen on its
/// rank-up menu, an empty one the unit list for that slot of the default party.
/// </summary>
public sealed partial class HomeUnitIconController : Component
{
    [Resolved("absent outside the Base scene")] private static partial BaseManager? BaseSceneOrNull { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }

    public Button? unitButton;
    public bool isSetUnit;
    public int unitId;
    public int partyIndex;

    /// <summary>Gives the slot its position in the default party and wires its tap.</summary>
    public void Init(int index)
    {
        partyIndex = index;
        SetButton();
    }

    /// <summary>The slot's unit (0 for an empty slot).</summary>
    public void UpdateUnitData(int id)
    {
        unitId = id;
        isSetUnit = id != 0;
    }

    /// <summary>Wires the tap, guarded by the tap guard and ended with the component.</summary>
    public void SetButton() => unitButton?.BindTap(this, OnTap);

    private void OnTap()
    {
        CriSoundPlayer.Current.Play(Se.Tap.SmallOk);
        var router = BaseSceneOrNull;
        if (isSetUnit)
        {
            var data = GameDataOrNull;
            if (data != null) data.nowSortType = SortType.Team;
            UnitModel? unit = null;
            data?.UserUnitData.TryGetValue(unitId, out unit);
            router?.InstanceUnitEnhancePopup(unit, UnitEnhanceController.MenuKind.RankUp, EquipType.ULT_BOOK, EquipTabKind.Enhance);
        }
        else router?.InstanceUnitList(PartyType.DEFAULT, partyIndex);
    }
}
