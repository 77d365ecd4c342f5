using Server.Tests.home;

namespace Server.Tests.quest;

public sealed class ResultExperienceTests(SharedServer shared) : IAsyncLifetime, IClassFixture<SharedServer>
{
    private HomePlayer _home = null!;

    public async Task InitializeAsync() => _home = await HomePlayer.StartAsync(shared);

    public async Task DisposeAsync() => await _home.DisposeAsync();

    // The sample player levels: leaving level 1 takes 43, level 2 92, level 3 147.
    public static TheoryData<int, int, long, long, int, long> Cases => new()
    {
        // cap, level, exp, gained → level, exp
        { 0, 1, 0, 24, 1, 24 },
        { 0, 1, 0, 25, 2, 0 },
        { 0, 1, 10, 25 + 40, 3, 10 },
        { 0, 2, 39, 1 + 55 + 5, 4, 5 },
        // At the cap the level stops and the experience goes on adding up, for the experience shop.
        { 2, 1, 0, 1000, 2, 975 },
        { 2, 2, 500, 7, 2, 507 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Player_experience_climbs_the_level_table_and_stops_at_the_cap(int cap, int level, long exp, long gained, int toLevel, long toExp)
    {
        var levels = _home.Master.Tables.UserLevelMaster.UserLevelDic;
        // The sample world's first levels come quickly (25, 40 and 55 to reach levels 2, 3 and 4).
        Assert.Equal((25L, 40L, 55L), (levels[2].exp, levels[3].exp, levels[4].exp));
        Assert.Equal((toLevel, toExp), ResultExperience.AddPlayer(_home.Master, cap, level, exp, gained));
    }

    [Fact]
    public void At_the_table_s_last_level_experience_is_kept_and_never_overflows()
    {
        var levels = _home.Master.Tables.UserLevelMaster.UserLevelDic;
        int last = levels.Keys.Max();
        long climb = levels.Where(l => l.Key >= 2).Sum(l => l.Value.exp);
        Assert.Equal((last, 7L), ResultExperience.AddPlayer(_home.Master, 0, 1, 0, climb + 7));
        Assert.Equal((last, long.MaxValue - climb), ResultExperience.AddPlayer(_home.Master, 0, 1, 0, long.MaxValue));
        Assert.Equal((last, long.MaxValue), ResultExperience.AddPlayer(_home.Master, 0, last, long.MaxValue - 5, 100));
    }
}
