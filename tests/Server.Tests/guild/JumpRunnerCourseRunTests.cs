using System.Globalization;
using Engine.Core;
using Game;
using Master;
using Server.Tests.gacha;
using EtcAnimation = Game.UnitModelLoader.EtcAnimation;

namespace Server.Tests.guild;

/// <summary>
/// A jump runner run played through the real course against a real server: opened from the guild
/// base's mini-game 2 icon, started, steered by pointer presses at fixed frames onto every reward of
/// wave 1 (jumping the stones and traps on the way), quit after the wave and claimed; the server pays
/// the table's amounts for the result map the run produced. The same map posted at once after a new
/// play is refused as too early.
/// </summary>
public sealed class JumpRunnerCourseRunTests(RunnerEffectsFixture effects) : IClassFixture<RunnerEffectsFixture>, IAsyncLifetime
{
    private GachaScreenHost _h = null!;

    public async Task InitializeAsync() => _h = await effects.StartHostAsync();

    public async Task DisposeAsync() => await _h.DisposeAsync();

    private static string Id(long id) => id.ToString(CultureInfo.InvariantCulture);

    private void JoinSeededGuild() => SeededGuild.Join(_h, 20);

    private CircleMiniGame2MainController OpenRunner()
    {
        _h.Router.InstanceCircle(GuildBaseType.None);
        CircleTopController? top = null;
        Assert.True(_h.Client.StepUntil(() => (top = GachaScreenHost.Live<CircleTopController>()) is { CircleBaseCom.IsReady: true }),
            "The guild base did not open. " + _h.Where());
        top!.scrollView!.HorizontalNormalizedPosition = 1;
        _h.Client.Host.StepFrames(3);
        _h.Tap(top.CircleBaseCom!.UpdateIconData[GuildBaseType.MINI_GAME_2].GameObject);
        Assert.True(_h.Client.StepUntil(() => top.MiniGame2 is { IsReady: true }), "The runner did not open. " + _h.Where());
        return top.MiniGame2!;
    }

    private float _played;

    private void Frame()
    {
        _h.Client.Host.Step(1f / 60f);
        _played += 1f / 60f;
    }

    // A quick press and release in the course's middle, moved by dx pixels sideways.
    private void Press(float dx)
    {
        var at = new System.Numerics.Vector2(640, 420);
        _h.Client.Host.Input.QueuePointer(at, true);
        Frame();
        _h.Client.Host.Input.QueuePointer(at + new System.Numerics.Vector2(dx, 0), false);
        Frame();
    }

    // The row a step's reward is best taken on: the critical row, else the reward's, else any row without a big stone.
    private static int RowToTake(List<RowData> rows)
    {
        int critical = rows.FindIndex(r => r.haveCriticle), reward = rows.FindIndex(r => r.haveReward);
        if (critical >= 0) return critical;
        if (reward >= 0) return reward;
        int clear = rows.FindIndex(r => r.obstacleType == ObstacleType.Nothing);
        return clear >= 0 ? clear : rows.FindIndex(r => r.obstacleType != ObstacleType.BigStone);
    }

    // Plays wave 1 by pointer presses: onto each step's reward row when it is 20 units away, a tap when a stone or trap stands 3 units before.
    private void SteerThroughWaveOne(CircleMiniGame2MainController main)
    {
        var course = main.thereModelController!;
        var runner = course.mainCharacter!;
        var data = main.uiData;
        for (int frame = 0; frame < 60 * 120 && main.currentState is MiniGame2State.Playing or MiniGame2State.CountdownToPlay; frame++)
        {
            if (main.currentState == MiniGame2State.Playing && course.floorController!.stepObjectList?[data.currentStepLevel] is { } step
                && data.CurrentStepRowData is { } rows)
            {
                float distance = runner.Transform.Position.Z - step.Transform.Position.Z;
                int target = RowToTake(rows);
                bool running = runner.currentPlayingAnimation == EtcAnimation.CircleMiniGame02Run;
                if (distance < 20f && runner.currentRow != target && running)
                {
                    Press(target > runner.currentRow ? 200 : -200);
                    continue;
                }
                if (distance < 3f && runner.currentRow == target && running && rows[target].obstacleType is ObstacleType.Stone or ObstacleType.Trap)
                {
                    Press(0);
                    continue;
                }
            }
            Frame();
        }
    }

