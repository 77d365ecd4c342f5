/*
 * Checks what a unit shows when buffs or ailments land on it: label plates with a line per effect,
 * ailment copies and icons, and looping auras with their rotation queue. Open brings a manual
 * battle to the player's turn and registers small prefab templates in place of real content. Tests
 * then call DispBuffInfo on the UI manager and inspect its label list, the unit's children and the
 * effect queue. Position checks step the host first, and lifetimes are measured in frames of a
 * sixtieth of a second.
 */
using Battle;
using Engine.Assets;
using Engine.Core;
using Engine.Timing;
using Engine.UI;

namespace Game.Tests.battle.ui;

public sealed class BuffInfoTests : IDisposable
{
    private readonly BattlePrepHost _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Builds a prefab from JSON with bare named children. Template("AttackUp", "02_UI") gives
    /// {"name":"AttackUp","children":[{"name":"02_UI"}]}. Names are inserted without escaping, so
    /// they must not contain quotes or backslashes.
    /// </summary>
    private static BattleAssetTemplate Template(string name, params string[] children) => new(new PrefabAsset(name,
        "{\"name\":\"" + name + "\",\"children\":[" + string.Join(",", children.Select(c => "{\"name\":\"" + c + "\"}")) + "]}"), null);

    private (BattleManager Battle, BattleUIManager Hub) Open()
    {
        var battle = _t.Open();
        battle.isAuto = false;
        // The battle is held at the player's turn, where units and their positions are in place
        // for the lookups in the tests.
        Assert.True(_t.Host.StepUntil(() => battle.core!.Pause == BattlePause.AwaitingPlayer, 600));
        battle.isPause = true;
        Time.TimeScale = 1f;
        var assets = battle.assetDataManager!;
        // Only the ailment template carries a head loop and a unit icon; the two buffs have
        // nothing but an info line.
        assets.SetBuffEffectObject(BuffType.Stun, Template("Stun", "02_UI", "03_loop_Bip001 Head", "04_UnitIcon"));
        assets.SetBuffEffectObject(BuffType.AttackUp, Template("AttackUp", "02_UI"));
        assets.SetBuffEffectObject(BuffType.DefenseUp, Template("DefenseUp", "02_UI"));
        var hub = battle.uiManager!;
        // Auras are replaced by empty objects named after their kind, which lets a test tell by
        // name which one was started.
        hub.buffLoopEffects = kind => new GameObject("Aura" + kind);
        return (battle, hub);
    }

    /// <summary>
    /// The lines sit under a named child of the label, so counting its children counts the lines
    /// shown.
    /// </summary>
    private static Transform Lines(GameObject label) => label.Transform.Find(BuffInfoTemplate.LinesName)!;

    // A template whose info line is a text as the content's are: 220 by 30, left aligned.
    private static BattleAssetTemplate Worded(string name, string word) => new(new PrefabAsset(name,
        "{\"name\":\"" + name + "\",\"children\":[{\"name\":\"02_UI\",\"rect\":{\"sizeDelta\":[220,30]},"
        + "\"components\":[{\"type\":\"Text\",\"text\":\"" + word + "\",\"fontSize\":20,\"alignment\":\"MiddleLeft\"}]}]}"), null);

    /// <summary>
    /// Works only for transforms that are RectTransforms; another kind fails on the cast.
    /// </summary>
    private static Engine.Rendering.RectF ScreenRect(Transform t) => ((RectTransform)t).GetScreenRect();

    [Theory]
    [InlineData("Attack Up", "Stun")]
    [InlineData("Ultimate Damage Resist Up", "Ailment Resist Down")]
    [InlineData("状態異常付与率アップ", "奥義ゲージ上昇量ダウン")]
    public void A_label_plate_holds_each_of_its_lines_whole_one_under_the_other(string first, string second)
    {
        var (battle, hub) = Open();
        var assets = battle.assetDataManager!;
        // These replace the textless templates from Open, because widths can only be measured on
        // lines that hold real text.
        assets.SetBuffEffectObject(BuffType.AttackUp, Worded("AttackUp", first));
        assets.SetBuffEffectObject(BuffType.DefenseUp, Worded("DefenseUp", second));
        var unit = battle.unitObjects!.GetUnit(TeamType.Player, UnitPosition.FrontTop)!;

        hub.DispBuffInfo(unit, [BuffType.AttackUp, BuffType.DefenseUp], false);
        // One step passes before the screen rectangles are read.
        _t.Host.Step();

        var label = Assert.Single(hub.buffLabels);
        var plate = ScreenRect(label.Transform);
        var texts = Lines(label).Children.Select(c => c.GameObject.GetComponent<Text>()!).ToList();
        // Comparing the sequences also fixes the order: lines follow the order of the buffs passed
        // in.
        Assert.Equal([first, second], texts.Select(x => x.Value));
        var rects = texts.Select(x => ScreenRect(x.Transform)).ToList();
        foreach (var (text, rect) in texts.Zip(rects))
        {
            // The whole text lies on the plate, at its own size.
            Assert.True(rect.X >= plate.X && rect.Right <= plate.Right && rect.Y >= plate.Y && rect.Bottom <= plate.Bottom,
                $"\"{text.Value}\" at {rect} leaves its plate {plate}");
            // A preferred width above the line's width would mean clipped or wrapped text; half a
            // unit is allowed for rounding.
            Assert.True(text.PreferredWidth <= rect.Width + 0.5f, $"\"{text.Value}\" is {text.PreferredWidth} wide in a line of {rect.Width}");
        }
        // Screen Y grows downwards, so the first line's bottom must not pass the second line's
        // top.
        Assert.True(rects[0].Bottom <= rects[1].Y, $"The lines {rects[0]} and {rects[1]} overlap.");
    }

