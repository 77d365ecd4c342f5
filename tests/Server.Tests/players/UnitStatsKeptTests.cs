/*
 * Checks that the unit data the server answers follows what is stored, after direct writes to the
 * unit table and after level-up and skill requests. One test runs over the Changes rows: it reads
 * the unit, stores a changed record, reads again, then restores the record and reads a last time.
 * The other goes through the client's own requests and looks at the log-in answer instead of the
 * unit list. InitializeAsync must have started the player before either body runs.
 */
using System.Globalization;
using CorvainAPI;
using Game;

namespace Server.Tests.players;

/// <summary>
/// Unit answers are kept between requests: every write that changes a unit must show in the next
/// answer, and a unit changed back must answer as it did before.
/// </summary>
public sealed class UnitStatsKeptTests(SharedServer shared) : IAsyncLifetime, IClassFixture<SharedServer>
{
    private PlayerHost _p = null!;

    public async Task InitializeAsync() => _p = await PlayerHost.StartAsync(shared);

    public async Task DisposeAsync() => await _p.DisposeAsync();

    private string User => _p.UserId.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Sends a fresh unit list request on each call; Single throws if the unit is missing or listed
    /// twice.
    /// </summary>
    private UnitDataResponse Listed(int unitId)
    {
        var answer = _p.Client.Call<UnitListResponse>(UrlKind.UNIT_LIST, new() { ["user_id"] = User });
        return answer.Record!.unit_data.Single(u => u.id == unitId);
    }

    /// <summary>
    /// Flattens a unit and its nested skills into one text, so a single string comparison covers
    /// them all. A field left out here is not compared when a unit is changed back.
    /// </summary>
    private static string Shown(UnitDataResponse u) =>
        $"level {u.level} exp {u.exp} rank {u.rank} frame {u.frame} gourmet {u.gourmet_rank}/{u.gourmet_level}/{u.gourmet_exp} "
        + $"favourite {u.favorite_unit} power {u.battle_power} skills {string.Join(",", u.skill.Select(s => $"{s.skill_id}:{s.level}:{s.main_dmg.main_dmg_rate}"))}";

    /// <summary>
    /// Each row holds a label, the change to store and the answer values it must alter. A tuple
    /// counts as changed once one of its parts differs.
    /// </summary>
    public static TheoryData<string, Func<UnitRecord, UnitRecord>, Func<UnitDataResponse, object>> Changes => new()
    {
        { "level and experience", u => u with { Level = u.Level + 3, Exp = 7 }, a => (a.level, a.exp) },
        { "rank", u => u with { Rank = u.Rank + 2 }, a => (a.rank, a.battle_power) },
        { "frame", u => u with { Frame = u.Frame + 1 }, a => a.frame },
        { "gourmet values", u => u with { GourmetRank = 2, GourmetLevel = 4, GourmetExp = 9 }, a => (a.gourmet_rank, a.gourmet_level, a.gourmet_exp) },
        { "a skill's level", u => u with { Skills = [u.Skills[0] with { Level = 3 }, .. u.Skills.Skip(1)] }, a => (a.skill[0].level, a.battle_power) },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_stored_change_of_a_unit_shows_in_the_next_answer_and_changing_it_back_answers_as_before(
        string what, Func<UnitRecord, UnitRecord> change, Func<UnitDataResponse, object> changed)
    {
        var stored = _p.StoredUnit(1);
        // This read has to come before the write, so that an answer already exists that the write
        // must replace.
        var first = Listed(1);

        _p.Arrange(u => Assert.True(u.Table<IUnits>().Update(_p.UserId, change(stored))));
        var after = Listed(1);
        var expected = change(stored);

        Assert.NotEqual(changed(first), changed(after));
        Assert.Equal((expected.Level, expected.Exp, expected.Rank, expected.Frame), (after.level, after.exp, after.rank, after.frame));
        Assert.Equal(expected.Skills.Select(s => s.Level), after.skill.Select(s => s.level));

        _p.Arrange(u => Assert.True(u.Table<IUnits>().Update(_p.UserId, stored)));
        Assert.True(Shown(first) == Shown(Listed(1)), what);
    }

    [Fact]
    public void A_level_up_and_a_skill_step_through_their_requests_show_in_the_next_log_in()
    {
        var before = Listed(1);
        _p.Arrange(u =>
        {
            var unit = u.Table<IUnits>().OfUser(_p.UserId).Single(x => x.UnitId == 1);
            u.Table<IUnits>().Update(_p.UserId, unit with { Rank = 2 });
            u.Table<IUsers>().Save(u.Table<IUsers>().Find(_p.UserId)! with { Level = 10, Coin = 100_000 });
        });
        // Read after the rank is raised, so the final battle power comparison cannot pass on the
        // rank alone.
        var ranked = Listed(1);
        var param = new Dictionary<string, string> { ["user_id"] = User, ["unit_id"] = "1" };
        // All six item slots are sent, zeroed first; slot 1 is then overwritten with five of item
        // 1, so the loop must come first.
        for (int n = 1; n <= 6; n++) (param["item_type" + n], param["item_id" + n], param["item_num" + n]) = ("0", "0", "0");
        (param["item_type1"], param["item_id1"], param["item_num1"]) = (UnitLevelUpHandler.ExperienceItem.ToString(CultureInfo.InvariantCulture), "1", "5");
        Assert.NotNull(_p.Client.Call<UnitLevelUpResponse>(UrlKind.UNIT_LEVELUP, param).Record);
        Assert.NotNull(_p.Client.Call<UnitSkillLevelUpResponse>(UrlKind.UNIT_SKILL_LEVELUP,
            new() { ["user_id"] = User, ["unit_id"] = "1", ["skill_index[1]"] = "1" }).Record);

        var login = _p.Title.Login(_p.StoredUser.ServerId).Record!;
        var unit = login.unit_data.Single(u => u.id == 1);
        var stored = _p.StoredUnit(1);

        Assert.True(stored.Level > before.level);
        Assert.Equal((stored.Level, stored.Exp, 2), (unit.level, unit.exp, unit.skill[0].level));
        Assert.True(unit.battle_power > ranked.battle_power, $"{unit.battle_power} after the skill step, {ranked.battle_power} before");
    }
}
