/*
 * Loads stories by id through the story host and checks the record that comes back, the log lines
 * and the end actions. Successful loads are checked against the requests the server saw; failing
 * ones must give null, a log entry and, for content stories, exactly one run of the caller's
 * action. The host steps frames, so tasks and callbacks only move on while a test steps or waits.
 */
using Game.Tests.assets;
using Sound;
using BundleType = Game.AssetBundleDataModel.AssetBundleType;

namespace Game.Tests.story;

/// <summary>Story bundles fetched from the loopback asset server that serves the built sample set, with an empty package.</summary>
public sealed class StoryBundleTests(SampleSetFixture set) : IClassFixture<SampleSetFixture>, IDisposable
{
    /// <summary>
    /// With nothing packaged, a bundle can only come from the server, so its request shows in
    /// BundleGets.
    /// </summary>
    private readonly StoryHost _h = new(set, packaged: false);

    public void Dispose() => _h.Dispose();

    [Fact]
    public void Sample_story_1_loads_from_its_published_bundle_into_one_record()
    {
        var data = _h.Load(1);

        Assert.Contains("adventure/0001_adv.ab", _h.B.BundleGets);

        Assert.NotNull(data);
        Assert.Equal(1, data!.advId);
        // Pairs of record id and unit id, which need not agree: record 2 names unit 5. Two units
        // make the two character models below.
        Assert.Equal([(1, 1), (2, 5)], data.adventureIdList.Values.Select(u => (u.id, u.unitId)));
        Assert.Equal(2, data.adventureLoadAssetDatas.Count(a => a.assetBundleType == BundleType.CharaModel));
        Assert.Equal([(SoundCueSheetType.AdventureVoice, 1)], data.adventureLoadSoundDatas.Select(s => (s.soundCueSheetType, s.sheetId)));
        Assert.Contains(TimelineControlTracks.AdvTrackName, data.animRoot, StringComparison.Ordinal);
        Assert.Contains(TimelineControlTracks.AdvTextTrackName, data.textRoot, StringComparison.Ordinal);
        Assert.NotNull(data.advTimelineObj);
    }

    [Fact]
    public void A_story_without_a_bundle_gives_no_record_and_says_which()
    {
        Assert.Null(_h.Load(999));
        Assert.Equal([999], _h.Log.Requested);
        // Ids are padded to four digits, so 999 becomes 0999_adv; content stories end in _cadv
        // instead.
        Assert.Equal(["0999_adv"], _h.Log.Bundles);
        // The set was built without it: no request goes out and the line names no failed hash look-up.
        Assert.Equal("Story 999 was not loaded: the bundle 0999_adv is not in this content set.", Assert.Single(_h.Log.Lines));
        Assert.DoesNotContain(_h.B.BundleGets, g => g.Contains("0999", StringComparison.Ordinal));
    }

    [Fact]
    public void A_content_tutorial_story_the_set_was_built_without_fails_with_one_plain_line_and_runs_the_starters_action()
    {
        // A story a content's tutorial may name but the set was built without.
        Assert.False(_h.B.Bundles.IsListed("4799_cadv"));
        int ran = 0;
        var task = _h.Stories.LoadContentAssetData(4799, CancellationToken.None, () => ran++);
        Assert.True(_h.B.StepUntil(() => task.IsCompleted));

        Assert.Null(task.Result);
        Assert.Equal(1, ran);
        var line = Assert.Single(_h.Log.Lines);
        Assert.Equal("Story 4799 was not loaded: the bundle 4799_cadv is not in this content set.", line);
        Assert.DoesNotContain("Hash key", line, StringComparison.Ordinal);
    }

    [Fact]
    public void A_content_story_that_does_not_load_runs_its_starters_action_once_after_the_clean_up()
    {
        int ran = 0;
        // Starts as true, so the later check passes only if the action ran and read the state as
        // false.
        bool backOffWhenRan = true;
        var task = _h.Stories.LoadContentAssetData(998, CancellationToken.None, () =>
        {
            ran++;
            backOffWhenRan = BackButtonEventManager.Instance!.GetBackButtonState();
        });
        Assert.True(_h.B.StepUntil(() => task.IsCompleted));
        // Five more frames give a second run of the action the chance to be counted.
        _h.Step(5);

        Assert.Null(task.Result);
        Assert.Equal(1, ran);
        Assert.False(backOffWhenRan);
        Assert.False(_h.Stories.isWaitLoad);
        Assert.Null(LoadingUtility.LoadingIcon);
        Assert.Equal(["0998_cadv"], _h.Log.Bundles);
    }

    [Fact]
    public void A_story_whose_unit_model_is_not_loaded_logs_one_line_and_ends_within_a_frame()
    {
        // Only the record is loaded here. Its models are not preloaded, so building stops at the
        // first, unit 1.
        var data = _h.Load(1)!;
        int ended = 0;
        // Set before InitAdventure, because the story can end within the very next frame.
        _h.Stories.endAction = () => ended++;
        // Drops the lines written while loading, so that Single counts only those of the build.
        _h.Log.Clear();

        _h.Stories.InitAdventure(data, false, null);
        // Read before any step: the failure is logged within the call itself.
        Assert.Equal([1], _h.Log.NotBuilt);
        Assert.Contains("unit 1", Assert.Single(_h.Log.Lines), StringComparison.Ordinal);
        _h.Step();
        Assert.Equal(1, ended);
        Assert.Null(StoryHost.Screen());
        _h.Step(10);
        Assert.Equal(1, ended);
    }
}
