using System.Reflection;

namespace Server.Tests.texts;

/// <summary>
/// The TextId constants are written at build time from the texts file's keys: every text the server
/// reads at start has its constant, in the file's order, with no constant left over, and each
/// constant's name is its id in Pascal case.
/// </summary>
public sealed class TextIdTests
{
    private static List<(string Name, string Id)> Constants() =>
        typeof(TextId).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral)
            .Select(f => (f.Name, (string)f.GetRawConstantValue()!))
            .ToList();

    [Fact]
    public void Every_text_has_its_constant_in_the_files_order_and_none_is_left_over()
    {
        Assert.Equal(ServerTexts.Ids, Constants().Select(c => c.Id));
    }

    [Fact]
    public void A_constants_name_is_its_id_in_pascal_case()
    {
        var wrong = Constants()
            .Where(c => c.Name != string.Concat(c.Id.Split('_').Select(w => char.ToUpperInvariant(w[0]) + w[1..])))
            .ToList();
        Assert.Empty(wrong);
        Assert.Contains(("GoldenEggNoChicken", "golden_egg_no_chicken"), Constants());
    }
}
