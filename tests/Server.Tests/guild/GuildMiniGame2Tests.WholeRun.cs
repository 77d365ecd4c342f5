using Game;
using Server.Tests.gacha;

namespace Server.Tests.guild;

public sealed partial class GuildMiniGame2Tests
{
    // The row a step's item is best taken on: the critical row, else the reward's, else the middle.
    private static int RowToTake(List<RowData> rows)
    {
        int critical = rows.FindIndex(r => r.haveCriticle), reward = rows.FindIndex(r => r.haveReward);
        return critical >= 0 ? critical : reward >= 0 ? reward : 1;
    }

    [Fact]
    public void A_whole_run_through_the_five_waves_goes_through_every_wave_clear_and_the_win_and_its_claim_is_paid_within_the_day_s_limits()
    {
        JoinSeededGuild(0);
        var (_, game) = OpenRunner();
        var before = Purse();
        StartRun(game);
        var data = game.uiData;
        var waves = Enumerable.Range(1, CircleMiniGame2UIData.MaxWave).ToList();
        _h.Server.Clock.Advance(TimeSpan.FromSeconds(Seconds(waves.SelectMany(w => Rows(w, 1, data.GetMaxStep(w))))));

        // Each step is passed on its item's row; each enemy step is met in the wave clear. The
        // course has no bundle here, so every production is skipped and the flow goes straight on.
        var seen = new List<(MiniGame2State State, int Wave)>();
        game.AddOnEnterStateEvent(state => seen.Add((state, data.currentWaveLevel)));
        for (int frame = 0; frame < 60 * 120 && game.currentState != MiniGame2State.GetReward; frame++)
        {
            if (game.currentState == MiniGame2State.Playing) Assert.True(game.thereModelController!.PassStep(RowToTake(data.CurrentStepRowData!)));
            else if (game.currentState == MiniGame2State.WaveClear) Assert.True(game.thereModelController!.PassStep(1));
            else _h.Client.Host.StepFrames(1);
        }
        var cleared = seen.Where(s => s.State == MiniGame2State.PlayWaveClearTimeLine).Select(s => s.Wave);
        Assert.Equal([2, 3, 4, 5], cleared);
        Assert.Equal([MiniGame2State.MissionClear, MiniGame2State.MissionClearUI, MiniGame2State.Winner, MiniGame2State.WinnerEffect, MiniGame2State.GetReward],
            seen.Select(s => s.State).SkipWhile(s => s != MiniGame2State.MissionClear));

        // The map holds every step of the five waves in order; the claim posted it.
        var steps = waves.SelectMany(w => Enumerable.Range(1, data.GetMaxStep(w)).Select(s => (w, s))).ToList();
        Assert.Equal(steps.Select(p => CircleMiniGame2UIData.ResultKey(p.w, p.s)), data.sendServerReward.Keys);
        RewardGetPopupController? reward = null;
        Assert.True(_h.Client.StepUntil(() => (reward = GachaScreenHost.Live<RewardGetPopupController>()) is { m_okBtn.GameObject.ActiveInHierarchy: true }),
            "No reward pop-up. " + _h.Where());
        var posted = _h.Posted(UrlKind.MINIGAME_TWO_REWARD).Single();
        Assert.Equal(data.sendServerReward.Select(kv => (kv.Key, kv.Value)),
            posted.Where(kv => kv.Key.StartsWith("result", StringComparison.Ordinal)).Select(kv => (kv.Key, kv.Value)));

        // The table's items of the taken steps ("2" doubles a critical step), each kind cut to its day's limit.
        long Won(int type) => steps.Select(p => (Row: Row(p.w, p.s), Value: data.sendServerReward[CircleMiniGame2UIData.ResultKey(p.w, p.s)]))
            .Where(x => x.Row.item_type == type && x.Value != "0").Sum(x => x.Row.item_value * (x.Value == "2" && x.Row.cri_flag == 1 ? 2L : 1L));
        long Capped(int type) => Math.Min(Won(type), GuildMiniGame2.DayLimit(Master, type)!.Value);
        var after = Purse();
        (long Coin, long Gems, long Pieces) paid = (after.Coin - before.Coin, after.Gems - before.Gems, after.Pieces - before.Pieces);
        Assert.Equal((Capped(ItemTables.Coin), Capped(ItemTables.Gem), Capped(Grants.UnitPiece)), paid);
        // The whole run wins more coin than a day pays: the limit bites.
        Assert.True(Won(ItemTables.Coin) > Rules.MaxCoin, "The run did not reach the coin limit.");

        // The pop-up lists the three kinds with what the answer paid.
        Assert.Equal([(ItemTables.Gem, 1L, paid.Gems), (ItemTables.Coin, 1L, paid.Coin), (Grants.UnitPiece, (long)PieceId, paid.Pieces)],
            reward!.m_itemList.Select(i => (i.type, i.id, i.num)));
    }
}
