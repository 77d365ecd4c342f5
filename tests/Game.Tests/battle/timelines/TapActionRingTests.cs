/*
 * Exercises the timed tap marks of a battle: which look is shown, how a tap is graded, and how
 * that grade reaches the battle's combo bonus and the voice played. The smaller tests drive the
 * controller directly through RingRig, which keeps frames running while a busy stage holds the
 * battle still. The last two open a prepared battle instead and go through its interface hub. In
 * both setups a mark is opened with StartTapAction, frames are stepped until its state or grade is
 * reached, and TapAction then closes it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Storage;
using Engine.UI;
using Game.Tests.battle.units;
using Sound;
using State = Battle.TapActionUIController.TapActionState;

namespace Game.Tests.battle.timelines;

public sealed class TapActionRingTests
{
    /// <summary>
    /// The tests write and read the stored look under this same key, so it has to match the one the
    /// controller uses; otherwise the repaired value would not be seen.
    /// </summary>
    private const string Key = "TapActionType0";

    /// <summary>
    /// A stage that ignores log entries and reports busy until a test clears Busy. Added to the
    /// battle's stages, it keeps the battle from moving on while a mark is running.
    /// </summary>
    private sealed class HoldingStage : IBattleStage
    {
        public bool Busy = true;
        public void Play(in BattleLogEntry entry) { }
        public bool IsBusy => Busy;
    }

    /// <summary>
    /// The rows probe both sides of the shift. The checkpoint at 0.4 must land between 0.30 (still
    /// Bad) and 0.32 (already Good), while 0.55, 0.72 and 0.95 reach the grades listed for 0.6, 0.8
    /// and 1.0 before those times. A negative time lies before the first checkpoint and is Bad.
    /// </summary>
    [Theory]
    [InlineData(0.30f, TapEvaluationType.Bad)]
    [InlineData(0.32f, TapEvaluationType.Good)]
    [InlineData(0.55f, TapEvaluationType.Great)]
    [InlineData(0.72f, TapEvaluationType.Perfect)]
    [InlineData(0.95f, TapEvaluationType.Bad)]
    [InlineData(-0.1f, TapEvaluationType.Bad)]
    public void AtHighSpeedTheGradeComesFromTheElapsedTimeWithEveryCheckpointMovedEarlier(float elapsed, TapEvaluationType grade)
    {
        float[] checkpoints = [0f, 0.4f, 0.6f, 0.8f, 1.0f];
        TapEvaluationType[] grades = [TapEvaluationType.Bad, TapEvaluationType.Good, TapEvaluationType.Great, TapEvaluationType.Perfect, TapEvaluationType.Bad];
        Assert.Equal(grade, TapActionUIController.CalcTapEvaluationType(elapsed, TapActionUIController.MarkPerfectPoint, 1.1f, checkpoints, grades));
    }

    /// <summary>A ring built from the interface's marks on a field of the sample battle (in its Battle phase).</summary>
    private sealed class RingRig : IDisposable
    {
        public readonly UnitRig Units;
        public readonly TapActionUIController Ring;

        /// <summary>
        /// The stored look and the battle type must be in place before Initialize, because the look
        /// is settled there. With stored left null no preference is written, so the look then rests
        /// on what the store already holds.
        /// </summary>
        public RingRig(int? stored = null, BattleType type = BattleType.STORY)
        {
            Units = new UnitRig();
            if (stored is { } s) PlayerPrefs.SetInt(Key, s);
            Units.Core.battleType = type;
            // Time runs for the marks, but the battle takes no steps of its own.
            Units.Manager.stages.Add(new HoldingStage());
            Units.Manager.isPause = false;
            var canvas = new GameObject("MainCanvas", rect: true);
            Ring = TapActionTemplates.Build(canvas);
            Ring.Initialize();
        }

        public void Step(int frames = 1) => Units.Host.StepFrames(frames, 1f / 30f);

        public void Dispose() => Units.Dispose();
    }

    /// <summary>
    /// Columns are the stored number, the battle type, the look expected to show and the number
    /// stored afterwards. 0 and 7 name no look, so 3 is written back. In the training row the
    /// stored 1 survives although Korrivane is shown.
    /// </summary>
    public static TheoryData<int, BattleType, TapActionType, int> StoredLooks => new()
    {
        { 0, BattleType.STORY, TapActionType.Korrivane, 3 },
        { 7, BattleType.STORY, TapActionType.Korrivane, 3 },
        { 1, BattleType.STORY, TapActionType.Ring, 1 },
        { 2, BattleType.STORY, TapActionType.Notes, 2 },
        { 1, BattleType.TRAINING, TapActionType.Korrivane, 1 },
    };

    [Theory]
    [MemberData(nameof(StoredLooks))]
    public void TheStoredLookIsRepairedAndWrittenBackButATrainingBattleOnlyPlaysKorrivane(int stored, BattleType type, TapActionType look, int after)
    {
        using var rig = new RingRig(stored, type);
        Assert.Equal(look, rig.Ring.currentTapActionType);
        Assert.Equal(after, PlayerPrefs.GetInt(Key, -1));

        // An explicit change obeys the same rule: a story battle stores 2 for Notes, while a
        // training battle leaves the stored number as it was.
        rig.Ring.ChangeType(TapActionType.Notes);
        Assert.Equal(type == BattleType.TRAINING ? after : 2, PlayerPrefs.GetInt(Key, -1));
    }

    [Fact]
    public void SwitchingLooksMidMarkKeepsItsTimesAndWithoutAMarkAllStayHidden()
    {
        using var rig = new RingRig(stored: 1);
        var ring = rig.Ring;
        // No mark is open yet, so changing the look must not make any of the three objects
        // visible.
        ring.ChangeType(TapActionType.Notes);
        Assert.All([ring.m_ring, ring.m_notes, ring.m_korrivane], d => Assert.False(d.tapObject!.ActiveSelf));

        ring.ChangeType(TapActionType.Ring);
        // While this flag is set StartTapAction opens no mark, so it is cleared first.
        rig.Units.Manager.unitManager!.isLastAttackUnit = false;
        ring.StartTapAction(Vector3.Zero);
        Assert.True(rig.Units.Host.StepUntil(() => ring.ProgressFlag == State.Start && ring.m_ring.tapObject!.ActiveSelf, 30, 1f / 30f));
        // Twelve frames are 0.4 s, enough for both clocks to leave zero; without that, the
        // comparison after the switch would also pass for a mark that had restarted.
        rig.Step(12);
        float normalized = ring.m_ring.animator!.GetCurrentAnimatorStateInfo(0).NormalizedTime;
        float elapsed = ring.m_ring.animationEvent!.ElapsedTime;
        Assert.True(normalized > 0f && elapsed > 0f);

        ring.ChangeType(TapActionType.Notes);

        Assert.False(ring.m_ring.tapObject!.ActiveSelf);
        Assert.True(ring.m_notes.tapObject!.ActiveSelf);
        // Animation progress and the event clock are separate values and both must carry over. If
        // just the picture moved, the grade would no longer match what the player sees.
        Assert.Equal(normalized, ring.m_notes.animator!.GetCurrentAnimatorStateInfo(0).NormalizedTime, 4);
        Assert.Equal(elapsed, ring.m_notes.animationEvent!.ElapsedTime);
    }

    [Fact]
    public void TheChainsLastAttackerGetsNoMarkAndAStartWhileOneIsOpenIsIgnored()
    {
        using var rig = new RingRig();
        var ring = rig.Ring;
        var units = rig.Units.Manager.unitManager!;
        units.isLastAttackUnit = true;
        ring.StartTapAction(Vector3.Zero);
        Assert.Equal(State.None, ring.ProgressFlag);
        Assert.False(ring.m_korrivane.tapObject!.ActiveSelf);

        units.isLastAttackUnit = false;
        ring.StartTapAction(Vector3.Zero);
        rig.Step(10);
        float elapsed = ring.m_korrivane.animationEvent!.ElapsedTime;
        // The second start must leave the open mark alone. Ten frames have already run, so a
        // restart would drop the elapsed time to about one frame and fail the next check.
        ring.StartTapAction(Vector3.Zero);
        rig.Step();
        Assert.True(ring.m_korrivane.animationEvent.ElapsedTime > elapsed, "the open mark runs on");
        Assert.Equal(State.Start, ring.ProgressFlag);

        // Nobody taps here: the mark has up to 90 frames, or 3 s, to close by itself.
        Assert.True(rig.Units.Host.StepUntil(() => ring.ProgressFlag == State.None, 90, 1f / 30f), "the mark closes when its animation has played");
        Assert.False(ring.m_korrivane.tapObject.ActiveSelf);
    }

    [Fact]
    public void ATapRightAtTheStartOfAMarkIsBadEvenAfterAPerfectMark()
    {
        using var rig = new RingRig();
        var ring = rig.Ring;
        rig.Units.Manager.unitManager!.isLastAttackUnit = false;
        rig.Units.Manager.SpeedType = BattleSpeedType.Normal;
        // Plants the grade a previous mark could have left behind. Starting a mark has to clear
        // it, or a tap before the first animation event would be graded Perfect.
        ring.m_korrivane.animationEvent!.evaluationType = TapEvaluationType.Perfect;
        var core = rig.Units.Core;
        // The core is stepped by hand because the rig's busy stage stops the battle from doing it.
        // The loop is capped at 20 steps, and the null returned by Command below shows the action
        // was accepted.
        for (int i = 0; i < 20 && core.Pause != BattlePause.AwaitingPlayer; i++) core.Step();
        Assert.Null(core.Command(BattleCommand.Act, 1));

        ring.StartTapAction(Vector3.Zero);
        // No frame runs between the start and the tap. The Bad grade is still recorded, the bonus
        // stays at its base of 100000, and the mark closes at once.
        ring.TapAction();

        Assert.Equal([TapEvaluationType.Bad], core.unitManager.tapEvaluationList);
        Assert.Equal(100000, core.unitManager.comboBonus);
        Assert.Equal(State.None, ring.ProgressFlag);
    }

    [Fact]
    public void GradesGoToTheRulesAndTheComboChoosesTheVoice()
    {
        using var host = new BattlePrepHost();
        var battle = host.Open(change: o =>
        {
            // A thousandfold health keeps the enemies standing through four attacks, so the battle
            // does not end before the last grade.
            foreach (var wave in o.battleWaves)
                foreach (var enemy in wave.enemyPartyDataList) enemy.unitModel.param.hp *= 1000;
        });
        Assert.True(host.Host.StepUntil(() => battle.core!.Pause == BattlePause.AwaitingPlayer, 600));
        var core = battle.core!;
        var hub = battle.uiManager!;
        var ring = hub.m_tapActionController!;
        battle.SpeedType = BattleSpeedType.Normal;
        Assert.Equal(100000, core.unitManager.comboBonus);

        var grades = new[] { TapEvaluationType.Great, TapEvaluationType.Great, TapEvaluationType.Perfect, TapEvaluationType.Good };
        var bonuses = new List<int>();
        // The sample's units have no clips here: a busy stage holds the battle while each mark runs, as the attack's production would.
        var production = new HoldingStage();
        battle.stages.Add(production);
        for (int i = 0; i < grades.Length; i++)
        {
            // Must be set before the command; otherwise the battle could run past the attack
            // before the mark has opened.
            production.Busy = true;
            Assert.Null(battle.Command(BattleCommand.Act, i + 1));
            hub.StartTapAction(Vector3.Zero);
            var events = ring.CurrentData.animationEvent!;
            // Waits for the animation's own events to set the wanted grade instead of counting
            // time, with 1/60 s frames so that a short grade window is not stepped over.
            Assert.True(host.Host.StepUntil(() => ring.ProgressFlag == State.Start && events.evaluationType == grades[i], 600, 1f / 60f), $"mark {i + 1} reaches {grades[i]}");
            hub.TapAction();
            // Read straight after the tap, then compared again once the turn has resolved, to show
            // that the rest of the turn does not change the bonus.
            bonuses.Add(core.unitManager.comboBonus);
            production.Busy = false;
            Assert.True(host.Host.StepUntil(() => core.Pause == BattlePause.AwaitingPlayer && !battle.stages.Any(s => s.IsBusy), 1200));
            Assert.Equal(bonuses[i], core.unitManager.comboBonus);
        }

        // From 100000, Great adds 15000, Perfect 20000 and Good 10000: 115000, 130000, 150000,
        // 160000. The voices follow this running total and not the single grade, so the closing
        // Good at 160000 still plays TapAct3.
        Assert.Equal([115000, 130000, 150000, 160000], bonuses);
        Assert.Equal(grades, core.unitManager.tapEvaluationList);
        Assert.Equal([Voice.BattleSystemVoice.TapAct1, Voice.BattleSystemVoice.TapAct2, Voice.BattleSystemVoice.TapAct3, Voice.BattleSystemVoice.TapAct3],
            ring.playedVoices.Where(v => v is >= Voice.BattleSystemVoice.TapAct1 and <= Voice.BattleSystemVoice.TapAct5));
    }

    [Fact]
    public void TheRingMarkStandsInsideTheDrawArea()
    {
        using var host = new BattlePrepHost();
        var battle = host.Open();
        Assert.True(host.Host.StepUntil(() => battle.core!.Pause == BattlePause.AwaitingPlayer, 600));
        var hub = battle.uiManager!;
        var ring = hub.m_tapActionController!;
        hub.ChangeTapActionType(TapActionType.Ring);

        Assert.Null(battle.Command(BattleCommand.Act, 1));
        hub.StartTapAction(Vector3.Zero);
        Assert.True(host.Host.StepUntil(() => ring.ProgressFlag == State.Start && ring.m_ring.tapObject!.ActiveSelf, 30));

        var area = ring.m_drawArea!;
        var at = ring.m_ring.tapObject!.Transform.LocalPosition;
        // The area's rectangle is relative to its own pivot, so its local position is added to
        // bring the lower corner into the space the mark's local position is compared in.
        var min = new Vector2(area.Rect.X + area.LocalPosition.X, area.Rect.Y + area.LocalPosition.Y);
        Assert.InRange(at.X, min.X, min.X + area.Rect.Width);
        Assert.InRange(at.Y, min.Y, min.Y + area.Rect.Height);
        Assert.Equal(new Vector2(at.X, at.Y), ring.LastRingPosition);
    }
}
