/*
 * Applies each timeline text of sample unit 12 to an instance of its own template and checks that
 * the two agree. The unit's own and its enemy timelines are loaded once through the bundle host,
 * paired with their texts, and then handled one by one. For each pair the records read from the
 * text must lead to an existing clip, and that clip's shot to a camera the template already had.
 */
using Engine.Assets;
using Engine.Cameras;
using Engine.Core;
using Engine.Timeline;
using Game.Tests.assets;

namespace Game.Tests.cinematic;

/// <summary>The timeline texts of the built sample bundles rebuild their own templates.</summary>
public sealed class SampleTimelineTextTests : IClassFixture<SampleSetFixture>, IDisposable
{
    private readonly BundleHost _host;
    private readonly Component _mono;

    public SampleTimelineTextTests(SampleSetFixture set)
    {
        _host = new BundleHost(set);
        _mono = new GameObject("Loader").AddComponent<PassRunner>();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Every_timeline_text_of_unit_12_applies_to_its_template_and_names_the_template_s_cameras()
    {
        var bundle = UnitModelLoader.LoadBattleUnit(12, 0, _mono, null, null);
        Assert.True(_host.StepUntil(() => bundle.IsDone));
        // Joins template and text by animation kind and number. A template without a text throws
        // here, so a gap in the bundle fails the test instead of being skipped.
        var pairs = new[] { (bundle.timelineObjects, bundle.timelineTexts), (bundle.enemyTimelineObjects, bundle.enemyTimelineTexts) }
            .SelectMany(m => m.Item1.SelectMany(kind => kind.Value.Select(n => (Template: (TimelineTemplate)n.Value!, Text: m.Item2[kind.Key][n.Key]!.Text))))
            .ToList();
        Assert.True(pairs.Count >= 4, $"only {pairs.Count} timelines");

        foreach (var (template, text) in pairs)
        {
            var production = template.Instantiate();
            // Taken before the text is applied, inactive cameras included, so that a camera
            // created by the text would be missing from this list.
            var cameras = production.GetComponentsInChildren<VirtualCamera>(true);
            Assert.Same(production, ExpandCinemachineData.ConstructionData(production, text));

            var records = ExpandCinemachineData.ReadClipData(text);
            Assert.NotEmpty(records);
            var timeline = production.GetComponent<PlayableDirector>()!.playableAsset!;
            foreach (var r in records)
            {
                var clip = timeline.FindOutput(r.Output)!.Value.sourceObject.FindClip(r.Pairs["clip_name"])!;
                var shot = (CameraShot)clip.asset!;
                Assert.Equal(r.Pairs["vc_name"], shot.referenceName);
                Assert.Contains(shot.defaultCamera!, cameras);
            }
            // Nothing was created: the texts describe the template's own clips and cameras.
            Assert.Equal(cameras.Count, production.GetComponentsInChildren<VirtualCamera>(true).Count);
        }
    }
}