    [Fact]
    public void Wave_one_steered_onto_every_reward_gives_its_steps_in_order_and_the_claim_after_the_run_is_paid_the_table_amounts()
    {
        JoinSeededGuild();
        var main = OpenRunner();
        var ui = main.startUIController!;
        _h.Tap(ui.startButton);
        Assert.True(_h.Client.StepUntil(() => main.currentState == MiniGame2State.CountdownToPlay), "No countdown. " + _h.Where());
        _played = 0f;
        var data = main.uiData;
        // The rows the run drew for wave 1, before any step is passed.
        var drawn = Enumerable.Range(0, data.GetMaxStep(1)).Select(s => data.GetRowData(1, s)!).ToList();
        SteerThroughWaveOne(main);
        Assert.True(main.currentState is MiniGame2State.WaveClear or MiniGame2State.WaveStartEffect, $"The run stopped in {main.currentState}. " + _h.Where());

        // Every step of wave 1 in order; a step's value is "2" on a critical, "1" on a reward, "0" without an item.
        var expected = drawn.Select((rows, s) => (CircleMiniGame2UIData.ResultKey(1, s + 1),
            rows.Any(r => r.haveCriticle) ? "2" : rows.Any(r => r.haveReward) ? "1" : "0")).ToList();
        Assert.Equal(expected, data.sendServerReward.Select(kv => (kv.Key, kv.Value)).Take(expected.Count));

        var before = _h.StoredUser;
        var table = Enumerable.Range(1, drawn.Count).Select(s => CircleMiniGame2UIData.StepRow(1, s)!).ToList();
        int pieceId = table.First(r => r.item_type == (int)ItemType.UNIT_PIECE).item_id;
        long piecesBefore = _h.StoredItem((int)ItemType.UNIT_PIECE, pieceId);
        long Paid(ItemType type) => table.Select((r, i) => r.item_type == (int)type ? r.item_value * (expected[i].Item2 == "2" ? 2L : 1L) : 0L).Sum();

        // The server's clock has run as long as the frames played, then the quit's claim.
        _h.Server.Clock.Advance(TimeSpan.FromSeconds(Math.Ceiling(_played)));
        Assert.True(main.OpenEndPopUp());
        Assert.True(_h.Client.StepUntil(() => main.pausePopup?.buttonOk is { Interactable: true }));
        _h.Tap(main.pausePopup!.buttonOk);
        Assert.True(_h.Client.StepUntil(() => _h.Posted(UrlKind.MINIGAME_TWO_REWARD).Count == 1 && main.IsDestroyed), "No claim. " + _h.Where());
        var after = _h.StoredUser;
        Assert.Equal(Paid(ItemType.COIN), after.Coin - before.Coin);
        Assert.Equal(Paid(ItemType.DIAMOND), after.FreeMoney - before.FreeMoney);
        Assert.Equal(Paid(ItemType.UNIT_PIECE), _h.StoredItem((int)ItemType.UNIT_PIECE, pieceId) - piecesBefore);
        Assert.True(Paid(ItemType.COIN) > 0 && Paid(ItemType.DIAMOND) > 0);

        // The same map at once after a new play: the steps cannot have been reached yet.
        Assert.NotNull(_h.Client.Call<CorvainAPI.GuildMiniGame2DataResponse>(UrlKind.MINIGAME_TWO_PLAY, new() { ["user_id"] = Id(_h.UserId) }).Record);
        var forged = new Dictionary<string, string>(expected.ToDictionary(e => e.Item1, e => e.Item2)) { ["user_id"] = Id(_h.UserId), ["badge"] = "1" };
        var early = _h.StoredUser;
        Assert.Null(_h.Client.Call<CorvainAPI.GuildMiniGame2RewardResponse>(UrlKind.MINIGAME_TWO_REWARD, forged).Record);
        Assert.Equal((early.Coin, early.FreeMoney), (_h.StoredUser.Coin, _h.StoredUser.FreeMoney));
    }
}
