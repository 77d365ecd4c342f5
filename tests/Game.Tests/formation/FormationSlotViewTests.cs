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

    // A slot with the screens' own unit object built by the formation template.
    private static UnitFormationParam SlotWithUnitObject()
    {
        var slot = Slot();
        slot.unitObjectPrefab = parent => FormationTemplate.UnitObject(GameObject.CreateUI("Unit", parent));
        return slot;
    }

    // The unit's speed shows on its unit object on the tournament's order screen only, and never on an empty slot.
    [Theory]
    [InlineData(GamePseudoSceneManager.SceneName.KumiteFormationOrder, true, true)]
    [InlineData(GamePseudoSceneManager.SceneName.KumiteFormationOrder, false, false)]
    [InlineData(GamePseudoSceneManager.SceneName.KumiteFormationMain, true, false)]
    [InlineData(GamePseudoSceneManager.SceneName.Formation, true, false)]
    public void The_order_screen_shows_each_unit_s_speed_on_its_unit_object(GamePseudoSceneManager.SceneName scene, bool withUnit, bool shown)
    {
        new GameObject("PseudoScene").AddComponent<GamePseudoSceneManager>().SetCurrentScene(scene);
        new GameObject("Atlases").AddComponent<SpriteAtlasManager>();
        var slot = SlotWithUnitObject();
        slot.SetView(withUnit ? new UnitModel { id = 1, speed = 93 } : null);
        var view = slot.moveCollider!;
        Assert.Equal(shown, view.speedInfoObj!.ActiveSelf);
        if (shown) Assert.Equal("93", view.speedText!.Value);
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
