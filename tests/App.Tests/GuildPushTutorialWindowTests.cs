namespace App.Tests;

/// <summary>
/// The push game's first-time tutorial in the window, driven in lock-step against the embedded server:
/// a new player joins the open guild; the base plays the tutorial's first story and then points at the
/// mini-game 1 building; its tap opens the push game, whose start view plays the second story and then
/// points at the play button; that tap is the guided play, and the result panel follows. The held
/// frames are saved under the temporary folder's "app-shots".
/// </summary>
public sealed class GuildPushTutorialWindowTests
{
    // The guide's copies over the shade, named like the mini-game 1 building (facility 3) and the play button.
    private const string Building = "FrontCanvas/3", Play = "FrontCanvas/PlayButton";

    [Fact]
    public async Task Joining_plays_the_base_story_and_the_push_game_plays_its_start_story_before_the_guided_play()
    {
        using var app = await ControlRoad.StartAtHomeWithAsync("{\"startTutorialProgress\": 320, \"startLevel\": 15, \"startRunnerTutorialDone\": 1}");
        await ControlRoad.JoinGuildAsync(app);

        var onBase = await ControlRoad.PlayStoryAsync(app, "guild-push-tutorial-story-base.png");
        Assert.Equal(StoryLines.PushBase, onBase);
        await app.UntilAsync("interactable " + Building, failure: "The base did not point at the mini-game 1 building.");
        await app.ShotAsync("guild-push-tutorial-base.png");
        await app.TapAsync(Building);

        var onStart = await ControlRoad.PlayStoryAsync(app, "guild-push-tutorial-story-start.png");
        Assert.Equal(StoryLines.PushStart, onStart);
        await app.UntilAsync("interactable " + Play, failure: "The start view did not point at the play button.");
        await app.ShotAsync("guild-push-tutorial-play.png");
        await app.TapAsync(Play);
        await app.UntilAsync("interactable EndButton", failure: "The guided play did not end in the result panel.");
        await app.ShotAsync("guild-push-tutorial-result.png");
    }
}
