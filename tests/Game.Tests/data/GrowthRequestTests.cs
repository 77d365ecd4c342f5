/*
 * Checks the requests that send a unit's growth to the server: level-up with items, skill raising
 * and gourmet feeding. The constructor registers unit 11 as the player's unit and as the working
 * copy under edit, and keeps a deep copy of it as the state before the edit. A test changes the
 * working fields, sets the reply the host will give, and starts a flush coroutine, through Run or
 * directly. It then reads the recorded request in t.Seen and the fields the flush has reset or
 * kept.
 */
using Game.Tests.home;
using Game.Tests.net;

namespace Game.Tests.data;

public sealed class GrowthRequestTests : IDisposable
{
    private readonly ApiHost t = new();
    private GameDataManager Data => t.Data;

    public GrowthRequestTests()
    {
        // These ids come back as user_id 5 and unit_id 11 in the requests checked below.
        Data.UserData.id = 5;
        var unit = new UnitModel { id = 11, level = 10 };
        // Skills get ids 110, 111 and so on, all at level 3, so a raised skill is told from the
        // others by its level alone.
        for (int i = 0; i < unit.skill.Length; i++) unit.skill[i] = new SkillModel { id = 110 + i, level = 3 };
        Data.UserUnitData[11] = unit;
        Data.CopyChangeAfterUnitModel = unit;
        // The copy must be deep: with shared skill objects a raised level would show on both
        // sides, and no difference would be left to detect or send.
        Data.DeepCopyChangeBeforeUnitModel = DeepCopyUtility.DeepCopy(unit)!;
        // Select builds a new object for each of the six slots, so filling one slot leaves the
        // others empty.
        Data.TransmissionUseItems = Enumerable.Range(0, 6).Select(_ => new TransmissionUseItem()).ToArray();
    }

    public void Dispose() => t.Dispose();

    private static ApiHost.Answer Ok(string extra = "") => new("{\"error_status\":{\"errorstatus\":0}" + extra + "}");

    private static ApiHost.Answer Refused() =>
        new("{\"error_status\":{\"errorstatus\":7,\"type\":3,\"message\":\"refused\",\"title\":\"\"}}");

    /// <summary>Runs a flush to its end (or until it stops waiting) and tells whether its action ran.</summary>
    private bool Run(Func<Action, System.Collections.IEnumerator> flush)
    {
        bool ran = false;
        var co = Data.StartCoroutine(flush(() => ran = true));
        // Waits for either outcome, because a flush that is refused stops without running its
        // action and would otherwise never satisfy the wait.
        Assert.True(t.StepUntil(() => ran || !co.IsRunning));
        t.Host.Step(1f / 60f);
        return ran;
    }

    [Fact]
    public void The_level_up_flush_sends_all_six_item_triples_and_its_reply_resets_the_working_fields()
    {
        // Array slots count from 0 and request keys from 1, so slot 1 goes out as item_type2,
        // item_id2 and item_num2.
        Data.TransmissionUseItems![1] = new TransmissionUseItem { type = 17, id = 3, num = 4 };
        Data.IsUseLevelUpItem = true;
        Data.CopyChangeAfterUnitModel.skill[2].level = 5;
        Assert.True(Data.IsUnitSkillLevelUp());
        t.Reply = _ => Ok();

        bool ran = Run(Data.LvUpConnectionCoroutine);

        var seen = Assert.Single(t.Seen);
        Assert.Equal("/api/unit/unit_levelup", seen.Path);
        var p = RouterHost.Flat(seen);
        // 20 is user_id and unit_id plus 6 slots of 3 values. The count is taken on the pair list,
        // and ToDictionary then throws if a key was sent twice.
        Assert.Equal(20, p.Count);
        var map = p.ToDictionary(kv => kv.Key, kv => kv.Value);
        Assert.Equal(("5", "11"), (map["user_id"], map["unit_id"]));
        Assert.Equal(("17", "3", "4"), (map["item_type2"], map["item_id2"], map["item_num2"]));
        foreach (var n in new[] { 1, 3, 4, 5, 6 })
            Assert.Equal(("0", "0", "0"), (map["item_type" + n], map["item_id" + n], map["item_num" + n]));
        Assert.True(ran);
        Assert.False(Data.IsUseLevelUpItem);
        Assert.All(Data.TransmissionUseItems, s => Assert.Equal((0, 0, 0), (s.type, s.id, s.num)));
        // Skill index 2 was raised from 3 to 5, yet no difference remains: after an accepted reply
        // the before and after states agree again.
        Assert.False(Data.IsUnitSkillLevelUp());
        Assert.Null(LoadingUtility.LoadingIcon);
    }

