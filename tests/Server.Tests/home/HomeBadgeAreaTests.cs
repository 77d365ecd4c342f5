using System.Reflection;
using System.Runtime.CompilerServices;
using Game;

namespace Server.Tests.home;

/// <summary>
/// The home's badges come from the areas the modes declare: every badge of the answer is one area's,
/// in the areas' places and each area's own order, and no badge is answered by two areas. An area
/// the build does not gather leaves its badges out of the answer, and this fails.
/// </summary>
public sealed class HomeBadgeAreaTests(SharedServer.EmptyStartingBox shared) : IAsyncLifetime, IClassFixture<SharedServer.EmptyStartingBox>
{
    private HomePlayer _home = null!;

    public async Task InitializeAsync() => _home = await HomePlayer.StartAsync(shared);

    public async Task DisposeAsync() => await _home.DisposeAsync();

    // The declared areas in place order, with the ids each says it answers (read from an instance that
    // needs none of its rules: the ids are the area's own constants).
    private static List<(int Place, string Area, IReadOnlyList<int> Ids)> Declared() =>
        typeof(IHomeBadgeArea).Assembly.GetTypes()
            .Where(t => !t.IsAbstract && typeof(IHomeBadgeArea).IsAssignableFrom(t))
            .Select(t => (t.GetCustomAttribute<HomeBadgeAreaAttribute>()!.Place, t.Name, ((IHomeBadgeArea)RuntimeHelpers.GetUninitializedObject(t)).Ids))
            .OrderBy(a => a.Place).ToList();

    [Fact]
    public void Every_badge_of_the_home_answer_is_one_declared_areas_in_place_order()
    {
        var declared = Declared();
        Assert.Equal(Enumerable.Range(0, declared.Count), declared.Select(a => a.Place));
        var ids = declared.SelectMany(a => a.Ids).ToList();
        Assert.Equal(ids.Count, ids.Distinct().Count());

        var answer = _home.Raw(UrlKind.USER_BADGE, ("ref", "1"));
        Assert.Equal(200, answer.Status);
        var answered = answer.Json!.RootElement.GetProperty("notification_badges").EnumerateArray().Select(b => b.GetProperty("id").GetInt32()).ToList();
        Assert.Equal(ids, answered);
    }
}
