using System.Text.Json;
using Engine.Animation;
using Engine.Core;
using Game.Tests.assets;

namespace Game.Tests.cinematic;

/// <summary>
/// Every unit of the sample world, loaded from the built sample bundles as a battle loads it, has a
/// model whose clip player carries every state the battle plays by name and every state the
/// productions ask of a unit (the talk overlay and the stories' animation records). A missing state
/// is a unit that stands still in a battle and a warning in the log.
/// </summary>
public sealed class SampleUnitStatesTests : IClassFixture<SampleSetFixture>, IDisposable
{
    // The clip states the battle plays on any unit: idling, moving, the normal attack, every hit
    // reaction and every death. The skill, the ultimate and the win come from timelines, not states.
    private static readonly AnimationType[] BattleStates =
    [
        AnimationType.Idle, AnimationType.IdleEmotion, AnimationType.Run, AnimationType.FrontStep, AnimationType.BackStep,
        AnimationType.Attack, AnimationType.GroundDamage, AnimationType.GroundDamageRight, AnimationType.GroundDamageLeft,
        AnimationType.GroundDamageCrouch, AnimationType.AerialDamageIn, AnimationType.GroundBoundIn, AnimationType.AerialDamageOut,
        AnimationType.Guard, AnimationType.Fall, AnimationType.Down, AnimationType.Raise, AnimationType.Die,
        AnimationType.SpecialDie, AnimationType.SpecialDie2, AnimationType.SpecialDie3,
    ];

    private readonly BundleHost _host;
    private readonly Component _mono;

    public SampleUnitStatesTests(SampleSetFixture set)
    {
        _host = new BundleHost(set);
        _mono = new GameObject("Loader").AddComponent<PassRunner>();
    }

    public void Dispose() => _host.Dispose();

    private static readonly JsonDocumentOptions Lenient = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    // The units of the sample master but the two daily-event enemies, whose one product bundle the
    // daily events load on their own path with their own states.
    private static int[] SampleUnitIds()
    {
        var path = Path.Combine(ContentBuildFixture.RepoRoot, "src", "Game", "master", "Data", "sample", "unit.json");
        using var doc = JsonDocument.Parse(File.ReadAllText(path), Lenient);
        return doc.RootElement.GetProperty("unit").EnumerateArray().Select(u => u.GetProperty("unit_id").GetInt32())
            .Where(id => id is not (Battle.BattleConstant.DailyCoinUnitID or Battle.BattleConstant.DailyExpUnitID)).ToArray();
    }

    // The states the productions ask for by name: the talk overlay and every "anim" of the stories' records.
    private static string[] ProductionStates()
    {
        var names = new SortedSet<string>(StringComparer.Ordinal) { AnimationEventController.TalkStateName };
        foreach (var file in Directory.GetFiles(Path.Combine(ContentBuildFixture.RepoRoot, "content", "stories"), "*.json"))
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file), Lenient);
            Collect(doc.RootElement, names);
        }
        return names.ToArray();
    }

    private static void Collect(JsonElement e, SortedSet<string> into)
    {
        if (e.ValueKind == JsonValueKind.Object)
            foreach (var p in e.EnumerateObject())
            {
                if (p.Name == "anim" && p.Value.ValueKind == JsonValueKind.String) into.Add(p.Value.GetString()!);
                else Collect(p.Value, into);
            }
        else if (e.ValueKind == JsonValueKind.Array)
            foreach (var item in e.EnumerateArray()) Collect(item, into);
    }

    [Fact]
    public void Every_sample_unit_model_carries_every_state_the_battle_and_the_productions_ask_for()
    {
        var asked = BattleStates.Select(t => t.ToString()).Concat(ProductionStates()).Distinct().ToArray();
        Assert.Contains("AdventureAnim01", asked);
        var missing = new List<string>();
        var ids = SampleUnitIds();
        Assert.True(ids.Length > 20, "the sample master lists its units");
        foreach (int id in ids)
        {
            var bundle = UnitModelLoader.LoadBattleUnit(id, 0, _mono, null, null);
            Assert.True(_host.StepUntil(() => bundle.IsDone), $"unit {id} did not finish loading");
            var model = bundle.InstantiateBattleModel(UnitModelBundle.Option.OverrideTimeline, false);
            if (model == null)
            {
                missing.Add($"unit {id}: no model");
                continue;
            }
            var player = model.GetComponent<SimpleAnimation>();
            foreach (var state in asked)
                if (player?.GetState(state) == null) missing.Add($"unit {id}: {state}");
            EngineObject.Destroy(model);
        }
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }
}
