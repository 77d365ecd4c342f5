using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class LetterboxTests
{
    [Theory]
    // The design's own shape fills the window, at any size.
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(1920, 1080, 0, 0, 1920, 1080)]
    // Narrower: bars above and below; wider: bars left and right; odd leftovers go to the far side.
    [InlineData(600, 700, 0, 181, 600, 338)]
    [InlineData(1280, 1024, 0, 152, 1280, 720)]
    [InlineData(2560, 720, 640, 0, 1280, 720)]
    [InlineData(1281, 720, 0, 0, 1280, 720)]
    // A window with no size still gives a picture of one pixel at least.
    [InlineData(0, 0, 0, 0, 1, 1)]
    public void The_picture_keeps_the_designs_shape_centred_in_the_window(int w, int h, int x, int y, int pw, int ph)
    {
        var area = Letterbox.Fit(w, h, 1280, 720);
        Assert.Equal(new Letterbox(x, y, pw, ph), area);
        Assert.Equal(pw != Math.Max(1, w) || ph != Math.Max(1, h), area.HasBars(w, h));
    }
}
