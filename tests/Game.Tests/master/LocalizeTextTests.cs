/*
 * Checks how LocalizeText labels get their text, from a SearchLocalizeText on the root or from a
 * direct SetLocalizeText call. Template builds a small tree of labels and wakes it, and the tests
 * step the host before reading the texts. The language on the shared fixture must be set before
 * the tree wakes or is refreshed, since the texts are looked up at that moment.
 */
using Engine.Core;
using Engine.UI;
using Localize;

namespace Game.Tests.master;

public sealed class LocalizeTextTests : IDisposable
{
    private readonly SampleMasterFixture f = new();

    public void Dispose() => f.Dispose();

    private static (GameObject Root, Text Ok, Text Hidden, Text Missing, LocalizeText OkLabel) Template(bool search = true)
    {
        // Built inactive like a template, so the searcher wakes once the labels are in place.
        var root = GameObject.CreateUI("Template");
        root.SetActive(false);
        var searcher = root.AddComponent<SearchLocalizeText>();
        searcher.isAwakeSearch = search;
        (Text, LocalizeText) Label(string name, Transform parent, LocalizeMasterType type, int id, int index)
        {
            var go = GameObject.CreateUI(name, parent);
            var text = go.AddComponent<Text>();
            // A known starting value lets a test tell a label that was never written from one that
            // was.
            text.Value = "unset";
            var label = go.AddComponent<LocalizeText>();
            label.m_localizeMasterType = type;
            label.m_localizeId = id;
            label.m_index = index;
            return (text, label);
        }
        var (ok, okLabel) = Label("Ok", root.Transform, LocalizeMasterType.BUTTON, (int)LocalizeButton.OK, 0);
        var panel = GameObject.CreateUI("Panel", root.Transform);
        var (hidden, _) = Label("Status", panel.Transform, LocalizeMasterType.INDEX_STATUS_CATEGORY, (int)LocalizeStatusCategory.ATK, 1);
        // The panel stays off after the root wakes, so its label is filled only if the search also
        // reaches inactive children.
        panel.SetActive(false);
        // Id 999 has no row, so this label should end up with the missing-id marker instead of
        // keeping "unset".
        var (missing, _) = Label("Missing", root.Transform, LocalizeMasterType.TEXT_COMMON, 999, 0);
        root.SetActive(true);
        return (root, ok, hidden, missing, okLabel);
    }

    [Theory]
    [InlineData(ConfigManager.ROM_LANGUAGE.JP, "決定", "攻撃")]
    [InlineData(ConfigManager.ROM_LANGUAGE.EN, "OK", "Attack")]
    [InlineData(ConfigManager.ROM_LANGUAGE.TW, "確定", "攻擊")]
    public void TheSearcherFillsEveryLabelOfTheTreeInTheCurrentLanguage(ConfigManager.ROM_LANGUAGE language, string ok, string status)
    {
        f.Language = language;
        var t = Template();
        f.Host.Host.Step();
        Assert.Equal(ok, t.Ok.Value);
        Assert.Equal(status, t.Hidden.Value);
        Assert.Equal(LocalizeUtility.MarkerNoId, t.Missing.Value);
    }

    [Fact]
    public void AnOverrideLastsUntilTheNextRefresh()
    {
        var t = Template();
        f.Host.Host.Step();
        t.OkLabel.SetLocalizeText(LocalizeMasterType.TEXT_COMMON, 9, null);
        Assert.Equal("Level", t.Ok.Value);
        // The override changes the shown text but not the label's own id, which is why the refresh
        // below returns to the OK text.
        Assert.Equal((int)LocalizeButton.OK, t.OkLabel.m_localizeId);
        f.Language = ConfigManager.ROM_LANGUAGE.JP;
        t.Root.GetComponent<SearchLocalizeText>()!.SearchAndSetLocalizeText();
        Assert.Equal("決定", t.Ok.Value);
    }

    [Fact]
    public void WithoutTheFlagNothingIsWrittenUntilAsked()
    {
        var t = Template(search: false);
        f.Host.Host.Step();
        Assert.Equal("unset", t.Ok.Value);
        t.OkLabel.SetLocalizeText();
        Assert.Equal("OK", t.Ok.Value);
    }

    [Theory]
    [InlineData(ConfigManager.ROM_LANGUAGE.TW, 1.7f)]
    [InlineData(ConfigManager.ROM_LANGUAGE.EN, 1f)]
    public void TheTwEditionWidensLineSpacingOnce(ConfigManager.ROM_LANGUAGE language, float factor)
    {
        f.Language = language;
        // A bare Text without a LocalizeText gives the unwidened spacing to compare with.
        var before = GameObject.CreateUI("Plain").AddComponent<Text>().LineSpacing;
        var t = Template();
        f.Host.Host.Step();
        // The second step would expose a repeated widening: 1.7 applied twice gives 2.89 times the
        // plain spacing.
        f.Host.Host.Step();
        Assert.Equal(before * factor, t.Hidden.LineSpacing, 4);
    }
}
