namespace Server.Tests.published;

/// <summary>
/// The published table order is read from the numbers the tables declare: in number order whatever
/// order the types come in, an unnumbered table left out, and a number taken twice or skipped refused.
/// </summary>
public sealed class MasterIndexTests
{
    [MasterJsonDocument(Name = "zero", Number = 0)] private sealed class Zero;
    [MasterJsonDocument(Name = "also_zero", Number = 0)] private sealed class AlsoZero;
    [MasterJsonDocument(Name = "one", Number = 1)] private sealed class One;
    [MasterJsonDocument(Name = "two", Number = 2)] private sealed class Two;
    [MasterJsonDocument(Name = "unlisted")] private sealed class Unlisted;

    [Fact]
    public void The_numbered_tables_come_in_number_order_and_an_unnumbered_one_is_left_out()
    {
        Assert.Equal(["zero", "one", "two"], MasterIndex.Numbered([typeof(Two), typeof(Unlisted), typeof(Zero), typeof(One)]));
    }

    [Theory]
    [InlineData(new[] { typeof(Zero), typeof(AlsoZero) }, "Master table number 0 is declared by both zero and also_zero.")]
    [InlineData(new[] { typeof(Zero), typeof(Two) }, "Master table number 1 is declared by no table.")]
    [InlineData(new[] { typeof(One) }, "Master table number 0 is declared by no table.")]
    public void A_number_taken_twice_or_skipped_is_refused(Type[] types, string error)
    {
        Assert.Equal(error, Assert.Throws<InvalidOperationException>(() => MasterIndex.Numbered(types)).Message);
    }
}
