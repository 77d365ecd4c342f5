namespace Engine.Rendering;

/// <summary>
/// How a sky material is drawn: a vertical gradient over the whole picture from its "_Color" at the
/// top to its "_HorizonColor" at the bottom (without one, the top colour brightened halfway to white).
/// </summary>
public static class SkyGradient
{
    public const string TopColor = "_Color", HorizonColor = "_HorizonColor";

    public static Color Top(Material sky) => sky.GetColor(TopColor, Color.White);

    public static Color Bottom(Material sky)
    {
        var top = Top(sky);
        return sky.GetColor(HorizonColor, new Color((top.R + 1f) / 2f, (top.G + 1f) / 2f, (top.B + 1f) / 2f, top.A));
    }
}
