using CorvainAPI;
using Engine.Core;
using Game;

namespace Server.Tests.events;

/// <summary>
/// The shake gifts against a real server on a test clock: the state the log-in sends, when the
/// server lets a gift be taken and when it refuses, what a pick gives, and the pop-up's way from a
/// pick to the reward pop-up; the prize draw's weights over many draws.
/// </summary>
public sealed class ShakeTests : IAsyncLifetime
{
    private PlayerHost _p = null!;
    private BaseManager _router = null!;

    public async Task InitializeAsync()
    {
        _p = await PlayerHost.StartAsync();
        _router = new GameObject("router").AddComponent<BaseManager>();
    }

    public async Task DisposeAsync() => await _p.DisposeAsync();

    private ShakeGifts Gifts => ShakeGifts.For(_p.Server.Server.Content.Master);

    /// <summary>Sends SHAKE_GET_ITEM as the client would; gives the answer, or null and the refusal's message.</summary>
    private (ShakeGetItemDataResponse? Answer, string? Message) Ask(int color)
    {
        ShakeGetItemDataResponse? got = null;
        bool failed = false;
        NetworkManager.ApiRequest<ShakeGetItemDataResponse>(new ShakeGetItemParams(_p.Data.UserData.id, color), r => got = r, () => failed = true);
        var (done, message) = _p.WaitFor(() => got != null || failed);
        return (done ? got : null, message);
    }

    private void After(int seconds) => _p.Server.Clock.Advance(TimeSpan.FromSeconds(seconds));

    private string NotDue => ServerTexts.Get(TextId.ShakeNotDue, "jp");

    private long Held(GetItemResponse item) => _p.Data.GetHaveItemNum((ItemType)item.item_type, item.item_id);

    [Fact]
    public void The_log_in_sends_the_state_and_a_gift_is_given_only_when_due_once_per_wait_up_to_the_days_count()
    {
        var gifts = Gifts;
        var shake = _p.Data.UserShakeData;
        Assert.Equal((gifts.ShakeId, gifts.GiftsADay, gifts.WaitAfterLogin, 0L), (shake.shakeID, shake.remainCnt, shake.intervalAfterLogin, shake.nextShake));

        // Right after log-in nothing is due; exactly the wait after it is still too early.
        Assert.Equal((null, NotDue), Ask(0));
        After(gifts.WaitAfterLogin);
        Assert.Equal((null, NotDue), Ask(0));
        After(1);
        Assert.Equal((null, ServerTexts.Get(TextId.ShakeBadColor, "jp")), Ask(6));
        Assert.Equal((null, ServerTexts.Get(TextId.ShakeBadColor, "jp")), Ask(-1));

        for (int i = 0; i < gifts.GiftsADay; i++)
        {
            var prizes = gifts.ColorTable[i % 6].Prizes.Select(p => (p.Item.ItemType, p.Item.ItemId)).Distinct().ToList();
            var before = prizes.ToDictionary(p => p, p => _p.Data.GetHaveItemNum((ItemType)p.ItemType, p.ItemId));
            var (answer, message) = Ask(i % 6);
            Assert.True(answer != null, $"Gift {i + 1}: {message}");
            var item = answer.get_item;
            Assert.Contains((item.item_type, item.item_id), prizes);
            // A bonus doubles a listed prize (bonus value 2); else it comes as listed (1).
            Assert.Contains(answer.bonus_value, new[] { ShakeGifts.Plain, ShakeGifts.Doubled });
            int factor = answer.bonus_value == ShakeGifts.Doubled ? 2 : 1;
            Assert.Contains(gifts.ColorTable[i % 6].Prizes, p => p.Item == new GrantItem(item.item_type, item.item_id, item.item_num / factor) && item.item_num % factor == 0);
            Assert.Equal(before[(item.item_type, item.item_id)] + item.item_num, Held(item));
            Assert.Equal(gifts.GiftsADay - i - 1, _p.Data.UserShakeData.remainCnt);
            Assert.Equal(_p.Server.Clock.UnixSeconds + gifts.WaitBetween, _p.Data.UserShakeData.nextShake);

            // The next one waits the interval.
            Assert.Equal((null, NotDue), Ask(0));
            After(gifts.WaitBetween);
        }
        // The day's gifts are spent: refused however long the player waits that day.
        Assert.Equal((null, NotDue), Ask(0));
    }

