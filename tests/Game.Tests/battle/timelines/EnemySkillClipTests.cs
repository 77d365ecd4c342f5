using System.Numerics;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using Battle;
using ContentBuild;
using ContentBuild.Units;
using Engine.Animation;
using Engine.Assets;
using Engine.Core;
using Game.Tests.assets;
using Game.Tests.battle.staging;

namespace Game.Tests.battle.timelines;

/// <summary>
/// The skill timelines the enemies of the sample world stage, as the content build makes them from
/// the unit sources: each carries beside it, in its bundle, the unit's own skill clip named after
/// it, and the clip moves parts of the unit's model; the enemy-side timelines carry the enemy-side
/// clip.
/// </summary>
public sealed class EnemySkillClipContentTests
{
    private static readonly string Masters = Path.Combine(ContentBuildFixture.RepoRoot, "src", "Game", "master", "Data", "sample");

    private static readonly Lazy<List<BundlePlan>> Plans = new(() =>
        new UnitSources(Path.Combine(ContentBuildFixture.RepoRoot, "content"), new SampleMasters(Masters)).Plan([]));

    private static readonly Regex SkillTimeline = new(@"^cnv_ch(\d{5})_skill(\d{2})?_timeline(_enemy)?$");

    // The units the sample world's battles put on the enemy side: the enemy master's and the daily events'.
    private static SortedSet<int> EnemyUnits()
    {
        var ids = new SortedSet<int>();
        foreach (var (file, table) in new[] { ("enemy.json", "enemy"), ("daily_event_enemy.json", "daily_event_enemy") })
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(Masters, file)));
            foreach (var row in doc.RootElement.GetProperty(table).EnumerateArray()) ids.Add(row.GetProperty("unit_id").GetInt32());
        }
        return ids;
    }

    private static HashSet<string> PartPaths(ModelPart root)
    {
        var paths = new HashSet<string>(StringComparer.Ordinal);
        void Walk(ModelPart part, string parent)
        {
            var path = parent.Length == 0 ? part.Name : parent + "/" + part.Name;
            paths.Add(path);
            foreach (var c in part.Children) Walk(c, path);
        }
        foreach (var c in root.Children) Walk(c, "");
        return paths;
    }

    private static (string Id, bool EnemySide, string General)? Parse(string name)
    {
        var m = SkillTimeline.Match(name);
        return m.Success ? (m.Groups[1].Value, m.Groups[3].Success, m.Groups[3].Success ? name[..^UnitModelLoader.m_enemyOnlyAssetKey.Length] : name) : null;
    }

    [Fact]
    public void Every_skill_timeline_an_enemy_stages_carries_the_units_own_clip_named_after_it_which_moves_its_model()
    {
        var enemies = EnemyUnits();
        // Every unit with an enemy-side skill timeline is checked too (a party unit that stands as an arena opponent).
        var withEnemySide = Plans.Value.SelectMany(p => p.Objects).OfType<TimelinePlan>()
            .Select(t => Parse(t.Name)).Where(p => p is { EnemySide: true }).Select(p => int.Parse(p!.Value.Id)).ToHashSet();
        Assert.NotEmpty(withEnemySide);
        var models = Plans.Value.SelectMany(p => p.Objects).OfType<ModelPlan>().ToDictionary(m => m.Name, m => m.Json);
        int timelines = 0, enemySide = 0;
        foreach (var id in enemies.Union(withEnemySide))
        {
            string id5 = id.ToString("D5", System.Globalization.CultureInfo.InvariantCulture);
            var bundles = Plans.Value.Where(p => p.Objects.OfType<TimelinePlan>().Any(t => Parse(t.Name)?.Id == id5)).ToList();
            // A daily-event enemy is one product bundle of its own, which stages no skill timeline.
            if (!models.TryGetValue(UnitModelLoader.WithId(UnitModelLoader.m_modelName, id), out var modelJson))
            {
                Assert.Empty(bundles);
                continue;
            }
            Assert.NotEmpty(bundles);
            var model = ModelCodec.Decode(UnitModelLoader.WithId(UnitModelLoader.m_modelName, id), Encoding.UTF8.GetBytes(modelJson));
            var parts = PartPaths(model.Root);
            foreach (var bundle in bundles)
                foreach (var timeline in bundle.Objects.OfType<TimelinePlan>())
                {
                    if (Parse(timeline.Name) is not { } skill || skill.Id != id5) continue;
                    timelines++;
                    var clipName = UnitModelLoader.SkillClipName(skill.General);
                    if (skill.EnemySide)
                    {
                        enemySide++;
                        clipName = UnitModelLoader.EnemyName(clipName);
                    }
                    var plan = bundle.Objects.OfType<ClipPlan>().SingleOrDefault(c => c.Name == clipName);
                    Assert.True(plan != null, $"{timeline.Name} carries no clip {clipName} in {bundle.FileName}");
                    var clip = AnimationClipCodec.Decode(plan!.Name, Encoding.UTF8.GetBytes(plan.Json));
                    Assert.True(clip.Length > 0, $"{clipName} has no length");
                    Assert.NotEmpty(clip.Curves);
                    Assert.All(clip.Curves, c => Assert.True(parts.Contains(c.Path), $"{clipName} moves \"{c.Path}\", which the model of {id} lacks"));
                    // The clip shows the skill's hits.
                    Assert.Contains(clip.Events, e => e.FunctionName == "CallDamageAnim");
                }
        }
        Assert.True(timelines >= 7, $"only {timelines} enemy skill timelines were found");
        Assert.True(enemySide > 0);
    }
}

