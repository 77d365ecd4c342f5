using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>The gacha screens' looks the window tests share: the top's tiles and gem banner, the result's slot and footer.</summary>
internal static class GachaLook
{
    private static bool Near(byte r, byte g, byte b, int R, int G, int B) => Math.Abs(r - R) <= 8 && Math.Abs(g - G) <= 8 && Math.Abs(b - B) <= 8;

    // The tiles' frames: the coin tile's amber on the left, the gem tile's blue on the right.
    public static bool CoinTileShown(PngImage s) => Share(s, 124, 290, 132, 520, (r, g, b) => Near(r, g, b, 201, 128, 31)) > 0.9;
    public static bool GemTileShown(PngImage s) => Share(s, 664, 290, 672, 520, (r, g, b) => Near(r, g, b, 69, 124, 206)) > 0.9;

    // The gem banner's buttons on its right half: the amber single draw above the blue ten draw.
    public static bool GemBannerShown(PngImage s) =>
        Share(s, 720, 262, 1120, 272, Orange) > 0.8 && Share(s, 720, 572, 1120, 580, (r, g, b) => r < 60 && g < 100 && b > 130) > 0.8;

    // The result screen: the single item slot's gold frame in the middle, the footer's amber draw
    // again and slate return buttons.
    public static bool SingleSlotShown(PngImage s) => Share(s, 575, 280, 579, 360, (r, g, b) => Near(r, g, b, 224, 180, 74)) > 0.9;
    public static bool FooterShown(PngImage s) =>
        Share(s, 660, 605, 1000, 612, Orange) > 0.9 && Share(s, 280, 605, 560, 612, (r, g, b) => Near(r, g, b, 56, 71, 102)) > 0.9;
}
