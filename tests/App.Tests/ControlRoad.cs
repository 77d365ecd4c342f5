namespace App.Tests;

/// <summary>
/// The road steps channel tests share, by control names: a player past the tutorial's first run
/// from the logo to the home (caution, terms, title menu, name, download, the day's notice).
/// </summary>
internal static class ControlRoad
{
    /// <summary>The server setting of a player who has done the tutorial's first run.</summary>
    public const string PastFirstRun = "{\"startTutorialProgress\": 320}";

    /// <summary>A player past the first run at level 15 who has played both guild mini-games' tutorials: the guild is open to them.</summary>
    public const string GuildRunner = "{\"startTutorialProgress\": 320, \"startLevel\": 15, \"startRunnerTutorialDone\": 1, \"startPushTutorialDone\": 1}";

    /// <summary>Starts the App for a player past the first run (or as <paramref name="serverSettings"/> say), sound off, and goes to the home.</summary>
    public static Task<AppControl> StartAtHomeAsync(params string[] appArgs) => StartAtHomeWithAsync(PastFirstRun, appArgs);

    /// <summary>The same over the given server settings.</summary>
    public static async Task<AppControl> StartAtHomeWithAsync(string serverSettings, params string[] appArgs)
    {
        var app = await AppControl.StartAsync(serverSettings, AppWindow.NoSoundDevice, ["--set", "audio.device=off", .. appArgs]);
        try
        {
            await ToHomeAsync(app);
            return app;
        }
        catch
        {
            app.Dispose();
            throw;
        }
    }

    /// <summary>From the logo: the caution is tapped on to the title (it listens a moment after it shows), then <see cref="TitleToHomeAsync"/>.</summary>
    public static async Task ToHomeAsync(AppControl app)
    {
        await app.UntilAsync("visible Logo/Caution");
        await app.TapUntilAsync("Logo/Caution", "scene Title");
        await TitleToHomeAsync(app);
    }

    /// <summary>
    /// From the Title scene: the terms agreed, the title's animation skipped, the start, the name
    /// entry's OK, the download's OK, and the day's notice closed over the home.
    /// </summary>
    public static async Task TitleToHomeAsync(AppControl app)
    {
        await TitleToBaseAsync(app);
        await app.TapAsync("WebviewPopupLarge/Window/CloseButton", 6000);
        await app.UntilAsync("not popup WebviewPopupLarge");
        await app.UntilAsync("interactable HomeMainRoot/QuestButton", failure: "The home did not take taps.");
    }

    /// <summary>
    /// From the Title scene to the Base scene: the terms agreed, the title's animation skipped, the
    /// start, the name entry's OK and the download's OK; whatever the home opens first stays open.
    /// </summary>
    public static async Task TitleToBaseAsync(AppControl app)
    {
        await app.TapAsync("RulePopup/Window/OKButton");
        await app.TapUntilAsync("TitleBG/BackGroundButton", "interactable TitleTop/StartButton");
        await app.TapAsync("TitleTop/StartButton");
        await app.TapAsync("UserNameSettingPopup/Window/OKButton");
        await app.UntilAsync("scene Loading");
        await app.TapAsync("DownloadPopup/Window/OKButton");
        await app.UntilAsync("scene Base", 6000);
    }

    /// <summary>
    /// Ends the App, runs <paramref name="whileStopped"/> on its stopped store, and starts it again over
    /// the same data folder, sound off, on through the caution and the title's start to the home (the
    /// day's notice closed if it shows again): for a test that changes the store and goes on from the home.
    /// <paramref name="appArgs"/> go to the new App after those (a server of the test's own: "--server", its address).
    /// </summary>
    public static async Task<AppControl> RestartToHomeAsync(AppControl ended, Action? whileStopped, params string[] appArgs)
    {
        var app = await AppControl.RestartAsync(ended, whileStopped, AppWindow.NoSoundDevice, ["--set", "audio.device=off", .. appArgs]);
        try
        {
            await StartFromLogoAsync(app);
            await app.UntilAsync("scene Base", 6000, "The restart did not reach the home.");
            if (await app.TryUntilAsync("interactable WebviewPopupLarge/Window/CloseButton", 300))
            {
                await app.TapAsync("WebviewPopupLarge/Window/CloseButton");
                await app.UntilAsync("not popup WebviewPopupLarge");
            }
            return app;
        }
        catch
        {
            app.Dispose();
            throw;
        }
    }

