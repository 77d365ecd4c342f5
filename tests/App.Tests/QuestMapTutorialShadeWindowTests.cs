namespace App.Tests;

/// <summary>
/// The first quest's node step on the quest map in the window: the focus overlay's shade darkens
/// the map around the lifted node as it darkens the rest of the screen, judged on the same part of
/// the map before the step (the story over the map) and at the step.
/// </summary>
public sealed class QuestMapTutorialShadeWindowTests
{
    // A map pixel in full light: the ground and the path are lit well above what the shade's
    // 35 % of the light can give.
    private static bool Lit(byte r, byte g, byte b) => Math.Max(r, Math.Max(g, b)) > 110;

    [Fact]
    public async Task The_node_steps_shade_darkens_the_map_outside_the_lifted_node()
    {
        using var app = await AppControl.StartAsync("{\"startTutorialProgress\": 150}", AppWindow.NoSoundDevice, "--set", "audio.device=off");
        await app.UntilAsync("visible Logo/Caution");
        await app.TapUntilAsync("Logo/Caution", "scene Title");
        await ControlRoad.TitleToBaseAsync(app);

        // The home's guided tap opens the map, whose story comes first: the map's upper part is in full light.
        var guide = new TutorialGuide(app);
        await guide.PlayUntilAsync("visible QuestTop/QuestMap/Mask");
        await app.UntilAsync("visible " + ControlRoad.StoryLine, failure: "The map's story did not show over the map.");
        var map = await app.ControlAsync("QuestTop/QuestMap/Mask");
        var line = await app.ControlAsync("TextWindow");
        // The map's pictures load on other threads, which a busy machine can hold back past the story's first frames.
        double before = 0;
        for (int frames = 0; frames <= 600 && before <= 0.3; frames += 30)
        {
            if (frames > 0) await app.StepAsync(30);
            before = AppControl.ShareIn(await app.ShotAsync("quest-map-node-story.png"), Above(map, line.Y), Lit);
        }
        Assert.True(before > 0.3, $"Only {before:P1} of the map is lit before the step.");

        guide.Meanwhile = async () =>
        {
            if (await app.TryUntilAsync("interactable AdventureMain/ScreenTouch", 0)) await app.MustAsync("tap AdventureMain/ScreenTouch");
        };
        await guide.PlayUntilAsync("visible TutorialFocus/Focus_QuestStory1_1/FrameTop");
        await app.UntilAsync("interactable FrontCanvas/1", failure: "The lifted node did not come to take taps.");
        var top = await app.ControlAsync("TutorialFocus/Focus_QuestStory1_1/FrameTop");
        var shot = await app.ShotAsync("quest-map-node-step.png");
        // The same part of the map, less the lifted node's column and its arrow, holds only shaded ground.
        int left = top.X + top.Width + ArrowReach;
        var beside = Above(map, line.Y) with { X = left, Width = map.X + map.Width - left };
        double lit = AppControl.ShareIn(shot, beside, Lit);
        Assert.True(lit < 0.01, $"{lit:P1} of the map beside the lifted node is lit: the shade does not cover the map.");
    }

    private static ControlInfo Above(ControlInfo map, int y) => map with { Height = Math.Min(map.Height, y - map.Y) };

    /// <summary>Screen pixels right of the cut-out that the arrow may take.</summary>
    private const int ArrowReach = 140;
}