    [Fact]
    public void Each_colours_prizes_come_by_their_weights_and_the_bonus_by_its_chance()
    {
        var gifts = Gifts;
        var random = new Random(20261228);
        const int draws = 10_000;
        for (int color = 0; color < ShakeGifts.Colors; color++)
        {
            var table = gifts.ColorTable[color];
            var counts = new Dictionary<GrantItem, int>();
            int bonuses = 0;
            for (int i = 0; i < draws; i++)
            {
                var (item, bonus) = gifts.Draw(color, random.Next);
                var plain = bonus == ShakeGifts.Doubled ? item with { Count = item.Count / 2 } : item;
                counts[plain] = counts.GetValueOrDefault(plain) + 1;
                if (bonus == ShakeGifts.Doubled) bonuses++;
            }
            foreach (var (expected, chance) in table.Prizes.Select(p => (p.Item, p.Weight / (double)ShakeGifts.WeightTotal))
                         .Append((new GrantItem(-1, -1, -1), table.Bonus / (double)ShakeGifts.WeightTotal)))
            {
                int seen = expected.ItemType == -1 ? bonuses : counts.GetValueOrDefault(expected);
                double mean = draws * chance, sd = Math.Sqrt(draws * chance * (1 - chance));
                Assert.True(Math.Abs(seen - mean) <= 4 * sd + 1, $"Colour {color}, {(expected.ItemType == -1 ? "bonus" : expected.ToString())}: {seen} of {draws}, expected about {mean:0}.");
            }
            Assert.Equal(draws, counts.Values.Sum());
        }
        // The draw's ends: the lowest roll takes the first prize with the bonus, the highest the last without it.
        Assert.Equal((gifts.ColorTable[0].Prizes[0].Item with { Count = gifts.ColorTable[0].Prizes[0].Item.Count * 2 }, ShakeGifts.Doubled), gifts.Draw(0, _ => 0));
        Assert.Equal((gifts.ColorTable[0].Prizes[^1].Item, ShakeGifts.Plain), gifts.Draw(0, b => b - 1));
    }

    [Fact]
    public void The_pop_up_sends_the_picks_index_then_closes_into_the_reward_pop_up_whose_end_checks_again()
    {
        After(Gifts.WaitAfterLogin + 1);
        int ended = 0;
        _router.InstanceShakePopup(() => ended++);
        ShakePopupController? popup = null;
        Assert.True(_p.Client.StepUntil(() => (popup = GameObject.FindObjectsOfType<ShakePopupController>().FirstOrDefault()) != null));
        _p.Client.Host.StepFrames(20);
        Assert.Equal(LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, ShakePopupController.TitleText), popup!.titleText!.Value);
        Assert.All(popup.iconBtnArray, b => Assert.True(b!.GameObject.ActiveInHierarchy));

        // The third pick: colour index 2.
        Engine.UI.UITestPointer.Tap(_p.Client.Host, popup.iconBtnArray[2]!.GameObject);
        Assert.Equal(2, popup.Asking);
        RewardGetPopupController? reward = null;
        Assert.True(_p.Client.StepUntil(() => (reward = GameObject.FindObjectsOfType<RewardGetPopupController>().FirstOrDefault()) != null));
        Assert.Equal(1, _p.Server.Read(u => u.Table<IShakeGifts>().Find(_p.UserId))!.Given);
        var got = Assert.Single(popup.itemModelList);
        Assert.Contains((got.type, got.id), Gifts.ColorTable[2].Prizes.Select(p => (p.Item.ItemType, (long)p.Item.ItemId)));
        Assert.Equal(popup.bonusValue != 1, reward!.bonusObj!.ActiveSelf);
        Assert.Equal(0, ended);
        // Its OK (once the page has shown) closes it, and only then the home checks its icon again.
        Assert.True(_p.Client.StepUntil(() =>
        {
            if (reward.IsDestroyed || ended == 1) return true;
            Engine.UI.UITestPointer.Tap(_p.Client.Host, reward.m_okBtn!.GameObject);
            return false;
        }));
        Assert.True(_p.Client.StepUntil(() => ended == 1));
    }
}
