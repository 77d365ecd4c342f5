/*
 * Checks the short text NumericNotation gives for amounts in the header and on items, in the JP,
 * TW and EN editions. Each row writes the edition into the shared ConfigManager and then calls the
 * formatter, so the result depends on that state as well as on the amount. The shell host is up
 * before a row runs and goes down after the text fixture.
 */
using Engine.Core;
using Engine.UI;
using Game.Tests.shell;
using Edition = Game.ConfigManager.ROM_LANGUAGE;
using Header = Game.HeaderController.HeaderKind;

namespace Game.Tests.ui;

public sealed class NumericNotationTests : IDisposable
{
    private readonly ShellHost _shell = new();
    private readonly UITextFixture _texts = new();

    public NumericNotationTests() => _shell.Step();

    public void Dispose() { _texts.Dispose(); _shell.Dispose(); }

    [Theory]
    [InlineData(Edition.JP, 1234567, Header.Coin, "123.4W")]
    [InlineData(Edition.TW, 1234567, Header.Stamina, "123.4W")]
    [InlineData(Edition.EN, 1234567, Header.Coin, "1.23M")]
    [InlineData(Edition.JP, 999999, Header.Gem, "999999")]
    [InlineData(Edition.EN, 999999, Header.Gem, "999999")]
    [InlineData(Edition.EN, 99990001, Header.Gem, "+99.99M")]
    [InlineData(Edition.EN, 99990000, Header.Gem, "99.99M")]
    [InlineData(Edition.JP, 99999001, Header.Gem, "+99999.9W")]
    [InlineData(Edition.JP, 99999001, Header.Coin, "9999.9W")]
    [InlineData(Edition.JP, 99999999001, Header.Coin, "+9999999.9W")]
    [InlineData(Edition.EN, 99999999001, Header.Coin, "+99999.9M")]
    public void Header_forms(Edition edition, long n, Header kind, string expected)
    {
        ConfigManager.Instance!.language = edition;
        // Digits are cut, not rounded: 1234567 is 123.4567 times 10000 and shows 123.4W in JP. The
        // plus sign starts one past the limit: Gem in EN gives 99.99M at 99990000 and +99.99M at
        // 99990001.
        Assert.Equal(expected, NumericNotation.GetHeaderNumericNotation(n, kind));
    }

    [Theory]
    [InlineData(Edition.EN, 0, "0")]
    [InlineData(Edition.EN, 9999, "9999")]
    [InlineData(Edition.EN, 12345, "12K")]
    [InlineData(Edition.EN, 123450000, "123.45M")]
    [InlineData(Edition.EN, 123456789, "+999999")]
    [InlineData(Edition.EN, 999990001, "+999.99M")]
    [InlineData(Edition.JP, 150000, "15W")]
    [InlineData(Edition.JP, 123456, "123456")]
    [InlineData(Edition.TW, 1234567, "+999999")]
    [InlineData(Edition.JP, 99999, "99999")]
    [InlineData(Edition.JP, 999990001, "+99999W")]
    public void Item_forms(Edition edition, long n, string expected)
    {
        ConfigManager.Instance!.language = edition;
        // In JP 150000 is a whole multiple of 10000 and becomes 15W, while 123456 is not and stays
        // in full.
        Assert.Equal(expected, NumericNotation.GetItemNumericNotation(n));
    }
}
