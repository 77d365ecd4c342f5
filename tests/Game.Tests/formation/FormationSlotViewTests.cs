using Engine.Core;
using Engine.UI;
using Game.Tests.master;

namespace Game.Tests.formation;

/// <summary>A party slot's view: what showing a unit (or none) resets of the tournament result mark.</summary>
public sealed class FormationSlotViewTests : IDisposable
{
    private readonly SampleMasterFixture f = new();

    public void Dispose() => f.Dispose();

    private static UnitFormationParam Slot()
    {
        var root = GameObject.CreateUI("Slot");
        var slot = root.AddComponent<UnitFormationParam>();
        slot.main = root;
        slot.m_kumiteResultText = GameObject.CreateUI("Result", root.Transform).AddComponent<Text>();
        return slot;
    }

    // Each mark the screen set before goes when the slot is shown again, with a unit or empty: the
    // screen sets the result again afterwards when the slot's unit has one.
    [Theory]
    [InlineData(KumiteBattleResultStatus.Win, true)]
    [InlineData(KumiteBattleResultStatus.Lose, true)]
    [InlineData(KumiteBattleResultStatus.Next, false)]
    public void Showing_a_slot_again_takes_its_tournament_mark_away(KumiteBattleResultStatus before, bool withUnit)
    {
        var slot = Slot();
        slot.SetKumiteBattleResult(before);
        Assert.True(slot.m_kumiteResultText!.GameObject.ActiveSelf);
        Assert.False(string.IsNullOrEmpty(slot.m_kumiteResultText.Value));

        slot.SetView(withUnit ? new UnitModel { id = 1 } : null);

        Assert.False(slot.m_kumiteResultText.GameObject.ActiveSelf);
    }
}
