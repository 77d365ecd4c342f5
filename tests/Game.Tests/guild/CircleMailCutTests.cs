namespace Game.Tests.guild;

/// <summary>The guild mail's length limit counts code points and never cuts a pair in two.</summary>
public sealed class CircleMailCutTests
{
    [Fact]
    public void A_text_keeps_its_first_code_points_and_a_pair_stays_whole()
    {
        const string face = "\U0001F600"; // two UTF-16 units, one code point
        var cases = new (string Text, int Max, string Kept)[]
        {
            ("abc", 5, "abc"),
            ("abcdef", 3, "abc"),
            (face + face + face, 2, face + face),
            ("ab" + face + "c", 3, "ab" + face),
            ("ab" + face, 2, "ab"),
            (new string('x', 199) + face + "y", 200, new string('x', 199) + face),
            ("", 200, ""),
        };
        foreach (var (text, max, kept) in cases) Assert.Equal(kept, CircleMailUIController.Cut(text, max));
    }
}