    /// <summary>A new player's App from its logo: caution, terms, title, name and the download offer, into the first tutorial battle.</summary>
    public static async Task NewPlayerToFirstBattleAsync(AppControl app)
    {
        await app.UntilAsync("visible Logo/Caution");
        await app.TapUntilAsync("Logo/Caution", "scene Title");
        await app.TapAsync("RulePopup/Window/OKButton");
        await app.TapUntilAsync("TitleBG/BackGroundButton", "interactable TitleTop/StartButton");
        await app.TapAsync("TitleTop/StartButton");
        await app.TapAsync("UserNameSettingPopup/Window/OKButton");
        // The first-download check offers the download, which runs behind the first battle.
        await app.TapAsync("CmnPopup/Window/OKButton", 6000);
        await app.UntilAsync("scene Battle", 6000, "The first tutorial battle did not start.");
    }

    /// <summary>
    /// An App started again over a player's folder, from its logo through the title's start to the
    /// home's scene (or the <paramref name="scene"/> the stored step leads to, the battle of a tutorial
    /// quest left in its middle); fails when a download is offered on the way (an offer holds the way
    /// until it is answered, so it would show before that scene).
    /// </summary>
    public static async Task StartAgainWithoutDownloadAsync(AppControl app, string scene = "Base")
    {
        await StartFromLogoAsync(app);
        bool offered = false;
        for (int look = 0; look < 200 && !offered && !await app.TryUntilAsync("scene " + scene, 30); look++)
            offered = await app.TryUntilAsync("popup CmnPopup", 0);
        Assert.False(offered, "The restart offered a download.");
        await app.UntilAsync("scene " + scene, 6000, $"The restart did not reach the {scene} scene.");
    }

    // The caution tapped away and the title's animation skipped, then its start.
    private static async Task StartFromLogoAsync(AppControl app)
    {
        await app.UntilAsync("visible Logo/Caution");
        await app.TapUntilAsync("Logo/Caution", "scene Title");
        await app.TapUntilAsync("TitleBG/BackGroundButton", "interactable TitleTop/StartButton");
        await app.TapAsync("TitleTop/StartButton");
    }

    /// <summary>
    /// From the home into the open guild's base: the home's guild button, the guild list's quick join
    /// and the joined pop-up's OK, which shows the base at its right end with the mini-game 2 building.
    /// </summary>
    public static async Task ToGuildBaseAsync(AppControl app)
    {
        await JoinGuildAsync(app);
        await app.UntilAsync("interactable " + MiniGame2Building, failure: "The guild base did not open.");
    }

    /// <summary>The home's guild button, the guild list's quick join and the joined pop-up's OK.</summary>
    public static async Task JoinGuildAsync(AppControl app)
    {
        await app.TapAsync("HomeMainRoot/SideRight1");
        await app.TapAsync("BeforeJoining/QuickJoinButton");
        await app.TapAsync("CmnPopUpMiddle/Window/OKButton");
    }

    /// <summary>The story window's line text and name plate, and the screen a tap goes on to the next line through.</summary>
    public const string StoryLine = "TextWindow/MessageText", StoryName = "TextWindow/NamePlate/NameText", StoryTouch = "ScreenTouch";

    /// <summary>
    /// Plays the story on screen to its end: waits for its first line, saves that frame as
    /// <paramref name="shot"/> once the line has typed out, then taps it on until the window goes.
    /// Gives each line's speaker and text as the window showed them in full, in order.
    /// </summary>
    public static async Task<List<(string Name, string Line)>> PlayStoryAsync(AppControl app, string shot)
    {
        await app.UntilAsync("text " + StoryLine, failure: "No story line showed.");
        var lines = new List<(string, string)>();
        for (int tap = 0; tap < 40; tap++)
        {
            // A line types out over its first frames; the cursor shows once it is complete.
            if (!await app.TryUntilAsync("visible TextWindow/MessageCursorIcon", 300)) break;
            var line = await app.FindAsync(StoryLine);
            if (line is not { Visible: true }) break;
            var name = (await app.FindAsync(StoryName))?.Text ?? "";
            if (lines.Count == 0) await app.ShotAsync(shot);
            if (lines.Count == 0 || lines[^1] != (name, line.Text ?? "")) lines.Add((name, line.Text ?? ""));
            await app.TapAsync(StoryTouch);
            await app.StepAsync(10);
        }
        await app.UntilAsync("hidden " + StoryLine, failure: "The story did not end.");
        return lines;
    }

    /// <summary>The guild base's mini-game 2 building (the jump runner).</summary>
    public const string MiniGame2Building = "BaseScroll/Viewport/Content/Base/7";
}
