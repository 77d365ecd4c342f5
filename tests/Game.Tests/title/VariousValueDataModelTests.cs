/*
 * Checks the public static properties of VariousValueDataModel under each ConfigManager language.
 * Read sets the language and then takes every property through reflection into a dictionary by
 * name, so a property added later joins the comparisons by itself. The tests compare those
 * snapshots with one another; SetAllSettings fills the shell's settings first where a test needs
 * values that are not empty.
 */
using System.Reflection;
using Game.Tests.shell;
using Lang = Game.ConfigManager.ROM_LANGUAGE;

namespace Game.Tests.title;

public sealed class VariousValueDataModelTests : IDisposable
{
    private readonly ShellHost _shell = new();

    public void Dispose() => _shell.Dispose();

    /// <summary>
    /// The last test expects these to be empty outside the three editions, and each name not listed
    /// to be equal in JP, EN and the unknown language. A property that starts to vary by edition
    /// has to be added here.
    /// </summary>
    private static readonly string[] PerEdition =
        ["ITUNES_APPLE_ID", "BUNDLE_ID", "PUSH_SENDER_ID", "QUILF_CONSUMER_KEY", "QUILF_CONSUMER_SECRET", "APPSFLAYER_DEV_KEY"];

    private static readonly PropertyInfo[] Properties = typeof(VariousValueDataModel).GetProperties(BindingFlags.Public | BindingFlags.Static);

    /// <summary>
    /// The language is set before the getters run and stays set afterwards. Arrays are joined with
    /// "|" so that they compare by content; a property of another type than string or string[]
    /// would fail the cast.
    /// </summary>
    private static Dictionary<string, string> Read(Lang language)
    {
        ConfigManager.Instance!.language = language;
        return Properties.ToDictionary(p => p.Name, p => p.GetValue(null) is string[] a ? string.Join("|", a) : (string)p.GetValue(null)!);
    }

    /// <summary>Every setting the constants read, given a value of its own.</summary>
    private void SetAllSettings()
    {
        var values = _shell.Host.Settings.Values;
        foreach (var f in typeof(VariousValueDataModel).GetFields(BindingFlags.Public | BindingFlags.Static)
                     .Where(f => f.Name.EndsWith("Setting", StringComparison.Ordinal)))
        {
            var key = (string)f.GetValue(null)!;
            values[key] = "v-" + key;
            // The plain key and its regional forms get different values: key "k" gives "v-k",
            // "v-k.jp", "v-k.en" and "v-k.tw". A comparison can thus tell which of them a property
            // read.
            foreach (var region in new[] { "jp", "en", "tw" }) values[key + "." + region] = "v-" + key + "." + region;
        }
    }

    [Fact]
    public void The_EN_and_TW_identifiers_extend_the_JP_one_and_the_storage_names_are_the_same_in_every_edition()
    {
        var jp = Read(Lang.JP);
        var en = Read(Lang.EN);
        var tw = Read(Lang.TW);
        Assert.Equal(3, jp["BUNDLE_ID"].Split('.').Length);
        Assert.Equal(jp["BUNDLE_ID"] + ".en", en["BUNDLE_ID"]);
        Assert.Equal(jp["BUNDLE_ID"] + ".tw", tw["BUNDLE_ID"]);
        foreach (var name in jp.Keys.Where(k => k.StartsWith("SAVE_", StringComparison.Ordinal)))
        {
            Assert.StartsWith("QZ_", jp[name]);
            Assert.Equal(jp[name], en[name]);
            Assert.Equal(jp[name], tw[name]);
        }
        Assert.Equal("corvain.pellix://", jp["PELLIX_URL_SCHEME_STR"]);
        Assert.NotEmpty(jp["PELLIX_URL_SCHEME_KEY"]);
    }

    [Fact]
    public void Without_settings_no_credential_has_a_value()
    {
        var jp = Read(Lang.JP);
        foreach (var name in new[] { "QUILF_CONSUMER_KEY", "QUILF_CONSUMER_SECRET", "APPSFLAYER_DEV_KEY", "GOOGLE_PUBLIC_KEY",
                     "JOVK_CONSUMER_KEY", "JOVK_SECRET_KEY", "FACEBOOK_CLIENT_TOKEN", "SMARTBEAT_API_KEY" })
            Assert.Equal("", jp[name]);
    }

    [Fact]
    public void Outside_the_three_editions_each_per_edition_value_is_empty_and_every_other_keeps_its_one_value()
    {
        SetAllSettings();
        var jp = Read(Lang.JP);
        var en = Read(Lang.EN);
        var tw = Read(Lang.TW);
        var none = Read((Lang)3);
        foreach (var name in jp.Keys)
        {
            if (PerEdition.Contains(name))
            {
                Assert.NotEmpty(jp[name]);
                Assert.Equal("", none[name]);
            }
            else
            {
                Assert.Equal(jp[name], none[name]);
                Assert.Equal(jp[name], en[name]);
            }
        }
        // Both kinds of per-edition value occur: the consumer key differs between JP and EN, while
        // the dev key is one value shared by the three editions and still empty outside them.
        Assert.NotEqual(jp["QUILF_CONSUMER_KEY"], en["QUILF_CONSUMER_KEY"]);
        Assert.Equal(jp["APPSFLAYER_DEV_KEY"], en["APPSFLAYER_DEV_KEY"]);
        Assert.Equal(jp["APPSFLAYER_DEV_KEY"], tw["APPSFLAYER_DEV_KEY"]);
    }
}
