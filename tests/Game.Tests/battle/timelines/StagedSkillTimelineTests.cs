/*
 * Skill and ultimate actions are played on a staged sample battle, and their productions, cameras,
 * clips and hits are checked. The played actions follow one path: wait until the core pauses for
 * the player with no stage busy, arm the unit (skill standby or a filled gauge), send a command
 * that must return null, then step the host until a condition holds. What passes during the action
 * is sampled inside the step predicates or a wrapped delegate, because it is gone once the action
 * ends. Ultimates and the production lookup need the sample masters loaded into a temporary folder
 * first, which the test deletes.
 */
using System.Numerics;
using Battle;
using Engine.Animation;
using Engine.Cameras;
using Engine.Core;
using Engine.Timeline;
using Game.Tests.assets;
using Game.Tests.battle.staging;

namespace Game.Tests.battle.timelines;

/// <summary>A skill action of the sample order on the built sample set: its skill timeline is staged once, films the action, ends, and the battle goes on.</summary>
public sealed class StagedSkillTimelineTests(SampleSetFixture set) : IClassFixture<SampleSetFixture>
{
    [Fact]
    public void A_skill_action_stages_its_timeline_once_films_with_its_cameras_and_the_battle_goes_on()
    {
        using var t = new BattleStageHost(set, 1);
        var battle = t.Battle;
        var cameras = battle.cameraManager!;
        Assert.True(t.Bundles.StepUntil(() => battle.core!.Pause == BattlePause.AwaitingPlayer && !battle.stages.Any(s => s.IsBusy)), "the battle waits for the player");
        var actor = battle.unitObjects!.GetUnit(TeamType.Player, UnitPosition.FrontTop)!;
        var asked = new List<UnitController>();
        var stage = cameras.skillTimelineOf;
        // The wrapper notes the unit and still returns the real staging result, so the action runs
        // unchanged. It has to be in place before the command, or the request it counts would be
        // missed.
        cameras.skillTimelineOf = u =>
        {
            asked.Add(u);
            return stage(u);
        };
        // Standby is set before Act and turns the same command into a skill; the second unit below
        // acts with it off and gets the Attack camera.
        actor.Unit!.IsSkillAttackStandby = true;

        Assert.Null(battle.Command(BattleCommand.Act, (int)UnitPosition.FrontTop));
        Assert.True(t.Bundles.StepUntil(() => cameras.m_currentSkillCameraObject != null), "the skill camera takes a timeline");

        var timeline = cameras.m_currentSkillCameraObject!;
        // The whole list is compared, so a second request, even by the same actor, would fail here
        // and again after the action.
        Assert.Equal([actor], asked);
        Assert.Same(timeline, actor.TimelineController.m_currentTimelineObject);
        Assert.Equal(CameraMode.Skill, cameras.CurrentCameraMode);
        Assert.Equal(UnitStateType.SkillAttack, actor.ShownState);
        var director = timeline.GetComponent<PlayableDirector>()!;
        Assert.Equal(PlayState.Playing, director.state);
        // The director already plays, but the brain's live camera is compared with the timeline's
        // own shots only after three further steps.
        t.Step(3);
        var shots = timeline.GetComponentsInChildren<VirtualCamera>(true);
        Assert.Contains(cameras.CurrentBrain!.ActiveVirtualCamera, shots);

        // The local reference is kept from the start of the action, so the destroyed state is read
        // from the very object that was staged. Both conditions are needed: the timeline gone and
        // the actor free again.
        Assert.True(t.Bundles.StepUntil(() => timeline.IsDestroyed && !actor.inAction), "the skill production ends");
        Assert.True(t.Bundles.StepUntil(() => battle.core!.Pause == BattlePause.AwaitingPlayer && !battle.stages.Any(s => s.IsBusy)), "the battle goes on");
        Assert.Equal([actor], asked);
        Assert.True(cameras.IsNormalCamera);

        var next = battle.unitObjects.GetUnit(TeamType.Player, UnitPosition.FrontMiddle)!;
        next.Unit!.IsSkillAttackStandby = false;
        Assert.Null(battle.Command(BattleCommand.Act, (int)UnitPosition.FrontMiddle));
        Assert.True(t.Bundles.StepUntil(() => next.inAction), "the next unit acts");
        Assert.Equal(CameraMode.Attack, cameras.CurrentCameraMode);
        // A normal attack asks for no skill timeline, so the list still holds the first actor
        // alone.
        Assert.Equal([actor], asked);
    }
}

