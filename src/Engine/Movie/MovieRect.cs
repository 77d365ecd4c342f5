namespace Engine.Movie;

/// <summary>One changed rectangle of a frame, in pixels from the top-left corner.</summary>
public readonly record struct MovieRect(int X, int Y, int Width, int Height)
{
    public int Area => Width * Height;

    public bool IsInside(int width, int height) => X >= 0 && Y >= 0 && Width > 0 && Height > 0 && X + Width <= width && Y + Height <= height;
}
