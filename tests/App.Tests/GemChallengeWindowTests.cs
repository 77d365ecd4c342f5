using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// The gem challenge in the window, by clicks against the embedded server: the home's sub menu
/// entry opens the ladder (the crystal, the steps with their gold current row, the play button
/// with its caption and the cost); a click on play and the confirmation's OK show the technique
/// cut-in with the technique's name on its band, then the 3D crystal stage, where clicks on the
/// crystal show hit numbers over it. The
/// screens are saved under the temporary folder's "app-shots" for a person to look at.
/// </summary>
public sealed class GemChallengeWindowTests : IDisposable
{
    private readonly WindowRoad _road = new("app-gem-challenge-road");

    public void Dispose() => _road.Dispose();

    private static bool SubMenuShown(PngImage s) => Share(s, 690, 182, 960, 238, (r, g, b) => b > r + 20) > 0.5;

    // The crystal's blue (0.35, 0.85, 1).
    private static bool Crystal(byte r, byte g, byte b) => r is > 60 and < 120 && g is > 190 and < 240 && b > 230;

    // The ladder: the crystal at the left, the pink play button under it with its white caption, the brown face of the current row at the right.
    private static bool LadderShown(PngImage s) =>
        Share(s, 315, 285, 335, 305, Crystal) > 0.8
        && Share(s, 80, 562, 380, 622, (r, g, b) => r > 190 && g is > 60 and < 110 && b is > 115 and < 165) > 0.5
        && Share(s, 120, 580, 340, 605, Bright) > 0.05
        && Share(s, 680, 140, 1260, 700, (r, g, b) => r is > 70 and < 110 && g is > 40 and < 75 && b < 40) > 0.05;

    private static bool ConfirmShown(PngImage s) => Share(s, 720, 525, 940, 580, Orange) > 0.7;

    // The technique cut-in's name band across the lower middle: its cyan top edge, and the technique's name in gold on it.
    private static bool CutInShown(PngImage s) => Share(s, 100, 496, 1180, 500, (r, g, b) => b > 200 && g > 190 && r is > 90 and < 170) > 0.5
        && Share(s, 300, 520, 980, 620, (r, g, b) => r > 220 && g > 180 && b < 170) > 0.01;

    // The 3D crystal lit on its stage: pale cyan facets.
    private static bool LitCrystal(byte r, byte g, byte b) => r is > 110 and < 200 && g > 180 && b > 190 && b > r + 30;

    // The tapping on the crystal stage: the stage's night sky at the top corners, the lit crystal at
    // the centre and the tapping screen's grey skip button at the lower right.
    private static bool StageShown(PngImage s) => Share(s, 20, 130, 200, 180, (r, g, b) => b is > 12 and < 60 && b > r + 10 && r < 30) > 0.8
        && Share(s, 620, 340, 660, 380, LitCrystal) > 0.8
        && Share(s, 1110, 648, 1250, 692, (r, g, b) => r is > 75 and < 105 && g is > 70 and < 100 && b is > 90 and < 120) > 0.6;

    // Hit numbers: white figures in the band over the crystal (nothing else there is white).
    private static bool NumbersShown(PngImage s) => Share(s, 0, 200, 1280, 520, Bright) > 0.0002;

    [Fact]
    public async Task The_sub_menu_entry_opens_the_ladder_and_a_play_shows_the_cut_in_and_hit_numbers_over_the_crystal()
    {
        await _road.StartAsync("{\"startTutorialProgress\": 320}", null, "--set", "audio.device=off");
        var window = _road.Window;
        await _road.ToHomeAsync();
        var folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "app-shots")).FullName;

        await _road.SeeAsync(SubMenuShown, "The sub menu did not open.", async () => { await window.ClickAsync(1100, 180); await window.FramesAsync(40); });
        await _road.SeeAsync(LadderShown, "The sub menu's gem challenge entry did not open the ladder.", async () =>
        {
            await window.ClickAsync(998, 210);
            await window.FramesAsync(60);
            window.Screen().Save(Path.Combine(folder, "gem-challenge-opening.png"));
        });
        window.Screen().Save(Path.Combine(folder, "gem-challenge-ladder.png"));

        await _road.SeeAsync(ConfirmShown, "The play button did not ask to confirm.", async () => { await window.ClickAsync(230, 592); await window.FramesAsync(30); });
        window.Screen().Save(Path.Combine(folder, "gem-challenge-confirm.png"));
        // The cut-in's name band stands for under two seconds of game time while the App runs on at
        // its own pace, so after the OK the screen is looked at every few frames with nothing else
        // done in between (saving a picture on a busy machine takes longer than the band stays).
        PngImage? cutIn = null;
        while (cutIn == null)
        {
            await window.ClickAsync(830, 551);
            // A press lost while the confirmation still pops in leaves it standing: after 30 frames it is pressed again.
            int standing = 0;
            await _road.SeeAsync(s =>
            {
                if (CutInShown(s)) cutIn = s;
                return cutIn != null || (ConfirmShown(s) && ++standing > 6);
            }, "The play did not show the technique cut-in.");
        }
        cutIn.Save(Path.Combine(folder, "gem-challenge-cut-in.png"));

        await _road.SeeAsync(StageShown, "The cut-in did not give way to the crystal.", async () =>
        {
            await window.FramesAsync(10);
            window.Screen().Save(Path.Combine(folder, "gem-challenge-playing.png"));
        });
        window.Screen().Save(Path.Combine(folder, "gem-challenge-crystal.png"));
        // A hit number pops in and fades, so each click's own picture (three frames on) is what is checked.
        PngImage? hits = null;
        await _road.SeeAsync(_ => hits != null, "Clicks on the crystal showed no hit numbers.", async () =>
        {
            await window.ClickAsync(640, 370);
            await window.FramesAsync(3);
            var shot = window.Screen();
            shot.Save(Path.Combine(folder, "gem-challenge-tapping.png"));
            if (StageShown(shot) && NumbersShown(shot)) hits = shot;
        });
        hits!.Save(Path.Combine(folder, "gem-challenge-hits.png"));
    }
}
