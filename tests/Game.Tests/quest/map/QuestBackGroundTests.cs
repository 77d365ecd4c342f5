/*
 * Checks how QuestController builds the background behind the quest map, with bundles served from
 * a sample set. Each test sets the quest type in the store, calls InstanceQuestBackGround on a
 * bare controller and reads questBack before any frame has passed, then steps the host until the
 * bundle request has gone through. The host is built and disposed for each test, while the class
 * shares the sample set.
 */
using Engine.Core;
using Engine.UI;
using Game.Tests.assets;

namespace Game.Tests.quest.map;

/// <summary>The quest map's background: a plain backdrop at once, the type's picture over it once its bundle is there.</summary>
public sealed class QuestBackGroundTests : IClassFixture<SampleSetFixture>, IDisposable
{
    private readonly BundleHost b;
    private readonly QuestController map;

    public QuestBackGroundTests(SampleSetFixture set)
    {
        b = new BundleHost(set);
        map = new GameObject("QuestTop").AddComponent<QuestController>();
    }

    public void Dispose() => b.Dispose();

    /// <summary>
    /// Children waiting for destruction are skipped, so null means that no live picture lies over
    /// the backdrop.
    /// </summary>
    private static GameObject? Picture(GameObject back) =>
        back.Transform.Children.Select(c => c.GameObject).FirstOrDefault(g => !g.IsDestroyPending);

    [Theory]
    [InlineData(QuestType.STORY, "bu0002")]
    [InlineData(QuestType.FIERCE_FIGHT, "bu0003")]
    public void The_type_picture_is_fetched_and_laid_over_the_plain_backdrop(QuestType type, string texture)
    {
        b.Data.CurrentQuestType = type;

        map.InstanceQuestBackGround();
        var back = map.questBack!;
        Assert.Same(CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.BACK_CANVAS)!.Transform, back.Transform.Parent);
        Assert.NotNull(back.GetComponent<Image>());

        Assert.True(b.StepUntil(() => Picture(back) != null));
        var picture = Picture(back)!;
        Assert.Equal(texture + "_pre", picture.Name);
        Assert.Equal(texture, picture.GetComponent<Image>()!.Sprite!.Texture.Name);
        Assert.Equal(["ui/bg/" + texture + "_pre.ab"], b.BundleGets);
    }

    [Fact]
    public void A_newer_background_replaces_one_still_loading_and_a_missing_bundle_leaves_the_backdrop()
    {
        // A null body makes the story bundle the missing one; other bundles keep their bytes.
        b.Body = (path, bytes) => path.EndsWith("bu0002_pre.ab", StringComparison.Ordinal) ? null : bytes;
        b.Data.CurrentQuestType = QuestType.FIERCE_FIGHT;
        map.InstanceQuestBackGround();
        var loading = map.questBack!;
        b.Data.CurrentQuestType = QuestType.STORY;

        map.InstanceQuestBackGround();
        var story = map.questBack!;
        b.Host.StepFrames(1, 1f / 60f);

        Assert.True(loading.IsDestroyPending);
        Assert.True(b.StepUntil(() => b.BundleGets.Contains("ui/bg/bu0002_pre.ab")));
        // A listed request may not have been answered yet, so thirty more frames pass before the
        // backdrop is checked.
        b.Host.StepFrames(30, 1f / 60f);
        Assert.Same(story, map.questBack);
        Assert.False(story.IsDestroyPending);
        Assert.Null(Picture(story));
    }
}
