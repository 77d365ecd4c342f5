using System.Numerics;
using Battle;
using Engine.Timeline;
using Game.Tests.assets;
using Game.Tests.battle.staging;
using Phase = Battle.UnitTimelineController.UltProductionPhase;

namespace Game.Tests.battle.timelines;

/// <summary>
/// An ultimate on the 3D stage of the built sample set: its opening low shot, before the leap, films
/// the unit's front (the unit turns to the production's cameras as a release stands it), and the unit
/// stands inside the picture; once the ultimate ends the model is back at rest.
/// </summary>
public sealed class UltOpeningShotTests(SampleSetFixture set) : IClassFixture<SampleSetFixture>
{
    private static Vector3 Flat(Vector3 v) => Vector3.Normalize(v with { Y = 0 });

    [Theory]
    [InlineData(1)]
    [InlineData(23)]
    public void The_opening_shot_sees_the_units_front_before_its_leap(int unit_id)
    {
        using var t = new BattleStageHost(set, 1);
        var folder = SampleMasterFolder.Load();
        try
        {
            var battle = t.Battle;
            Assert.True(t.Bundles.StepUntil(() => battle.core!.Pause == BattlePause.AwaitingPlayer && !battle.stages.Any(s => s.IsBusy)), "the battle waits for the player");
            var unit = Enumerable.Range(1, 6).Select(p => battle.unitObjects!.GetUnit(TeamType.Player, (UnitPosition)p)).First(u => u?.ID == unit_id)!;
            var model = unit.Model!.Transform;
            var rest = model.LocalRotation;
            // On its anchor the unit faces the enemies.
            Assert.True(Flat(model.Forward).Z > 0.9f, $"the unit faces {model.Forward} before its ultimate");
            unit.Unit!.AddUltGauge(battle.core!.ultGaugeInfo.max);

            Assert.Null(battle.Command(BattleCommand.Ult, (int)unit.BasePosition));
            PlayableDirector? director = null;
            Assert.True(t.Bundles.StepUntil(() => unit.GetUltTimelinePhase() == Phase.Start
                && (director = unit.TimelineController.m_currentTimelineObject?.GetComponent<PlayableDirector>()) is { time: > 0.4 }),
                "the start production plays");
            // Still the opening shot: the leap begins at 1.2 s.
            Assert.InRange(director!.time, 0.4, 1.1);
            var brain = battle.cameraManager!.CurrentBrain!;
            Assert.Equal("VC Low", brain.ActiveVirtualCamera?.GameObject.Name);
            var eye = brain.OutputCamera!;

            var chest = model.Position + new Vector3(0, 0.8f, 0);
            var toCamera = Flat(eye.Transform.Position - model.Position);
            float front = Vector3.Dot(Flat(model.Forward), toCamera);
            Assert.True(front > 0.5f, $"the unit faces {model.Forward}, the camera stands towards {toCamera}: the shot sees its back");
            var onScreen = eye.WorldToViewportPoint(chest);
            Assert.True(onScreen.Z > 0, "the unit stands behind the camera");
            Assert.InRange(onScreen.X, 0.05f, 0.95f);
            Assert.InRange(onScreen.Y, 0.05f, 0.95f);

            Assert.True(t.Bundles.StepUntil(() => unit.GetUltTimelinePhase() == Phase.None), "the ultimate ends");
            Assert.Equal(rest, model.LocalRotation);
        }
        finally { Directory.Delete(folder, true); }
    }
}
