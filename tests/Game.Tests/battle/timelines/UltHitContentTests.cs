/*
 * Checks the damage, effect and camera shake events baked into the ultimate timelines against the
 * hit rows of the sample masters. The timelines are planned once from the content sources and
 * shared by the tests. Events picks one by name, decodes its JSON and collects the events that
 * call a given function, while HitNumbers supplies the expected hits.
 */
using System.Text;
using System.Text.Json;
using ContentBuild;
using ContentBuild.Units;
using Engine.Assets;
using Game.Tests.assets;

namespace Game.Tests.battle.timelines;

/// <summary>The built ultimate productions of the sample units: the end production strikes every hit of the unit's ultimate; the start and the finishing blow strike none.</summary>
public sealed class UltHitContentTests
{
    private static readonly string Masters = Path.Combine(ContentBuildFixture.RepoRoot, "src", "Game", "master", "Data", "sample");

    /// <summary>
    /// Planning the units is done on first use and kept in a static field, because the test
    /// framework creates a new instance of the class for each case.
    /// </summary>
    private static readonly Lazy<List<TimelinePlan>> Built = new(() =>
        new UnitSources(Path.Combine(ContentBuildFixture.RepoRoot, "content"), new SampleMasters(Masters)).Plan([])
            .SelectMany(p => p.Objects).OfType<TimelinePlan>().ToList());

    // The hit numbers of an ougi's rows in the sample masters.
    private static int[] HitNumbers(int ougi)
    {
        // Single fails the test when the id has no row or more than one. The numbers keep the
        // order of index_list, which the strike test relies on.
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(Masters, "ougi_hit.json")));
        var row = doc.RootElement.GetProperty("ougi_hit").EnumerateArray().Single(r => r.GetProperty("ougi_id").GetInt32() == ougi);
        return row.GetProperty("index_list").EnumerateArray().Select(h => h.GetProperty("hit_index").GetInt32()).ToArray();
    }

    private static List<Engine.Animation.AnimationEvent> Events(string timeline, string function)
    {
        var plan = Built.Value.Single(p => p.Name == timeline);
        var template = TimelineCodec.Decode(plan.Name, Encoding.UTF8.GetBytes(plan.Json));
        // Events come out in track and clip order, not sorted by time, and a clip without events
        // counts as empty. The strike test therefore checks the time order itself.
        return template.Tracks.SelectMany(t => t.Clips).SelectMany(c => c.Events ?? []).Where(e => e.FunctionName == function).ToList();
    }

    [Theory]
    [InlineData("cnv_ch00001_ogi02_01_timeline", 1)]
    [InlineData("cnv_ch00012_ogi02_02_timeline", 12)]
    [InlineData("cnv_ch00023_union02_01_timeline", 23)]
    [InlineData("cnv_ch00025_ogi02_01_timeline", 25)]
    [InlineData("cnv_ch20001_ogi02_01_timeline", 20001)]
    public void An_end_production_strikes_each_hit_of_its_ultimate_once_in_order_with_sparks_and_a_shake(string timeline, int ougi)
    {
        var hits = Events(timeline, "CallDamageAnim");
        // The hit number is parsed from the event's string parameter by the same code the battle
        // uses. Comparing whole sequences catches a missing, repeated or swapped hit.
        Assert.Equal(HitNumbers(ougi), hits.Select(e => Battle.AnimationEventController.AnimOrderData.GetOrder(e.StringParameter, false).hitIndex));
        Assert.Equal(hits.Select(e => e.Time).Order(), hits.Select(e => e.Time));
        // The blow lands over the impact and the shaking close-up.
        Assert.All(hits, e => Assert.InRange(e.Time, 0.2f, 0.8f));
        // Sparks and shake must match the hits in number as well as in time, so an extra effect
        // elsewhere in the timeline also fails.
        Assert.Equal(hits.Select(e => e.Time), Events(timeline, "CallEffect").Select(e => e.Time));
        Assert.Equal(hits.Select(e => e.Time), Events(timeline, "ShakeCamera").Select(e => e.Time));
    }

    [Theory]
    [InlineData("cnv_ch00001_ogi01_01_timeline")]
    [InlineData("cnv_ch00001_ogi03_01_timeline")]
    [InlineData("cnv_ch00023_union01_01_timeline")]
    public void The_start_and_the_finishing_blow_strike_nothing(string timeline) => Assert.Empty(Events(timeline, "CallDamageAnim"));
}
