/*
 * Runs a press through the battle's touch input and checks which one effect it has: a skip flag, a
 * new entry in the core's input log, a changed target, or nothing. Manual opens a battle and steps
 * it until the core waits for the player, Enemy and ScreenOf turn a living enemy into a screen
 * point, and OnPress takes that point. The input count is read just before the presses under test,
 * and Commands renders only what was logged after it. Other tests cover the scaling of the press
 * position and the focus icon that marks the current target.
 */
using System.Numerics;
using Battle;
using Engine.Physics;

namespace Game.Tests.battle.ui;

public sealed class UserInputManagerTests : IDisposable
{
    private readonly BattlePrepHost _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Auto goes off before the stepping, and the battle must reach the AwaitingPlayer pause within
    /// 600 steps or the test fails here. Callers read the core and its current target straight
    /// afterwards without null checks, so they depend on this pause.
    /// </summary>
    private BattleManager Manual()
    {
        var battle = _t.Open();
        battle.isAuto = false;
        Assert.True(_t.Host.StepUntil(() => battle.core!.Pause == BattlePause.AwaitingPlayer, 600));
        return battle;
    }

    private static UserInputManager Touch(BattleManager battle) => battle.uiManager!.GetComponentInChildren<UserInputManager>()!;

    // The press point of a unit: its collider's centre on the battle camera's screen.
    private static Vector2 ScreenOf(BattleManager battle, UnitController unit)
    {
        var box = unit.GetComponent<BoxCollider>()!;
        // The collider's centre is in the unit's local space, so the unit's world matrix has to be
        // applied before the camera projects it. The depth of the projected point is dropped.
        var world = Vector3.Transform(box.Center, unit.Transform.LocalToWorldMatrix);
        var s = battle.cameraManager!.mainCamera!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>
    /// With target true this finds the view of the core's current target, with false the first
    /// living enemy that is not it. Enemies without a unit object are passed over. It throws when
    /// nothing fits, for example when false is asked and a single enemy is left alive.
    /// </summary>
    private static UnitController Enemy(BattleManager battle, bool target)
    {
        var core = battle.core!;
        var current = core.unitManager.CurrentTargetUnit!;
        foreach (var unit in core.unitDataManager.GetAliveEnemies())
            if (ReferenceEquals(unit, current) == target && battle.unitObjects!.GetUnit(TeamType.Enemy, unit.BasePosition) is { } view) return view;
        throw new InvalidOperationException("no such enemy");
    }

    /// <summary>
    /// Skips the first entries, as many as the caller counted before pressing, and writes the rest
    /// as the command's character followed by its argument. Unit 1 acting and then unit 2 reads
    /// "A1,A2"; no new entry gives an empty string.
    /// </summary>
    private static string Commands(BattleCore core, int from) =>
        string.Join(",", core.Inputs.Entries.Skip(from).Select(i => $"{(char)i.Command}{i.Argument}"));

    // Case, then what the press did: the wave skip flag, the result skip flag, the commands accepted
    // (while a unit acts the press first taps its ring, which grades an open mark only).
    public static TheoryData<string, bool, bool, string> Cases => new()
    {
        { "first tutorial wave start", false, false, "" },
        { "boss wave of an uncleared quest", false, false, "" },
        { "boss in the skip list", true, false, "" },
        { "boss wave of a cleared quest", true, false, "" },
        { "plain wave start", true, false, "" },
        { "result after a win", false, true, "" },
        { "ultimate", false, false, "" },
        { "auto", false, false, "" },
        { "tutorial waits", false, false, "" },
        { "a unit acts", false, false, "A2" },
        { "another enemy", false, false, "T?" },
        { "the target", false, false, "A1" },
    };

    /// <summary>
    /// Every row starts from the same waiting battle and bends one piece of its state before a
    /// single press. The row "the target" has no arm in the switch, because the untouched state is
    /// its situation: the press then sends unit 1.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_press_does_the_one_thing_the_battles_state_calls_for(string situation, bool waveSkip, bool resultSkip, string commands)
    {
        var battle = Manual();
        var core = battle.core!;
        var touch = Touch(battle);
        var target = Enemy(battle, true);
        var other = Enemy(battle, false);
        var press = ScreenOf(battle, target);
        // Puts the phase and the boss flag in place by hand, without the core running up to a wave
        // start, so that rows differ only in what decides whether the production may be skipped.
        void WaveStart(bool boss)
        {
            core.BattlePhase = InBattlePhase.WaveStart;
            core.masterManager.CurrentWaveInfo!.bossFlag = boss;
        }
        switch (situation)
        {
            // Same wave as "plain wave start" but with the tutorial at its first progress, which
            // is enough to turn the expected skip from true to false.
            case "first tutorial wave start": WaveStart(false); _t.Data.UserData.tutorialProgress = BattleTutorialManager.FirstProgress; break;
            case "boss wave of an uncleared quest": WaveStart(true); break;
            case "boss in the skip list":
                WaveStart(true);
                // The list is keyed by unit ID, so the ID is read from the enemy standing at the
                // wave leader's position; any other enemy's ID would not describe this boss.
                core.masterManager.ignoreBossInfoUnitIDList.Add(core.unitDataManager.GetEnemy(core.unitDataManager.WaveLeaderPosition, true)!.ID);
                break;
            case "boss wave of a cleared quest":
                WaveStart(true);
                // The clear record is stored under the current quest's ID. Without it the same
                // boss wave is the "uncleared quest" row, where the press skips nothing.
                _t.Data.UserQuestData[core.masterManager.currentQuestData!.questId] = new QuestModel { clearStatus = 1 };
                break;
            case "plain wave start": WaveStart(false); break;
            case "result after a win": battle.Phase = MainPhase.Result; core.isWin = true; break;
            case "ultimate": battle.inUlt = true; break;
            case "auto": core.isAuto = true; break;
            case "tutorial waits": battle.tutorialManager!.waitng = true; break;
            // Unit 1 is sent before the input count is taken, so its "A1" stays out of the
            // comparison and the row expects only the "A2" that the press adds. A null return is
            // taken as the command being accepted.
            case "a unit acts": Assert.Null(battle.Command(BattleCommand.Act, 1)); break;
            // Replaces the point computed above, which lies on the current target, with one on a
            // different living enemy.
            case "another enemy": press = ScreenOf(battle, other); break;
        }
        // Must come after the switch, since a case may log an input of its own.
        int inputs = core.Inputs.Count;

        touch.OnPress(press);

        Assert.Equal(waveSkip, battle.cameraManager!.isSkipWaveProduction);
        Assert.Equal(resultSkip, battle.isSkipResultTimeline);
        // The other enemy's position is known only at run time, so "?" in the row is filled in
        // here: for an enemy at position 2, "T?" becomes "T2".
        Assert.Equal(commands.Replace("?", ((int)other.BasePosition).ToString()), Commands(core, inputs));
        if (situation == "another enemy") Assert.Same(other.Unit, core.unitManager.CurrentTargetUnit);
    }

    [Fact]
    public void Two_presses_on_the_target_send_two_units_and_a_press_beside_the_enemies_sends_none()
    {
        var battle = Manual();
        var core = battle.core!;
        var touch = Touch(battle);
        var press = ScreenOf(battle, Enemy(battle, true));
        int inputs = core.Inputs.Count;

        // A point near the corner of the screen, away from the enemies. It has to leave the log
        // untouched, so the same count still serves for the two presses that follow.
        touch.OnPress(new Vector2(2, 2));
        Assert.Equal("", Commands(core, inputs));
        touch.OnPress(press);
        // The first unit's action is on screen: the second press taps its ring and sends the next one.
        touch.OnPress(press);

        Assert.Equal("A1,A2", Commands(core, inputs));
    }

    [Fact]
    public void At_graphics_level_two_the_press_is_divided_by_the_resolution_factor_and_hits_the_same_enemy()
    {
        var battle = Manual();
        var graphics = GraphicsSettingManager.Instance!;
        var enemy = Enemy(battle, false);
        var full = ScreenOf(battle, enemy);
        // Sets the baseline before the graphics level changes: the undivided point finds this
        // enemy, so a later miss can only come from the scaling.
        Assert.Same(enemy, UserInputManager.TouchedUnit(battle, full));

        graphics.SetGraphics(2);
        graphics.DifferenceDataVec = new Vector2(2, 2);

        // With a factor of 2 on both axes, (640, 360) becomes (320, 180). The same division
        // explains the next check: a press at twice the original point lands back on the original
        // point and on the same enemy.
        Assert.Equal(new Vector2(320, 180), UserInputManager.TouchPosition(new Vector2(640, 360)));
        Assert.Same(enemy, UserInputManager.TouchedUnit(battle, full * 2));
        graphics.SetGraphics(3);
        // At level 3 the same input comes back unchanged, so the division belongs to level 2.
        Assert.Equal(new Vector2(640, 360), UserInputManager.TouchPosition(new Vector2(640, 360)));
    }

    [Fact]
    public void When_the_target_falls_the_focus_hides_through_the_action_and_comes_back_on_the_first_enemy_standing()
    {
        int first = 0;
        // The first target falls to one blow; the other enemies outlast the turn.
        var battle = _t.Open(change: o =>
        {
            var wave = o.battleWaves[0].enemyPartyDataList;
            // Picks the lowest occupied position among 1 to 3 and gives that enemy 1 HP, while the
            // others get fifty times theirs. The callback changes the order while the battle is
            // being opened; the check on CurrentTargetUnit below confirms that the core chose this
            // enemy first. Min throws if none of the three positions is occupied.
            first = wave.Where(e => e.positionNum <= 3).Min(e => e.positionNum);
            foreach (var e in wave) e.unitModel.param.hp = e.positionNum == first ? 1 : e.unitModel.param.hp * 50;
        });
        battle.isAuto = false;
        Assert.True(_t.Host.StepUntil(() => battle.core!.Pause == BattlePause.AwaitingPlayer, 600));
        var core = battle.core!;
        var hub = battle.uiManager!;
        var icon = hub.m_targetFocusIcon!;
        var fallen = core.unitManager.CurrentTargetUnit!;
        Assert.Equal(first, (int)fallen.BasePosition);
        Assert.True(_t.Host.StepUntil(() => icon.ActiveSelf, 600));

        Assert.Null(battle.Command(BattleCommand.Act, 1));
        // One step after the command is enough for the icon to hide. The longer wait that follows
        // covers the action's production, after which the icon must show again.
        _t.Step();
        Assert.False(icon.ActiveSelf);
        Assert.True(_t.Host.StepUntil(() => icon.ActiveSelf, 1800));

        Assert.False(fallen.IsAlive);
        var standing = battle.unitObjects!.GetUnit(TeamType.Enemy, core.unitManager.GetFirstTarget(true))!;
        // (Unit objects are compared by reference: a failure message cannot print their object graph.)
        Assert.False(ReferenceEquals(fallen, standing.Unit));
        Assert.True(ReferenceEquals(standing, hub.FocusTarget()));
        var at = hub.CalcTargetIconPosition(standing);
        // The icon may be up to one unit off the computed position on either axis.
        Assert.Equal(at.X, icon.Transform.LocalPosition.X, 1f);
        Assert.Equal(at.Y, icon.Transform.LocalPosition.Y, 1f);

        // A press on the enemy the focus stands on sends the next unit rather than changing the target.
        int inputs = core.Inputs.Count;
        Touch(battle).OnPress(ScreenOf(battle, standing));
        // Only the kind of command matters here. A change of target would start with "T", and
        // which unit is sent is left open.
        Assert.StartsWith("A", Commands(core, inputs));

        // Once every unit has acted the turn ends: the focus waits for the next turn's target.
        foreach (var unit in core.unitDataManager.GetCanActionPlayers())
            if (!core.unitManager.CheckActionedUnit(unit.BasePosition)) Assert.Null(battle.Command(BattleCommand.Act, (int)unit.BasePosition));
        // No frame is stepped after the last command, so the core has to leave the player's turn
        // within the command itself, and FocusTarget has to return null from that moment.
        Assert.Equal(InBattlePhase.PlayerAttackTurn, core.BattlePhase);
        Assert.True(hub.FocusTarget() is null);
    }
}