/// <summary>
/// A skill action on the built sample set plays the unit's own skill clip, the one its skill
/// timeline carries, in place of the normal attack's step in, strike and step back; the clip's
/// events show the hits on the enemies.
/// </summary>
public sealed class SkillClipTests(SampleSetFixture set) : IClassFixture<SampleSetFixture>
{
    [Fact]
    public void A_skill_action_plays_the_skill_clip_its_timeline_carries_not_the_normal_attack_and_its_hits_land()
    {
        using var t = new BattleStageHost(set, 1);
        var battle = t.Battle;
        Assert.True(t.Bundles.StepUntil(() => battle.core!.Pause == BattlePause.AwaitingPlayer && !battle.stages.Any(s => s.IsBusy)), "the battle waits for the player");
        var actor = battle.unitObjects!.GetUnit(TeamType.Player, UnitPosition.FrontTop)!;
        var clips = actor.Model!.GetComponent<SimpleAnimation>()!;
        // The model holds the skill clip of its skill timeline beside the attack's own clip.
        string id = actor.ID.ToString("D5", System.Globalization.CultureInfo.InvariantCulture);
        // The id is padded to five digits, so unit 1 expects "ch00001_skill01_ani". A missing
        // state gives null and fails the comparison instead of throwing.
        Assert.Equal($"ch{id}_skill01_ani", clips.GetState(nameof(AnimationType.Skill))?.Clip.Name);
        Assert.Equal($"ch{id}_act04_ani", clips.GetState(nameof(AnimationType.Attack))?.Clip.Name);
        // Empty positions drop out, and a unit returned for two positions counts once in the HP
        // sum. The list is fixed before the action, so enemies felled by the skill stay in the
        // later sum.
        var enemies = Enum.GetValues<UnitPosition>().Select(p => battle.unitObjects.GetUnit(TeamType.Enemy, p)).OfType<UnitController>()
            .Where(u => u.ShownAlive).Distinct().ToList();
        long hpBefore = enemies.Sum(u => u.ShownHP);
        actor.Unit!.IsSkillAttackStandby = true;

        Assert.Null(battle.Command(BattleCommand.Act, (int)UnitPosition.FrontTop));
        var played = new HashSet<AnimationType>();
        bool skillPlayed = false;
        // The predicate also samples the animation at each step. Waiting for inAction to be false
        // alone could succeed before the action has begun, so the Skill type must have been seen
        // first.
        Assert.True(t.Bundles.StepUntil(() =>
        {
            var anim = actor.m_animationController!;
            played.Add(anim.CurrentAnimationType);
            // The result is latched, since the clip is no longer expected to be playing when the
            // wait ends.
            skillPlayed |= clips.IsPlaying(nameof(AnimationType.Skill));
            return played.Contains(AnimationType.Skill) && !actor.inAction;
        }), "the skill action ends");

        Assert.True(skillPlayed, "The skill clip never played.");
        Assert.DoesNotContain(AnimationType.FrontStep, played);
        Assert.DoesNotContain(AnimationType.Attack, played);
        Assert.DoesNotContain(AnimationType.BackStep, played);
        Assert.True(enemies.Sum(u => u.ShownHP) < hpBefore, "The skill clip's hits did not land.");
        Assert.True(t.Bundles.StepUntil(() => battle.core!.Pause == BattlePause.AwaitingPlayer && !battle.stages.Any(s => s.IsBusy)), "the battle goes on");
    }
}