    [Fact]
    public void Two_labels_over_one_unit_at_once_stand_one_above_the_other()
    {
        var (battle, hub) = Open();
        var assets = battle.assetDataManager!;
        assets.SetBuffEffectObject(BuffType.AttackUp, Worded("AttackUp", "Attack Up"));
        assets.SetBuffEffectObject(BuffType.DefenseUp, Worded("DefenseUp", "Defense Up"));
        var unit = battle.unitObjects!.GetUnit(TeamType.Enemy, battle.core!.unitManager.CurrentTargetUnit!.BasePosition)!;

        // Two separate calls make two labels, unlike one call with two buffs, which makes two
        // lines on one plate.
        hub.DispBuffInfo(unit, [BuffType.AttackUp], false);
        hub.DispBuffInfo(unit, [BuffType.DefenseUp], false);
        _t.Host.Step();

        var a = ScreenRect(hub.buffLabels[0].Transform);
        var b = ScreenRect(hub.buffLabels[1].Transform);
        Assert.True(a.Intersect(b).Width * a.Intersect(b).Height == 0, $"The labels {a} and {b} overlap.");
        // With Y growing downwards, a smaller bottom value than the other's top means standing
        // higher on the screen.
        Assert.True(b.Bottom <= a.Y, "The later label does not stand above the earlier one.");
    }

    [Fact]
    public void After_a_skipped_ultimate_only_the_ailment_gets_a_line_and_the_attack_aura_still_starts()
    {
        var (battle, hub) = Open();
        var unit = battle.unitObjects!.GetUnit(TeamType.Player, UnitPosition.FrontTop)!;

        // The last argument marks the call as following a skipped ultimate, which drops the line
        // for AttackUp but not its aura.
        hub.DispBuffInfo(unit, [BuffType.AttackUp, BuffType.Stun], true);

        var label = Assert.Single(hub.buffLabels);
        // A single child means that only one of the two effects produced a line.
        Assert.Equal(["02_UI"], Lines(label).Children.Select(c => c.GameObject.Name));
        Assert.NotNull(unit.GetStatuAilmentEffect(BuffType.Stun));
        var aura = unit.ActiveBuffLoopEffect(BuffEffectType.AttackTypeBuff);
        Assert.Equal("Aura" + BuffEffectType.AttackTypeBuff, aura?.Name);
        // The unit is queued for aura rotation even though its buff line was left out.
        Assert.Equal(1, battle.effectManager!.BuffDebuffLoopAnimQueue.QueueCount(unit));
    }

    [Fact]
    public void A_unit_with_a_rotation_under_way_gets_its_new_aura_but_no_second_rotation()
    {
        var (battle, hub) = Open();
        var unit = battle.unitObjects!.GetUnit(TeamType.Player, UnitPosition.FrontTop)!;
        var queue = battle.effectManager!.BuffDebuffLoopAnimQueue;
        hub.DispBuffInfo(unit, [BuffType.AttackUp], false);
        // This first count is the baseline: the rotation is already queued before the second buff
        // arrives.
        Assert.Equal(1, queue.QueueCount(unit));

        hub.DispBuffInfo(unit, [BuffType.DefenseUp], false);

        Assert.Equal(1, queue.QueueCount(unit));
        Assert.NotNull(unit.ActiveBuffLoopEffect(BuffEffectType.DefenseTypeBuff));
        // Each call made its own label with one line, so the two add up to 2.
        Assert.Equal(2, Lines(hub.buffLabels[0]).ChildCount + Lines(hub.buffLabels[1]).ChildCount);
    }

