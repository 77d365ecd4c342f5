namespace App.Tests;

/// <summary>
/// The training battle's header in the window, driven in lock-step against the embedded server: a
/// player whose kept training progress holds 2 Perfects (the server's start setting) opens the
/// training from the quest map, and its header counts from the kept 2 of 3, not from 0, and shows
/// both sides' leader icons from the moment it appears. The held
/// frame is saved under the temporary folder's "app-shots" for a person to look at.
/// </summary>
public sealed class TrainingHeaderWindowTests
{
    private const string Training = "BattleHeader/Training/";

    [Fact]
    public async Task The_training_header_shows_the_perfects_the_server_kept()
    {
        using var app = await ControlRoad.StartAtHomeWithAsync("{\"startTutorialProgress\": 320, \"startPracticeSuccess\": 2}");
        await app.TapAsync("HomeMainRoot/QuestButton");
        await app.TapAsync("ChapterList/Viewport/Content/BattleTrainingBtn/Button");
        await app.UntilAsync("scene Battle", failure: "The training did not start.");
        // The battle's interface fades in once the training's wave has come in.
        await app.UntilAsync($"opaque {Training}Progress", failure: "The training header did not show.");
        Assert.Equal("(2/3)", (await app.ControlAsync(Training + "Progress")).Text);
        Assert.False(string.IsNullOrEmpty((await app.ControlAsync(Training + "Mission")).Text), "The training's mission is not written.");
        // The first wave's leaders are on the header as soon as it shows, while the wave still walks in.
        Assert.False(string.IsNullOrEmpty((await app.ControlAsync("BattleHeader/EnemySide/Name")).Text), "The header shows no enemy leader.");
        foreach (var side in new[] { "PlayerSide", "EnemySide" })
            await app.UntilAsync($"drawn BattleHeader/{side}/Leader/Picture", failure: $"The {side}'s leader icon is never drawn.");
        await app.ShotAsync("training-header.png");
    }
}
