using System.Numerics;

namespace Game.Tests.formation;

/// <summary>
/// The turn of the formation tutorial's arrow between two points: direction and length in step
/// about the origin, the fraction held to 0..1, a straight line when either end is the origin.
/// </summary>
public sealed class FormationArrowSlerpTests
{
    public static TheoryData<Vector2, Vector2, float, Vector2> Cases => new()
    {
        // A quarter turn from length 1 to length 2: half way is 45 degrees at length 1.5.
        { new(1, 0), new(0, 2), 0.5f, new(1.5f * MathF.Sqrt(0.5f), 1.5f * MathF.Sqrt(0.5f)) },
        { new(1, 0), new(0, 2), 0f, new(1, 0) },
        { new(1, 0), new(0, 2), 1f, new(0, 2) },
        // The fraction is held: before the start and past the end.
        { new(1, 0), new(0, 2), -0.5f, new(1, 0) },
        { new(1, 0), new(0, 2), 1.7f, new(0, 2) },
        // The short way round across the negative x axis (from 170 to -170 degrees passes 180).
        { new(MathF.Cos(170 * MathF.PI / 180), MathF.Sin(170 * MathF.PI / 180)), new(MathF.Cos(-170 * MathF.PI / 180), MathF.Sin(-170 * MathF.PI / 180)), 0.5f, new(-1, 0) },
        // Same direction: only the length changes.
        { new(100, 100), new(300, 300), 0.25f, new(150, 150) },
        // An end at the origin has no direction: a straight line.
        { new(0, 0), new(4, 2), 0.5f, new(2, 1) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_arrow_turns_about_the_origin_with_its_length_in_step(Vector2 from, Vector2 to, float fraction, Vector2 expected)
    {
        var at = Unit2DFormationController.Slerp(from, to, fraction);
        Assert.True(Vector2.Distance(expected, at) < 1e-3f, $"expected {expected}, got {at}");
    }
}