    [Fact]
    public void A_players_ailment_icon_moves_to_its_panel_and_an_enemys_is_hidden()
    {
        var (battle, hub) = Open();
        var player = battle.unitObjects!.GetUnit(TeamType.Player, UnitPosition.FrontTop)!;
        var enemy = battle.unitObjects.GetUnit(TeamType.Enemy, battle.core!.unitManager.CurrentTargetUnit!.BasePosition)!;

        hub.DispBuffInfo(player, [BuffType.Stun], false);
        hub.DispBuffInfo(enemy, [BuffType.Stun], false);

        // The first status panel is the one checked for the unit at FrontTop.
        var area = hub.m_unitStatusController!.m_statusUIs[0].m_buffArea!;
        Assert.Contains(area.Children, c => c.GameObject.Name == BattleUIManager.BuffIconName);
        // The ailment's copy hangs under the enemy and carries the template's name. Its icon stays
        // inside the copy and is switched off, whereas the player's is moved out to the panel.
        var enemyCopy = enemy.Transform.Children.Single(c => c.GameObject.Name == "Stun");
        Assert.False(enemyCopy.Find(BattleUIManager.BuffIconName)!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_label_stays_inside_the_draw_area_and_goes_after_a_second_with_its_copies()
    {
        var (battle, hub) = Open();
        var enemy = battle.unitObjects!.GetUnit(TeamType.Enemy, battle.core!.unitManager.CurrentTargetUnit!.BasePosition)!;
        // The label takes its position from this part of the model, so placing it far away forces
        // the clamping to act.
        var anchor = new GameObject(BattleUIManager.BuffAnchorPart, enemy.Model!.Transform);
        // Far above and to the side of the field, off the screen.
        anchor.Transform.Position = enemy.Transform.Position + new System.Numerics.Vector3(-80, 40, 0);

        hub.DispBuffInfo(enemy, [BuffType.Stun], false);
        var label = (RectTransform)hub.buffLabels[0].Transform;
        var numbers = hub.m_damageLabelController!;
        // The limits apply to the label's edges while the position is its centre, so half the
        // width and half the default height are added or subtracted.
        float hw = label.Size.X / 2, hh = DamageLabelUIController.DefaultHeight / 2;
        var at = label.LocalPosition + new System.Numerics.Vector3(label.AnchoredPosition, 0);
        Assert.Equal(numbers.m_minArea.X + hw, at.X, 2);
        Assert.Equal(numbers.m_maxArea.Y - hh, at.Y, 2);

        // 55 frames are about 0.92 seconds, just short of the label's second; the 10 further
        // frames bring it to about 1.08.
        _t.Host.StepFrames(55, 1f / 60f);
        Assert.Single(hub.buffLabels);
        _t.Host.StepFrames(10, 1f / 60f);
        Assert.Empty(hub.buffLabels);
        Assert.True(label.IsDestroyed);
        Assert.DoesNotContain(enemy.Transform.Children, c => c.GameObject.Name == "Stun");
        // Only the label and the temporary copy expire; the ailment's own effect remains on the
        // unit.
        Assert.NotNull(enemy.GetStatuAilmentEffect(BuffType.Stun));
    }

    [Fact]
    public void While_skipping_nothing_is_made()
    {
        var (battle, hub) = Open();
        var unit = battle.unitObjects!.GetUnit(TeamType.Player, UnitPosition.FrontTop)!;
        // Set after Open, so the templates are registered and the empty result comes from skipping
        // alone.
        battle.isSkip = true;

        hub.DispBuffInfo(unit, [BuffType.Stun, BuffType.AttackUp], false);

        Assert.Empty(hub.buffLabels);
        Assert.Null(unit.GetStatuAilmentEffect(BuffType.Stun));
        Assert.Equal(0, battle.effectManager!.BuffDebuffLoopAnimQueue.QueueCount(unit));
    }

    // A unit holding only a defence debuff: the rotation asks for the attack buff next and falls back to the debuff.
    [Theory]
    [InlineData(BuffEffectType.DefenseTypeDebuff, BuffEffectType.DefenseTypeDebuff)]
    [InlineData(BuffEffectType.AttackTypeBuff, BuffEffectType.DefenseTypeDebuff)]
    public void The_next_aura_is_the_next_kind_the_unit_holds(BuffEffectType from, BuffEffectType next)
    {
        var (battle, _) = Open();
        var unit = battle.unitObjects!.GetUnit(TeamType.Player, UnitPosition.FrontTop)!;
        // The debuff is the only kind held. Starting from it, the search passes the attack buff,
        // which is missing, and comes round to the debuff itself.
        unit.SetBuffKindEffect(BuffEffectType.DefenseTypeDebuff, new GameObject("Aura"));

        Assert.Equal(next, unit.GetNextBuffEffectType(from));
        // The static method gives the plain order without looking at a unit: the defence debuff
        // wraps to the attack buff, 7 also leads there, and None stays None.
        Assert.Equal(BuffEffectType.AttackTypeBuff, UnitController.NextBuffEffectType(BuffEffectType.DefenseTypeDebuff));
        Assert.Equal(BuffEffectType.AttackTypeBuff, UnitController.NextBuffEffectType((BuffEffectType)7));
        Assert.Equal(BuffEffectType.None, UnitController.NextBuffEffectType(BuffEffectType.None));
    }
}
