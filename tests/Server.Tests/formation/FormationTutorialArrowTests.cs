using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.UI;
using Game;
using Server.Tests.home;

namespace Server.Tests.formation;

/// <summary>
/// The formation tutorial's moving arrow on the screen: every turn of its animation it stands over
/// the tutorial unit's list row, slides to the sixth slot and stands there, and it is gone (its task
/// ended) once the unit has been dropped there; outside the tutorial there is none.
/// </summary>
public sealed class FormationTutorialArrowTests : IAsyncLifetime
{
    private HomePlayer _home = null!;

    public async Task InitializeAsync() => _home = await HomePlayer.StartAsync(ConfigManager.ROM_LANGUAGE.EN, NewPlayers.PastFixedTutorial);

    public async Task DisposeAsync() => await _home.DisposeAsync();

    private GameDataManager Data => _home.Client.Data;
    private EngineHost Host => _home.Client.Host;

    private FormationScreen OpenAt(int step)
    {
        Data.UserData.tutorialProgress = step;
        _home.Change(u => u with { TutorialProgress = step });
        // The tutorial unit stands outside the party, in the list.
        Data.UserPartyData[PartyType.DEFAULT].partyUnitId = [1, 5, 0, 25, 0, 0];
        return new FormationScreen(_home.Client, PartyType.DEFAULT);
    }

    private static Vector2 PivotOf(GameObject o) => ((RectTransform)o.Transform).ScreenPivot;

    private static float Turn(GameObject arrow) => arrow.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).NormalizedTime;

    /// <summary>Steps frames until the arrow's animation is in [from, to) of a turn after <paramref name="after"/>; gives the turn.</summary>
    private int StepInto(GameObject arrow, int after, float from, float to)
    {
        for (int i = 0; i < 600; i++)
        {
            Host.StepFrames(1);
            float t = Turn(arrow);
            int turn = (int)MathF.Floor(t);
            if (turn >= after && t - turn >= from && t - turn < to) return turn;
        }
        Assert.Fail($"The arrow's animation never reached {from}..{to} of a turn after {after}.");
        return -1;
    }

    private static void Near(Vector2 expected, Vector2 actual, string what) =>
        Assert.True(Vector2.Distance(expected, actual) < 1.5f, $"{what}: expected {expected}, the arrow stands at {actual}.");

    [Fact]
    public void The_arrow_waits_on_the_units_row_slides_to_slot_5_each_turn_and_goes_with_the_drop()
    {
        var f = OpenAt(Unit2DFormationController.FormationTutorialStep);
        Host.StepFrames(2);
        var arrow = f.Screen.TutorialArrow;
        Assert.NotNull(arrow);
        Assert.Same(arrow, Data.arrowObject);
        var row = PivotOf(f.Screen.vornListBase!);
        var slot = PivotOf(f.Screen.getUnitPositions(Unit2DFormationController.TutorialUnitSlot)!.GameObject);
        Assert.True(Vector2.Distance(row, slot) > 100, $"The row {row} and the slot {slot} lie together: the test shows nothing.");

        for (int turn = 0; turn < 2; turn++)
        {
            int at = StepInto(arrow!, turn, 0.02f, Unit2DFormationController.ArrowStartTime - 0.05f);
            Near(row, PivotOf(arrow!), $"Turn {at} before the slide");
            StepInto(arrow!, at, Unit2DFormationController.ArrowStartTime + 0.12f, Unit2DFormationController.ArrowEndTime - 0.04f);
            var sliding = PivotOf(arrow!);
            Assert.True(Vector2.Distance(sliding, row) > 10 && Vector2.Distance(sliding, slot) > 10, $"Turn {at}: mid-slide the arrow stands at {sliding}, not between {row} and {slot}.");
            Assert.InRange(sliding.X, Math.Min(row.X, slot.X) - 1, Math.Max(row.X, slot.X) + 1);
            StepInto(arrow!, at, Unit2DFormationController.ArrowEndTime + 0.03f, 0.98f);
            Near(slot, PivotOf(arrow!), $"Turn {at} after the slide");
        }

        // The drop ends the step: the arrow goes and its task with it.
        f.PullRow(Data.vornId, f.Slot(Unit2DFormationController.TutorialUnitSlot));
        Host.StepFrames(3);
        Assert.True(arrow!.IsDestroyPending);
        Assert.Null(f.Screen.TutorialArrow);
    }

    [Fact]
    public void Outside_the_tutorial_step_no_arrow_shows()
    {
        var f = OpenAt(Unit2DFormationController.FormationTutorialStep + 10);
        Host.StepFrames(5);
        Assert.Null(f.Screen.TutorialArrow);
        Assert.Null(Data.arrowObject);
        Assert.Equal(Unit2DFormationController.TutorialStatus.NONE, f.Screen.tutoStatus);
    }
}