/// <summary>An enemy's skill action in a sample battle on the built set: the enemy plays the skill clip its staged timeline carries, which moves its model.</summary>
public sealed class EnemySkillClipTests(SampleSetFixture set) : IClassFixture<SampleSetFixture>
{
    [Fact]
    public void An_enemy_skill_stages_its_timeline_and_the_enemy_plays_the_clip_it_carries_moving_its_model_and_the_battle_goes_on()
    {
        // Every enemy draws its skill at each of its turns, and lives through the player's first turn.
        using var t = new BattleStageHost(set, 1, change: o =>
        {
            foreach (var wave in o.battleWaves)
                foreach (var e in wave.enemyPartyDataList)
                {
                    e.unitModel.param.skillActiveRate = 100000;
                    e.unitModel.param.hp *= 100;
                }
        });
        var battle = t.Battle;
        var cameras = battle.cameraManager!;
        Assert.True(t.Bundles.StepUntil(() => battle.core!.Pause == BattlePause.AwaitingPlayer && !battle.stages.Any(s => s.IsBusy)), "the battle waits for the player");
        UnitController? enemy = null;
        GameObject? timeline = null;
        var stage = cameras.skillTimelineOf;
        cameras.skillTimelineOf = u =>
        {
            var staged = stage(u);
            if (enemy == null && u.team == TeamType.Enemy)
            {
                enemy = u;
                timeline = staged;
            }
            return staged;
        };
        SimpleAnimation? clips = null;
        Transform? hips = null;
        Vector3 rest = default;
        bool skillPlayed = false;
        float moved = 0f;
        // The player's units act in turn until an enemy's turn has staged a skill and played it out.
        for (int act = 0; act < 12 && !(skillPlayed && enemy is { inAction: false }); act++)
        {
            if (battle.core!.Pause == BattlePause.AwaitingPlayer && !battle.stages.Any(s => s.IsBusy))
            {
                var actor = Enum.GetValues<UnitPosition>().Select(p => battle.unitObjects!.GetUnit(TeamType.Player, p))
                    .FirstOrDefault(u => u is { ShownAlive: true } && battle.Command(BattleCommand.Act, (int)u.BasePosition) == null);
                Assert.NotNull(actor);
            }
            bool waited = t.Bundles.StepUntil(() =>
            {
                if (enemy != null && clips == null)
                {
                    clips = enemy.Model!.GetComponent<SimpleAnimation>();
                    hips = enemy.Model.GetComponentsInChildren<Transform>(true).FirstOrDefault(p => p.GameObject.Name == "Bip001");
                    rest = hips?.LocalPosition ?? default;
                }
                if (clips != null && clips.IsPlaying(nameof(AnimationType.Skill)))
                {
                    skillPlayed = true;
                    if (hips != null) moved = Math.Max(moved, Vector3.Distance(rest, hips.LocalPosition));
                }
                return skillPlayed && !enemy!.inAction || battle.core!.Pause == BattlePause.AwaitingPlayer && !battle.stages.Any(s => s.IsBusy);
            });
            Assert.True(waited, "the battle neither waits for the player nor ends the enemy's skill");
        }

        Assert.NotNull(enemy);
        Assert.NotNull(timeline);
        // The timeline staged for the enemy carries the clip the enemy's model holds as its skill.
        var general = timeline!.Name.EndsWith(UnitModelLoader.m_enemyOnlyAssetKey, StringComparison.Ordinal)
            ? timeline.Name[..^UnitModelLoader.m_enemyOnlyAssetKey.Length] : timeline.Name;
        Assert.StartsWith($"cnv_ch{enemy!.ID:D5}_skill", general);
        Assert.Equal(UnitModelLoader.SkillClipName(general), clips!.GetState(nameof(AnimationType.Skill))?.Clip.Name);
        Assert.True(skillPlayed, "The enemy's skill clip never played.");
        Assert.NotNull(hips);
        Assert.True(moved > 0.01f, $"The skill clip moved the enemy's hips by {moved} only.");
        Assert.True(t.Bundles.StepUntil(() => !enemy.inAction && !battle.stages.Any(s => s.IsBusy)), "the enemy's action ends");
    }
}
