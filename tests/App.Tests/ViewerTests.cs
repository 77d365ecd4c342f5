/*
 * Starts the App in a development viewer, lets it draw a fixed number of frames, and judges the
 * screenshot and printed output it leaves behind. Tests get their pictures through ViewerShot,
 * directly or by way of Shot and EarlyAndLate, and measure them with the pixel helpers. Where a
 * viewer prints screen positions, they are parsed from its output and used to choose the pixels to
 * sample. The last two tests expect a refused viewer instead, so they check the exit code and the
 * error text and take no picture.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace App.Tests;

/// <summary>The development viewers in the real window.</summary>
public sealed class ViewerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so tests do not share a scratch
    /// folder.
    /// </summary>
    private readonly ViewerRun _run = new("app-viewer");

    public void Dispose() => _run.Dispose();

    private Task<(PngImage Image, string Output)> Shot(params string[] extra) => ViewerShot("shapes", 120, extra);

    private async Task<(PngImage Image, string Output)> ViewerShot(string viewer, int frames, params string[] extra)
    {
        // The fresh GUID name keeps a second shot in the same test from overwriting the first; the
        // data folder "data" is shared by both runs.
        var shot = await _run.ShotAsync(Guid.NewGuid().ToString("N") + ".png", "data",
            ["--set", "dev.viewer=" + viewer, .. extra, "--frames", frames.ToString(CultureInfo.InvariantCulture)]);
        return (shot.Image, shot.Output);
    }

    // A viewer's pictures after two frame counts, of one size; the first run must have said <paramref name="said"/>.
    private async Task<(PngImage Early, PngImage Late)> EarlyAndLate(string viewer, int earlyFrames, int lateFrames, string said)
    {
        // The late picture comes from a second start of the App, not from a later moment of the
        // first run, so the two are comparable only as far as a viewer plays the same way each
        // time.
        var (early, output) = await ViewerShot(viewer, earlyFrames);
        var (late, _) = await ViewerShot(viewer, lateFrames);
        Assert.Contains(said, output);
        // Differing walks both buffers by the first picture's length, so unequal sizes would pair
        // the wrong pixels or run past the end.
        Assert.Equal((early.Width, early.Height), (late.Width, late.Height));
        return (early, late);
    }

    // Pixels whose colour, summed over the channels, differs by more than the threshold between two pictures of one size.
    private static int Differing(PngImage a, PngImage b, int threshold)
    {
        int n = 0;
        // Four bytes a pixel, alpha ignored. With threshold 24, a change of 8 in each channel sums
        // to 24 and is not counted; 9, 8 and 8 make 25 and are.
        for (int i = 0; i < a.Rgba.Length; i += 4)
            if (Math.Abs(a.Rgba[i] - b.Rgba[i]) + Math.Abs(a.Rgba[i + 1] - b.Rgba[i + 1]) + Math.Abs(a.Rgba[i + 2] - b.Rgba[i + 2]) > threshold) n++;
        return n;
    }

    private static int DistinctColours(PngImage image)
    {
        var colours = new HashSet<int>();
        // Packs red, green and blue into one int, so that equal colours collapse in the set
        // whatever their alpha.
        for (int i = 0; i < image.Rgba.Length; i += 4) colours.Add(image.Rgba[i] << 16 | image.Rgba[i + 1] << 8 | image.Rgba[i + 2]);
        return colours.Count;
    }

    // Mean brightness (0..255) of the 5x5 patch around a point.
    private static double Brightness(PngImage image, int x, int y)
    {
        double sum = 0;
        for (int dy = -2; dy <= 2; dy++)
            for (int dx = -2; dx <= 2; dx++)
            {
                // The point must lie at least 2 pixels inside the picture: nearer the left or
                // right edge the index slips into a neighbouring row, and beyond the top or bottom
                // it leaves the buffer.
                int i = ((y + dy) * image.Width + (x + dx)) * 4;
                // The weights add up to 1, so a pure white patch gives 255.
                sum += 0.299 * image.Rgba[i] + 0.587 * image.Rgba[i + 1] + 0.114 * image.Rgba[i + 2];
            }
        return sum / 25;
    }

    private static List<(int X, int Y)> CubeFaces(string output)
    {
        var line = output.Split('\n').FirstOrDefault(l => l.StartsWith("Viewer shapes: cube faces at ", StringComparison.Ordinal));
        Assert.True(line != null, "The viewer did not say where the cube is.\n" + output);
        // Takes each "x,y" pair on the line in order: "600,300 700,320" gives two points.
        return Regex.Matches(line!, @"(\d+),(\d+)")
            .Select(m => (int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture)))
            .ToList();
    }

    [Fact]
    public async Task The_shapes_viewer_draws_many_colours_and_the_faces_of_its_lit_cube_differ_in_brightness()
    {
        var (image, output) = await Shot();
        int colours = DistinctColours(image);
        Assert.True(colours >= 64, $"Only {colours} distinct colours were drawn.");

        var faces = CubeFaces(output);
        Assert.True(faces.Count >= 2, "Fewer than two faces of the cube face the camera.\n" + output);
        var light = faces.Select(f => Brightness(image, f.X, f.Y)).ToList();
        Assert.True(light.Max() - light.Min() >= 30, "The cube's faces are lit alike: " + string.Join(", ", light.Select(l => l.ToString("0"))));
        // The faces are drawn: they are not the background of the view's top-left corner.
        double background = Brightness(image, 10, 10);
        // The last argument is a tolerance: a face has to differ from the corner by more than 1
        // brightness level.
        Assert.All(faces, f => Assert.NotEqual(background, Brightness(image, f.X, f.Y), 1.0));
    }

    [Fact]
    public async Task The_monochrome_post_effect_turns_the_whole_picture_grey()
    {
        var (image, _) = await Shot("--set", "dev.viewer.monochrome=1");
        int coloured = 0;
        var greys = new HashSet<int>();
        for (int i = 0; i < image.Rgba.Length; i += 4)
        {
            int r = image.Rgba[i], g = image.Rgba[i + 1], b = image.Rgba[i + 2];
            // A spread of up to 3 between the channels still passes as grey.
            if (Math.Max(r, Math.Max(g, b)) - Math.Min(r, Math.Min(g, b)) > 3) coloured++;
            greys.Add(g);
        }
        Assert.Equal(0, coloured);
        // A blank picture of one grey would pass the check above, so a range of levels is required
        // too.
        Assert.True(greys.Count >= 16, $"Only {greys.Count} grey levels: the scene was not drawn.");
    }

    [Fact]
    public async Task The_timeline_viewer_moves_its_camera_and_box_between_frame_60_and_frame_100()
    {
        var (early, late) = await EarlyAndLate("timeline", 60, 100, "Viewer timeline: playing 4.00 s, looping");
        int differing = Differing(early, late, 24);
        // A camera that moved changes much of the picture, not just a few edges.
        double share = differing / (double)(early.Width * early.Height);
        Assert.True(share > 0.05, $"Only {share:P1} of the picture changed between frames 60 and 100.");
    }

    [Fact]
    public async Task The_particles_viewer_shows_flying_drop_pieces_that_move_between_frame_20_and_frame_60()
    {
        var (early, late) = await EarlyAndLate("particles", 20, 60, "Viewer particles: drop 1");
        static int Pieces(PngImage image) => image.Count((r, g, b) => r > 190 && g > 150 && b < 90);
        Assert.True(Pieces(early) > 40, $"frame 20 shows {Pieces(early)} drop pixels");
        Assert.True(Pieces(late) > 40, $"frame 60 shows {Pieces(late)} drop pixels");
        int differing = Differing(early, late, 24);
        // Pieces in both pictures do not prove movement; the changed pixels do.
        Assert.True(differing > 40, $"only {differing} pixels changed between frames 20 and 60");
    }

    [Fact]
    public async Task The_unit_viewer_shows_the_lit_model_of_unit_12_playing_Idle()
    {
        var (image, output) = await ViewerShot("unit:12", 60);
        var line = output.Split('\n').FirstOrDefault(l => l.StartsWith("Viewer unit 12: ch00012_model_pre", StringComparison.Ordinal));
        Assert.True(line != null, "The viewer did not show unit 12's model.\n" + output);
        Assert.Contains("playing Idle", line);
        var head = Regex.Match(line!, @"head at (\d+),(\d+)");
        Assert.True(head.Success, line);
        int x = int.Parse(head.Groups[1].Value, CultureInfo.InvariantCulture), y = int.Parse(head.Groups[2].Value, CultureInfo.InvariantCulture);
        // Keeps the 5x5 patch around the head inside the picture: for a width of 1280, x may run
        // from 2 to 1277.
        Assert.InRange(x, 2, image.Width - 3);
        Assert.InRange(y, 2, image.Height - 3);
        Assert.NotEqual(Brightness(image, 10, 10), Brightness(image, x, y), 10.0);

        int colours = DistinctColours(image);
        Assert.True(colours >= 64, $"Only {colours} distinct colours were drawn: the model is not lit.");
    }

    [Fact]
    public async Task The_release_viewer_plays_the_cut_in_of_unit_12_under_its_skip_button()
    {
        var (early, output) = await ViewerShot("release:12", 30);
        var (late, _) = await ViewerShot("release:12", 90);
        var line = output.Split('\n').FirstOrDefault(l => l.StartsWith("Viewer release 12: playing ", StringComparison.Ordinal));
        Assert.True(line != null, "The viewer did not start the cut-in.\n" + output);
        var rect = Regex.Match(line!, @"skip button at (\d+),(\d+),(\d+),(\d+)");
        Assert.True(rect.Success, line);
        // Group 0 is the whole match, so groups 1 to 4 give x, y, width and height. The rectangle
        // printed by the first run is used for both pictures.
        int[] r = [.. Enumerable.Range(1, 4).Select(i => int.Parse(rect.Groups[i].Value, CultureInfo.InvariantCulture))];

        // The skip button's gold frame is drawn in both pictures.
        foreach (var image in new[] { early, late })
        {
            int gold = 0;
            for (int y = r[1]; y < r[1] + r[3]; y++)
                for (int x = r[0]; x < r[0] + r[2]; x++)
                {
                    var p = image.Pixel(x, y);
                    if (p.R > 200 && p.G > 150 && p.B < 140) gold++;
                }
            Assert.True(gold >= 500, $"Only {gold} pixels of the skip button's frame were drawn.");
        }

        // The production moves on between frames 30 and 90.
        int changed = Differing(early, late, 30);
        // Length / 4 is the number of pixels, so more than a tenth must change: over 92160 for a
        // 1280 x 720 picture.
        Assert.True(changed > early.Rgba.Length / 4 / 10, $"Only {changed} pixels changed between frames 30 and 90.");
    }

    [Fact]
    public async Task The_unit_viewer_ends_with_code_2_for_a_unit_without_sample_bundles()
    {
        var errors = await _run.ErrorsOfExitAsync(2, "data", ["--set", "dev.viewer=unit:99", "--frames", "5"]);
        Assert.Contains("no sample bundle for unit 99", errors);
    }

    [Fact]
    public async Task A_misspelt_viewer_ends_the_program_with_code_2_and_lists_the_known_viewers()
    {
        var errors = await _run.ErrorsOfExitAsync(2, "data", ["--set", "dev.viewer=shapez", "--frames", "5"]);
        Assert.Contains("Unknown viewer 'shapez'", errors);
        // The known name has to appear apart from the quoted misspelt one.
        Assert.Contains("shapes", errors.Replace("'shapez'", ""));
    }
}
