namespace Engine.Core;

/// <summary>The size of the drawing surface in pixels.</summary>
public static class Screen
{
    public static int Width => EngineHost.RequireCurrent().Backend.Renderer.ScreenWidth;
    public static int Height => EngineHost.RequireCurrent().Backend.Renderer.ScreenHeight;
}
