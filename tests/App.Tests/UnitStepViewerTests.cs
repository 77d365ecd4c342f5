using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// The hub's seven-star page in the real window, opened by its viewer over the sample home: the
/// piece gauge with its text, the piece exchange pop-up over it, and the extra-rank view of a unit at
/// its last star. The screens are saved under the temporary folder's "app-shots" for a person to look at.
/// </summary>
public sealed class UnitStepViewerTests : IDisposable
{
    private readonly ViewerRun _run = new("app-unit-step-viewer");

    public void Dispose() => _run.Dispose();

    private static PngImage Keep(ViewerShot shot, string name)
    {
        shot.Image.Save(Path.Combine(Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "app-shots")).FullName, name));
        return shot.Image;
    }

    private static bool Fill(byte r, byte g, byte b) => g > 150 && r < 140 && b < 150;

    [Theory]
    [InlineData(null)]
    [InlineData("exchange")]
    [InlineData("extra")]
    public async Task The_seven_star_page_shows_its_gauge_the_exchange_and_the_extra_ranks(string? view)
    {
        string name = "unit-step" + (view == null ? "" : "-" + view) + ".png";
        string viewer = "dev.viewer=unitstep" + (view == null ? "" : ":" + view);
        var s = Keep(await _run.ShotAsync(name, "data", ["--set", viewer, "--set", "audio.device=off", "--frames", "90"]), name);
        switch (view)
        {
            case null:
                // 15 of 40 pieces: three eighths of the gauge green, and its text under it.
                Assert.True(Share(s, 692, 486, 912, 498, Fill) is > 0.3 and < 0.45, "The piece gauge is not three eighths full.");
                Assert.True(Share(s, 700, 505, 850, 537, Bright) > 0.02, "The piece gauge's text is missing.");
                break;
            case "exchange":
                // The omnipotent tab (the table's last row) opens lit; OK stays grey at the count 0.
                Assert.True(Share(s, 650, 196, 890, 232, Orange) > 0.5, "The exchange pop-up's omnipotent tab is not lit.");
                Assert.True(Share(s, 665, 537, 855, 583, Orange) < 0.1, "OK is usable at the count 0.");
                break;
            default:
                // The third track is at its top: its button gives way to the top mark, the other two can still be raised.
                Assert.True(Share(s, 920, 415, 1015, 460, Orange) > 0.3 && Share(s, 920, 495, 1015, 540, Orange) > 0.3, "The first two panels show no raise button.");
                Assert.True(Share(s, 920, 575, 1015, 620, Orange) < 0.1, "The panel at its top still shows its raise button.");
                break;
        }
    }
}