/// <summary>The Ring mark of a skill action on the built sample set: placed through a copy of the skill production set to the perfect moment.</summary>
public sealed class SkillRingPlacementTests(SampleSetFixture set) : IClassFixture<SampleSetFixture>
{
    [Fact]
    public void A_skill_actions_ring_is_placed_through_the_shot_the_production_shows_at_the_perfect_moment()
    {
        using var t = new BattleStageHost(set, 1);
        var battle = t.Battle;
        var hub = battle.uiManager!;
        var ring = hub.m_tapActionController!;
        Assert.True(t.Bundles.StepUntil(() => battle.core!.Pause == BattlePause.AwaitingPlayer && !battle.stages.Any(s => s.IsBusy)), "the battle waits for the player");
        // The Ring type is chosen before the command, so that the action it starts shows this
        // mark.
        hub.ChangeTapActionType(TapActionType.Ring);
        var actor = battle.unitObjects!.GetUnit(TeamType.Player, UnitPosition.FrontTop)!;
        actor.Unit!.IsSkillAttackStandby = true;
        var mark = ring.m_ring.tapObject!;

        Assert.Null(battle.Command(BattleCommand.Act, (int)UnitPosition.FrontTop));
        Assert.True(t.Bundles.StepUntil(() => mark.ActiveSelf), "the ring shows");
        Assert.True(ring.LastRingFromSkill);
        Assert.NotNull(battle.cameraManager!.m_currentSkillCameraObject);
        Assert.Equal(ring.LastRingPosition, new Vector2(mark.Transform.LocalPosition.X, mark.Transform.LocalPosition.Y));
        // The view used for placing the ring is taken now, ahead of the perfect moment, and held
        // for comparison with the real camera later.
        var view = ring.LastRingView;

        // The attacker's skill clip reaches its perfect moment: the copied camera stood where the battle's camera stands then.
        var clip = actor.Model!.GetComponent<Engine.Animation.SimpleAnimation>()!.GetState(nameof(AnimationType.Skill))!;
        // A clip may hold several such events; the last one sets the moment.
        var just = clip.Clip.Events.Last(e => e.FunctionName == "JustTiming");
        // The event time is in seconds and the delay in frames, so the delay is divided by the
        // frame rate: 3 frames at 30 per second would add 0.1 s. A rate of zero or less falls back
        // to 30, which avoids dividing by zero.
        float moment = just.Time + BattleManager.JustTimingDelayFrames / (clip.Clip.FrameRate > 0 ? clip.Clip.FrameRate : 30f);
        Assert.True(t.Bundles.StepUntil(() => clip.Time >= moment), "the skill reaches its perfect moment");
        var eye = battle.cameraManager.mainCamera!.Transform;
        // Stepping stops at the first step at or past the moment, not exactly on it, so the two
        // positions may differ by a little under 0.05.
        Assert.True(Vector3.Distance(view.Position, eye.Position) < 0.05f, $"the copy stood at {view.Position}, the camera stands at {eye.Position}");
        var shot = battle.cameraManager.CurrentBrain!.ActiveVirtualCamera!;
        Assert.Contains(shot, battle.cameraManager.m_currentSkillCameraObject!.GetComponentsInChildren<VirtualCamera>(true));
        // The view comes from a copy of the production, so its shot can be matched by name but not
        // by reference.
        Assert.Equal(shot.Name, view.Shot);
    }
}

/// <summary>Every sample party unit's productions on the built sample set: its skill timeline, its ultimate's start and end, and its finishing blow.</summary>
public sealed class SampleProductionContentTests(SampleSetFixture set) : IClassFixture<SampleSetFixture>
{
    [Fact]
    public void Every_party_unit_has_its_skill_ultimate_end_and_finishing_blow_productions()
    {
        using var t = new BattleStageHost(set, 1);
        var battle = t.Battle;
        var folder = SampleMasterFolder.Load();
        // Gaps are gathered over the whole party, so one failure lists every missing production
        // with its unit id.
        var missing = new List<string>();
        for (var p = UnitPosition.FrontTop; p <= UnitPosition.BackBottom; p++)
        {
            if (battle.unitObjects!.GetUnit(TeamType.Player, p) is not { } unit) continue;
            var c = unit.TimelineController;
            foreach (var (kind, staged) in Productions(unit, c))
                if (!staged) missing.Add($"{unit.ID} {kind}");
        }
        // The folder goes before the assertion, so a reported gap does not leave it behind.
        Directory.Delete(folder, true);
        Assert.Empty(missing);
    }

