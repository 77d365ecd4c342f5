namespace App.Tests;

/// <summary>
/// The road steps channel tests share, by control names: a player past the tutorial's first run
/// from the logo to the home (caution, terms, title menu, name, download, the day's notice).
/// </summary>
internal static class ControlRoad
{
    /// <summary>The server setting of a player who has done the tutorial's first run.</summary>
    public const string PastFirstRun = "{\"startTutorialProgress\": 320}";

    /// <summary>Starts the App for a player past the first run, sound off, and goes to the home.</summary>
    public static async Task<AppControl> StartAtHomeAsync(params string[] appArgs)
    {
        var app = await AppControl.StartAsync(PastFirstRun, AppWindow.NoSoundDevice, ["--set", "audio.device=off", .. appArgs]);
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
        await app.TapAsync("RulePopup/Window/OKButton");
        await app.TapUntilAsync("TitleBG/BackGroundButton", "interactable TitleTop/StartButton");
        await app.TapAsync("TitleTop/StartButton");
        await app.TapAsync("UserNameSettingPopup/Window/OKButton");
        await app.UntilAsync("scene Loading");
        await app.TapAsync("DownloadPopup/Window/OKButton");
        await app.UntilAsync("scene Base", 6000);
        await app.TapAsync("WebviewPopupLarge/Window/CloseButton", 6000);
        await app.UntilAsync("not popup WebviewPopupLarge");
        await app.UntilAsync("interactable HomeMainRoot/QuestButton", failure: "The home did not take taps.");
    }
}
