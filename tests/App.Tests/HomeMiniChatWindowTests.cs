namespace App.Tests;

/// <summary>
/// The home's mini chat in the window, driven in lock-step against the embedded server: while the
/// home stays open its presence answers come and go on the chat's socket, and the strip's top line
/// is still the newest message, with its text, at the top of the strip (no empty line above it).
/// The held frame is saved under the temporary folder's "app-shots" for a person to look at.
/// </summary>
public sealed class HomeMiniChatWindowTests
{
    private const string Strip = "HomeMainRoot/MiniChat/LogView";
    private const string Lines = Strip + "/Viewport/Content/MiniChatLogBase/Message";

    [Fact]
    public async Task The_strips_top_line_is_the_newest_message_with_its_text_after_the_presence_answers()
    {
        using var app = await ControlRoad.StartAtHomeAsync();
        await app.UntilAsync("text " + Lines, failure: "The mini chat shows no line.");
        // Long enough for the socket's presence answers to arrive while the home is open.
        await app.StepAsync(600);

        var view = await app.ControlAsync(Strip);
        var lines = (await app.ControlsAsync()).Where(c => c.Name.EndsWith(Lines, StringComparison.Ordinal) && c.Visible).OrderBy(c => c.Y).ToList();
        var shot = await app.ShotAsync("home-mini-chat.png");
        Assert.NotEmpty(lines);
        var top = lines[0];
        // The private greeting is the newest message; no line without a text stands above it.
        Assert.StartsWith("Akane:", top.Text);
        Assert.True(top.Y - view.Y <= 4, $"The strip's first text line stands {top.Y - view.Y} px below its top: a line without a text is above it.");
        Assert.True(AppControl.ShareIn(shot, top, RoadLook.Bright) > 0.02, "The top line's text is not drawn.");
    }
}
