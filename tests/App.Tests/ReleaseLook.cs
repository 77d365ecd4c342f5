namespace App.Tests;

/// <summary>The looks of a new unit's release production: the dark release stage under the production camera and the unit's name card.</summary>
internal static class ReleaseLook
{
    /// <summary>The line the App writes when the production starts.</summary>
    public const string PlaysLine = "The unit-release production of unit";

    /// <summary>Frames the production is looked at after its start line, well past its timeline's length.</summary>
    public const int LookFrames = 600;

    // The production camera's dark blue and the stage's dark violet floor fill most of the window.
    public static bool StageShown(PngImage s) => RoadLook.Share(s, 0, 0, s.Width, s.Height, (r, g, b) => r < 60 && g < 60 && b < 110 && b >= r) > 0.45;

    // The name card's light gold letters on its dark band in the lower middle.
    public static bool NameCardShown(PngImage s) =>
        RoadLook.Share(s, 190, 510, 1090, 630, (r, g, b) => r > 200 && g > 180 && b is > 100 and < 220 && r - b > 40) > 0.002
        && RoadLook.Share(s, 190, 510, 1090, 630, (r, g, b) => r < 50 && g < 40 && b < 60) > 0.3;

    /// <summary>The production's name card, a text the App reports while it shows.</summary>
    public const string NameCard = "ogi_UI/Card/Name";

    /// <summary>
    /// On the test channel: waits for the production's start line, then for its name card, which
    /// the App judges at every frame, and looks at the held frames while the card shows (it grows
    /// into place over its first frames) until one shows the unit's name on the release stage.
    /// Gives the name the card shows.
    /// </summary>
    public static async Task<string> SeeProductionAsync(AppControl app, string name)
    {
        await app.UntilAsync("line " + PlaysLine, failure: "The release production did not start.");
        Assert.False(await app.TryUntilAsync("line ends at once:", 1), "The release production ended at once.");
        await app.UntilAsync("opaque " + NameCard, LookFrames, "The unit's name card did not show.");
        var card = (await app.ControlAsync(NameCard)).Text!;
        for (int look = 0; look < LookFrames / 2; look++)
        {
            Assert.True(await app.FindAsync(NameCard) is { Visible: true }, "The unit's name card went before the release stage showed under it.");
            var shot = await app.ShotAsync(name + "-name.png");
            if (StageShown(shot) && NameCardShown(shot)) return card;
            await app.StepAsync(2);
        }
        Assert.Fail("The unit's name card did not show on the release stage.");
        return card;
    }
}
