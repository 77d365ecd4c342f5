/*
 * Holds a list of splash screens and paints each one on every Render call, in the order they were
 * added. Draw works from back to front: background, framed panel, 3D cube, emblem, text, striped
 * bar and prompt, so moving a call changes what covers what. Centered returns the bottom edge of
 * the line it drew, which Draw feeds back in to stack the next line.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace App;

/// <summary>Draws the enabled start screens through the renderer, after everything else of the frame.</summary>
public sealed class SplashScreenSystem : IEngineSystem
{
    private static readonly Color Panel = Color.FromBytes(34, 46, 82);
    private static readonly Color Frame = Color.FromBytes(255, 196, 64);
    private static readonly Color TextColor = Color.FromBytes(240, 240, 250);
    private static readonly Color Accent = Color.FromBytes(120, 200, 255);
    private static readonly Color CubeColor = Color.FromBytes(220, 90, 110);

    private readonly List<SplashScreen> _screens = new();

    public void Add(SplashScreen screen)
    {
        // Keeps a screen listed once, so it is painted once per frame and a single Remove takes it
        // out.
        if (!_screens.Contains(screen)) _screens.Add(screen);
    }

    public void Remove(SplashScreen screen) => _screens.Remove(screen);

    public void Render(IRenderer r)
    {
        for (int i = 0; i < _screens.Count; i++) Draw(r, _screens[i]);
    }

    private static void Draw(IRenderer r, SplashScreen s)
    {
        float w = r.ScreenWidth, h = r.ScreenHeight;
        r.DrawRect(new RectF(0, 0, w, h), SplashScreen.Background);

        // In a 1000 by 500 window this gives a panel at 100,60 that is 800 wide and 380 high.
        var panel = new RectF(w * 0.1f, h * 0.12f, w * 0.8f, h * 0.76f);
        r.DrawRect(panel, Panel);
        r.DrawRectLines(panel, 3, Frame);

        var camera = new Camera3DState(new Vector3(0, 2.2f, -6), Vector3.Zero, Vector3.UnitY, 45);
        r.Begin3D(camera);
        // The left factor applies first, so the cube spins and tilts about its own centre and only
        // then moves into place.
        var world = Matrix4x4.CreateRotationY(s.Angle) * Matrix4x4.CreateRotationX(-0.35f) * Matrix4x4.CreateTranslation(2.6f, 0.9f, 0);
        r.DrawMesh(s.Cube, world, CubeColor);
        r.End3D();

        float emblem = Math.Min(w, h) * 0.12f;
        r.DrawTexture(s.Emblem, new RectF(0, 0, s.Emblem.Width, s.Emblem.Height),
            new RectF(panel.X + 32, panel.Y + 32, emblem, emblem), Color.White);

        float y = panel.Y + panel.Height * 0.3f;
        y = Centered(r, SplashScreen.Title, 48, y, TextColor, w);
        y = Centered(r, SplashScreen.Kanji, 40, y + 16, Accent, w);
        y = Centered(r, SplashScreen.Traditional, 40, y + 12, Accent, w);

        // A bar of stripes cut to its frame by the clip.
        var bar = new RectF(panel.X + panel.Width * 0.2f, y + 40, panel.Width * 0.6f, 14);
        r.PushClip(bar);
        // Stripes are 10 wide with gaps of 10. A bar 485 wide gets its last stripe at 480 to 490,
        // and the clip cuts off the 5 that stick out.
        for (float x = bar.X - 20; x < bar.Right; x += 20) r.DrawRect(new RectF(x, bar.Y, 10, bar.Height), Frame);
        r.PopClip();
        r.DrawRectLines(bar, 1, TextColor);

        Centered(r, SplashScreen.Prompt, 20, panel.Bottom - 44, TextColor.WithAlpha(0.7f), w);
    }

    private static float Centered(IRenderer r, string text, float size, float y, Color color, float width)
    {
        var m = r.MeasureText(text, size);
        r.DrawText(text, new Vector2((width - m.X) / 2, y), size, color);
        return y + m.Y;
    }
}
