namespace App.Tests;

/// <summary>
/// What leads a player on after the tutorial, in the window against the embedded server: a player
/// past the tutorial at level 6 (where clearing chapter 2 leaves a new player, chapter 3 waiting for
/// level 10) finds the home's release suggestion naming the next thing that opens and its level,
/// and its pop-up saying that chapter 3 opens then too and how to get there. The screens are saved
/// under the temporary folder's "app-shots" for a person to look at.
/// </summary>
public sealed class HomeReleaseSuggestWindowTests
{
    private const string Release = "HomeMainRoot/ReleaseSuggest", Popup = "HomeSuggestPopUp/Panel/";

    [Fact]
    public async Task After_the_tutorial_the_home_says_what_opens_next_and_how_to_reach_it()
    {
        using var app = await ControlRoad.StartAtHomeWithAsync("{\"startTutorialProgress\": 320, \"startLevel\": 6}");
        await app.UntilAsync("interactable " + Release, 600, "The home shows no release suggestion.");
        Assert.Equal("デイリー挑戦", (await app.ControlAsync(Release + "/ContentText")).Text);
        Assert.Equal("Lv.10で解放", (await app.ControlAsync(Release + "/LevelTipText")).Text);
        await app.ShotAsync("home-release-suggest.png");

        await app.TapAsync(Release);
        await app.UntilAsync("opaque " + Popup + "Title", failure: "The release suggestion's pop-up did not open.");
        Assert.Contains("ストーリー第3章", (await app.ControlAsync(Popup + "Title")).Text);
        Assert.Contains("クエストをくり返して経験値", (await app.ControlAsync(Popup + "Content")).Text);
        Assert.Contains("10", (await app.ControlAsync(Popup + "Content")).Text);
        await app.ShotAsync("home-release-suggest-popup.png");
        await app.TapAsync(Popup + "CloseButton");
        await app.UntilAsync("hidden " + Popup + "Title", 300, "The pop-up did not close.");
    }
}
