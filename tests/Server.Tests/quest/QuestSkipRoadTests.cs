/*
 * Asks the client's quest detail for ten repeats of one story quest while the stamina covers four,
 * and compares the pop-up with what the server really spent and granted. InitializeAsync has to
 * finish first: it starts the player and loads the sample masters that the client's controllers
 * look up. The test writes its starting state straight into the server, builds the canvas objects,
 * runs the repeat by stepping the client, then reads both sides again.
 */
using Engine.Core;
using Game;
using Server.Tests.home;

namespace Server.Tests.quest;

/// <summary>The quest detail's repeat and its skip pop-up against the real server, for the sample player.</summary>
public sealed class QuestSkipRoadTests(SharedServer shared) : IAsyncLifetime, IClassFixture<SharedServer>
{
    private const int Story = 1;
    private HomePlayer _home = null!;

    public async Task InitializeAsync()
    {
        _home = await HomePlayer.StartAsync(shared, ConfigManager.ROM_LANGUAGE.EN);
        _home.Client.LoadSampleMasters();
    }

    public async Task DisposeAsync() => await _home.DisposeAsync();

    /// <summary>
    /// A run costs both stamina columns together. The quest id must be in the table, since the
    /// lookup's missing value is dereferenced at once.
    /// </summary>
    private int Cost(int quest) => _home.Master.Tables.QuestMaster.QuestDic.GetValueOrDefault(quest)!.use_stamina + _home.Master.Tables.QuestMaster.QuestDic.GetValueOrDefault(quest)!.success_stamina;

    [Fact]
    public void Ten_runs_asked_with_stamina_for_four_show_four_rows_and_spend_the_stamina_of_four()
    {
        _home.Write(u =>
        {
            u.Table<IQuestProgress>().Set(_home.UserId, new QuestProgressRecord(Story, ClearStatus: 1, ClearCount: 1, MissionFlags: 7));
            return 0;
        });
        // One point short of five runs, so four fit: at a cost of 5 this is 24, four runs take 20,
        // and 4, which is Cost - 1, stays.
        int stamina = 5 * Cost(Story) - 1;
        // The stamina is set on the user as StaminaClock gives it for the server's present second,
        // not on the bare stored row.
        _home.Change(u => StaminaClock.Now(_home.Master, _home.Server.Clock.UnixSeconds, u) with { Stamina = stamina });
        var place = QuestPlaces.Of(_home.Master, Story)!;
        var data = _home.Client.Data;
        data.CurrentQuestType = QuestType.STORY;
        var canvas = CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.MAIN_CANVAS)!;
        var map = GameObject.CreateUI("QuestMap", canvas.Transform).AddComponent<QuestController>();
        var detail = QuestDetailTemplate.Build(canvas.Transform).GetComponent<QuestDetailController>()!;
        var row = MasterDataManager.Instance!.QuestMapMaster!.QuestMapDic.Values.SelectMany(m => m.index_list).First(r => r.quest_id == Story);
        detail.Init(Story, place.ChapterId, row, map);

        var t = _home.Master.Tables;
        // The main drop is the row flagged with main_item 1; First throws if the quest's list has
        // none.
        var main = t.QuestDropListMaster.QuestDropListDic[t.QuestMaster.QuestDic[Story].drop_list].Index.Values.First(d => d.main_item == 1);
        // Sums the player's rows of that item from the server on each call, giving 0 when there
        // are none.
        long Held() => _home.Server.Read(u => u.Table<IItems>().OfUser(_home.UserId))
            .Where(i => i.ItemType == main.item_type && i.ItemId == main.item_id).Sum(i => i.Count);
        // Must be read before the repeat, because the grant is measured as the difference.
        long heldBefore = Held();

        detail.StartRepeat(10);
        // The pattern also fails on null, so this waits both for the pop-up to be created and for
        // its reveal to end.
        Assert.True(_home.Client.StepUntil(() => detail.questSkipController is { IsRevealing: false }));

        var popup = detail.questSkipController!;
        Assert.Equal(4, popup.questSkipData!.questResultList.Count);
        Assert.Equal(4, popup.skipList!.Transform.ChildCount);
        Assert.Equal(Cost(Story) - 1, _home.User().Stamina);
        Assert.Equal(Cost(Story) - 1, data.UserData.stamina);
        // The pop-up's own data still carries the stamina from before the runs, unlike the two
        // balances above.
        Assert.Equal(stamina, popup.questSkipData.userData!.stamina);
        // The total line counts the main drop the server granted over the runs, and its icon shows no count.
        Assert.Equal(Held() - heldBefore, popup.MainDropTotal(popup.questSkipData));
        Assert.Contains(popup.MainDropTotal(popup.questSkipData).ToString(System.Globalization.CultureInfo.InvariantCulture), popup.skipText!.Value);
        Assert.False(popup.iconController!.valueText!.GameObject.ActiveSelf);
    }
}