    /// <summary>
    /// The two rows cover both naming families, "ogi" for unit 1 and "union" for unit 23; in each,
    /// 01 is the start and 02 the end.
    /// </summary>
    [Theory]
    [InlineData(1, "cnv_ch00001_ogi01_01_timeline", "cnv_ch00001_ogi02_01_timeline")]
    [InlineData(23, "cnv_ch00023_union01_01_timeline", "cnv_ch00023_union02_01_timeline")]
    public void An_ultimate_plays_its_start_and_its_end_production_and_the_battle_goes_on(int id, string start, string end)
    {
        using var t = new BattleStageHost(set, 1);
        var battle = t.Battle;
        var folder = SampleMasterFolder.Load();
        Assert.True(t.Bundles.StepUntil(() => battle.core!.Pause == BattlePause.AwaitingPlayer && !battle.stages.Any(s => s.IsBusy)), "the battle waits for the player");
        // An empty position compares as unequal to the id and is passed over; First throws if the
        // party lacks the unit.
        var unit = Enumerable.Range(1, 6).Select(p => battle.unitObjects!.GetUnit(TeamType.Player, (UnitPosition)p)).First(u => u?.ID == id)!;
        unit.Unit!.AddUltGauge(battle.core!.ultGaugeInfo.max);
        var seen = new List<(UnitTimelineController.UltProductionPhase, string)>();
        // Adds an entry only for a live timeline in a real phase, and only when phase or name
        // differs from the last entry. A start held for forty steps gives one entry, while a
        // production staged again after another would give a further one and break the expected
        // pair.
        void Note()
        {
            if (unit.TimelineController.m_currentTimelineObject is { IsDestroyed: false } o && unit.GetUltTimelinePhase() is var phase and not UnitTimelineController.UltProductionPhase.None
                && (seen.Count == 0 || seen[^1] != (phase, o.Name)))
                seen.Add((phase, o.Name));
        }

        Assert.Null(battle.Command(BattleCommand.Ult, (int)unit.BasePosition));
        Assert.True(t.Bundles.StepUntil(() =>
        {
            // Noting comes before the end check, and the count guards against the None phase read
            // before the first production is staged.
            Note();
            return seen.Count > 0 && unit.GetUltTimelinePhase() == UnitTimelineController.UltProductionPhase.None;
        }), "the ultimate's production ends");
        Directory.Delete(folder, true);

        // Staged objects carry the "(Clone)" suffix of an instance, which is stripped to compare
        // asset names in order.
        Assert.Equal([(UnitTimelineController.UltProductionPhase.Start, start), (UnitTimelineController.UltProductionPhase.End, end)],
            seen.Select(s => (s.Item1, s.Item2.Replace("(Clone)", ""))));
        Assert.True(t.Bundles.StepUntil(() => battle.core.Pause == BattlePause.AwaitingPlayer && !battle.stages.Any(s => s.IsBusy)), "the battle goes on");
        Assert.False(unit.inAction);
    }

    /// <summary>
    /// Yields each production's label and whether the asset store has it. The animation ids are
    /// read with the matching skill set as CurrentSkill, so each assignment must stay directly
    /// before its lookup. CurrentSkill is set to null before the first yield, so a caller that
    /// stops early leaves it null too. The union flag picks the start and end productions but plays
    /// no part in the finishing blow.
    /// </summary>
    private static IEnumerable<(string, bool)> Productions(UnitController unit, UnitTimelineController c)
    {
        var store = BattleManager.Instance!.assetDataManager!;
        bool union = c.IsUnionUlt();
        var skills = unit.Unit!.m_skillController!;
        Assert.True(skills.GetSkill(SkillType.Skill, out var ownSkill));
        Assert.True(skills.GetSkill(SkillType.Ult, out var ownUlt));
        unit.CurrentSkill = ownSkill;
        int skill = c.SkillAnimationId();
        unit.CurrentSkill = ownUlt;
        int ult = c.UltAnimationId();
        unit.CurrentSkill = null;
        yield return ("skill " + skill, store.GetSkillCameraObject(unit.ID, skill, false) != null);
        yield return ("ultimate start " + ult, store.GetUltProductionObject(unit.ID, ult, false, union) != null);
        yield return ("ultimate end " + ult, store.GetUltEndProductionObject(unit.ID, ult, false, union) != null);
        yield return ("finishing blow " + ult, store.GetUltFinishProductionObject(unit.ID, ult, false) != null);
    }
}