    [Fact]
    public void A_level_up_flush_over_fewer_than_six_slots_sends_the_missing_ones_as_empty()
    {
        // With three slots the request still has 20 keys. Slots 4 to 6 are sent as zeros, and the
        // array itself is not grown, as the last assert shows.
        Data.TransmissionUseItems = [new() { type = 17, id = 3, num = 1 }, new(), new()];
        Data.IsUseLevelUpItem = true;
        t.Reply = _ => Ok();

        Assert.True(Run(Data.LvUpConnectionCoroutine));

        var map = RouterHost.Flat(Assert.Single(t.Seen)).ToDictionary(kv => kv.Key, kv => kv.Value);
        Assert.Equal(20, map.Count);
        Assert.Equal(("17", "3", "1"), (map["item_type1"], map["item_id1"], map["item_num1"]));
        Assert.Equal(("0", "0", "0"), (map["item_type6"], map["item_id6"], map["item_num6"]));
        Assert.Equal(3, Data.TransmissionUseItems.Length);
    }

    [Fact]
    public void Raising_skill_3_twice_sends_a_step_of_2_for_it_and_0_for_the_other_five()
    {
        // Level 3 becomes 5. The request carries the difference from the before copy, 2, not the
        // new level, under the one-based key "3" for index 2.
        Data.CopyChangeAfterUnitModel.skill[2].level += 2;
        t.Reply = _ => Ok();

        Assert.True(Run(a => Data.SkillUpConnectionCoroutine(a, false)));

        var seen = Assert.Single(t.Seen);
        Assert.Equal("/api/unit/skill_levelup2", seen.Path);
        var steps = RouterHost.Nested(seen, "skill_index")!;
        Assert.Equal(new Dictionary<string, string> { ["1"] = "0", ["2"] = "0", ["3"] = "2", ["4"] = "0", ["5"] = "0", ["6"] = "0" }, steps);
        Assert.False(Data.IsUnitSkillLevelUp());
    }

    /// <summary>
    /// The first two cases do raise a skill, so it is the release flag or the other-unit argument
    /// that holds the request back. The third has no raised skill at all.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void A_skill_flush_with_nothing_to_send_runs_its_action_at_once(bool releaseShow, bool otherUnit)
    {
        Data.isUnitReleaseEnsyutu = releaseShow;
        if (releaseShow || otherUnit) Data.CopyChangeAfterUnitModel.skill[0].level++;
        bool ran = false;

        Data.StartCoroutine(Data.SkillUpConnectionCoroutine(() => ran = true, otherUnit));

        // Checked before any frame is stepped, so the action must run inside StartCoroutine
        // itself. The three frames after it give a stray request time to appear.
        Assert.True(ran);
        t.Host.StepFrames(3, 1f / 60f);
        Assert.Empty(t.Seen);
    }

    [Fact]
    public void Leaving_the_level_up_menu_without_items_sends_nothing()
    {
        bool ran = false;
        Data.StartCoroutine(Data.LvUpConnectionCoroutine(() => ran = true));
        // No item use is flagged and no gourmet unit is set, so both flushes have nothing to send.
        // The null action must be tolerated too.
        Data.StartCoroutine(Data.GourmetAddConnectionCoroutine(null));
        Assert.True(ran);
        t.Host.StepFrames(3, 1f / 60f);
        Assert.Empty(t.Seen);
    }

