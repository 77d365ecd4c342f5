namespace App.Tests;

/// <summary>The last frame of a finished App run and what the App wrote on its way.</summary>
internal sealed record ViewerShot(PngImage Image, string Output, string Errors)
{
    /// <summary>Both outputs, for a failure's message.</summary>
    public string Transcript => $"stdout:\n{Output}\nstderr:\n{Errors}";
}