    [Fact]
    public void A_gourmet_flush_with_only_the_awakening_flag_sends_no_item_key_and_clears_the_fed_unit()
    {
        Data.gourmetUnitID = 11;
        Data.gourmetAwakeFlag = true;
        // All slots are empty, so the awakening flag alone has to be enough to cause a request.
        Data.TransmissionUseItems = [new TransmissionUseItem(), new TransmissionUseItem(), new TransmissionUseItem()];
        t.Reply = _ => Ok();

        Assert.True(Run(Data.GourmetAddConnectionCoroutine));

        var seen = Assert.Single(t.Seen);
        Assert.Equal("/api/team/unit_gourmet_add", seen.Path);
        // This compares a sequence, so the order of the three keys is fixed as well as their
        // values.
        Assert.Equal([new("user_id", "5"), new("unit_id", "11"), new("awake_flag", "1")], RouterHost.Flat(seen));
        Assert.Null(RouterHost.Nested(seen, "gourmet"));
        // The working unit is replaced by one with id 0, while the awakening flag outlives the
        // flush.
        Assert.Equal(0, Data.CopyChangeAfterUnitModel.id);
        Assert.True(Data.gourmetAwakeFlag);
    }

    [Fact]
    public void Gourmet_items_are_sent_once_per_item_id_with_their_counts_added()
    {
        Data.gourmetUnitID = 11;
        Data.IsUseLevelUpItem = true;
        // Item 501 stands in two slots, 2 and 3, and must go out as a single entry of 5. Item 502
        // stays at 1.
        Data.TransmissionUseItems = [new() { type = 30, id = 501, num = 2 }, new() { type = 30, id = 502, num = 1 }, new() { type = 30, id = 501, num = 3 }];
        t.Reply = _ => Ok();

        Assert.True(Run(Data.GourmetAddConnectionCoroutine));

        var seen = Assert.Single(t.Seen);
        Assert.Equal("0", RouterHost.Flat(seen).Single(kv => kv.Key == "awake_flag").Value);
        Assert.Equal(new Dictionary<string, string> { ["501"] = "5", ["502"] = "1" }, RouterHost.Nested(seen, "gourmet"));
        Assert.False(Data.IsUseLevelUpItem);
    }

    /// <summary>
    /// Any name other than "levelup" and "skill" falls to the gourmet flush in the switch below.
    /// </summary>
    public static TheoryData<string> Flushes() => new() { "levelup", "skill", "gourmet" };

    [Theory]
    [MemberData(nameof(Flushes))]
    public void A_refused_flush_ends_without_its_action_removes_the_busy_icon_and_keeps_the_edit(string kind)
    {
        // Item use, a filled slot, a raised skill and a gourmet unit are all set, so whichever
        // flush is chosen has something to send.
        Data.IsUseLevelUpItem = true;
        Data.TransmissionUseItems![0] = new TransmissionUseItem { type = 17, id = 3, num = 1 };
        Data.CopyChangeAfterUnitModel.skill[1].level++;
        Data.gourmetUnitID = 11;
        // The references are held so that the asserts can tell an untouched object from an equal
        // replacement.
        var live = Data.CopyChangeAfterUnitModel;
        var before = Data.DeepCopyChangeBeforeUnitModel;
        t.Reply = _ => Refused();
        Func<Action, System.Collections.IEnumerator> flush = kind switch
        {
            "levelup" => Data.LvUpConnectionCoroutine,
            "skill" => a => Data.SkillUpConnectionCoroutine(a, false),
            _ => Data.GourmetAddConnectionCoroutine,
        };

        bool ran = false;
        var co = Data.StartCoroutine(flush(() => ran = true));
        // The icon is already up when StartCoroutine returns, before a frame has passed.
        Assert.NotNull(LoadingUtility.LoadingIcon);
        Assert.True(t.StepUntil(() => !co.IsRunning));

        Assert.False(ran);
        Assert.Null(LoadingUtility.LoadingIcon);
        Assert.True(Data.IsUseLevelUpItem);
        Assert.Equal(3, Data.TransmissionUseItems[0].id);
        Assert.Same(live, Data.CopyChangeAfterUnitModel);
        Assert.Same(before, Data.DeepCopyChangeBeforeUnitModel);
        Assert.True(Data.IsUnitSkillLevelUp());
    }
}
