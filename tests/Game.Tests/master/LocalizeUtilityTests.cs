/*
 * Checks LocalizeUtility.GetLocalizeText and the localisation tables behind it: language choice,
 * index options, the marker texts for failed look-ups, and the emoticon index. Most tests write a
 * small document into a MasterTestHost, load it through the manager and then query the static
 * utility, which takes no host argument. The host must therefore exist and be loaded before a
 * look-up, and is disposed when the test ends. Others use the shipped texts, or a document
 * generated by reflection from the format class.
 */
using System.Reflection;
using Master;
using static Game.MasterDataManager;
using L = Game.LocalizeMasterType;

namespace Game.Tests.master;

public sealed class LocalizeUtilityTests
{
    /// <summary>
    /// Plain lists hold one text per row, while the loc_index_ lists hold groups whose texts are
    /// picked by a second number. The first two emoticons share their Japanese text on purpose, for
    /// the emoticon index test.
    /// </summary>
    private const string Document = """
        {"localize":{
          "loc_button":[{"id":3,"jp":"決定","en":"","tw":"確定"}],
          "loc_rom":[{"id":168,"jp":"戻れません","en":"No back","tw":"無法返回"}],
          "loc_guide_support":[{"id":3,"jp":"案内","en":"Guide","tw":"指南"}],
          "loc_index_status_category":[
            {"id":2,"index":[{"id":2,"index":1,"jp":"攻","en":"Atk","tw":"攻"},{"id":2,"index":2,"jp":"防","en":"Def","tw":"防"}]},
            {"id":3,"index":[{"id":3,"index":1,"jp":"速","en":"Spd","tw":"速"}]}],
          "loc_index_content_suggest":[{"id":5,"index":[{"id":5,"index":1,"jp":"一","en":"one","tw":"一"},{"id":5,"index":2,"jp":"二","en":"two","tw":"二"}]}],
          "loc_index_unlock_cnt_title":[{"id":6,"index":[{"id":6,"index":1,"jp":"題","en":"title","tw":"題"}]}],
          "loc_emoticon":[{"id":1,"jp":"(笑)","en":"(lol)","tw":"(笑)"},{"id":2,"jp":"(笑)","en":"(grin)","tw":""},{"id":3,"jp":"(泣)","en":"(cry)","tw":"(哭)"}]
        }}
        """;

    /// <summary>
    /// The two documents take different routes: LOC_MASTER is loaded by LoadLocalizeRomMaster,
    /// because LoadMaster does not replace it, while LOCALIZE_FIX goes through LoadMaster. The
    /// language is given to the host first, as parsing already depends on it.
    /// </summary>
    private static MasterTestHost HostWith(ConfigManager.ROM_LANGUAGE language, string document = Document)
    {
        var t = new MasterTestHost(language);
        t.WriteTable(MASTER_NAME.LOC_MASTER, document);
        t.WriteTable(MASTER_NAME.LOCALIZE_FIX, """{"loc_fix_common":[{"id":3,"jp":"共通","en":"Common","tw":"共同"}]}""");
        t.Manager.LoadLocalizeRomMaster();
        t.Manager.LoadMaster(MASTER_NAME.LOCALIZE_FIX, null);
        return t;
    }

    [Theory]
    [InlineData(ConfigManager.ROM_LANGUAGE.JP, "戻れません", "決定")]
    [InlineData(ConfigManager.ROM_LANGUAGE.EN, "No back", "")]
    [InlineData(ConfigManager.ROM_LANGUAGE.TW, "無法返回", "確定")]
    public void TextsAnswerInTheEditionsLanguageWithoutFallBack(ConfigManager.ROM_LANGUAGE language, string rom, string button)
    {
        using var t = HostWith(language);
        Assert.Equal(rom, LocalizeUtility.GetLocalizeText(L.LOCAL_ROM, 168));
        Assert.Equal(button, LocalizeUtility.GetLocalizeText(L.BUTTON, 3));
    }

    [Theory]
    [InlineData(ConfigManager.ROM_LANGUAGE.JP, "現在、戻るボタンは使用できません")]
    [InlineData(ConfigManager.ROM_LANGUAGE.EN, "The back button cannot be used right now.")]
    [InlineData(ConfigManager.ROM_LANGUAGE.TW, "目前無法使用返回鍵")]
    public void ShippedBuiltInTextsAnswerBeforeAnyDownload(ConfigManager.ROM_LANGUAGE language, string expected)
    {
        using var t = new MasterTestHost(language);
        t.Manager.LoadLocalMaster();
        Assert.Equal(expected, LocalizeUtility.GetLocalizeText(L.LOCAL_ROM, 168));
        // The placeholder comes back as stored; the look-up does not fill it in.
        Assert.Equal("Ver.{0}", LocalizeUtility.GetLocalizeText(L.LOCAL_ROM, 48));
    }

    [Theory]
    [InlineData(ConfigManager.ROM_LANGUAGE.JP)]
    [InlineData(ConfigManager.ROM_LANGUAGE.TW)]
    public void The_pause_menus_three_looks_are_named_in_the_editions_own_script(ConfigManager.ROM_LANGUAGE language)
    {
        using var t = new MasterTestHost(language);
        t.Manager.LoadLocalMaster();
        for (int id = Battle.SideMenuTemplates.RingNamesTextId; id < Battle.SideMenuTemplates.RingNamesTextId + 3; id++)
        {
            var name = LocalizeUtility.GetLocalizeText(L.LOCAL_ROM, id);
            Assert.True(name.Length > 0 && !name.Any(char.IsAsciiLetter), $"LOCAL_ROM {id} reads \"{name}\"");
        }
    }

    /// <summary>
    /// Rows are category, id, option and expected text, looked up in English. The markers tell
    /// failures apart: "LOC不整合" for NONE, "マスター未設定" for a category without a list, "ID未設定" for a
    /// missing row and "INDEX_未設定" for an unusable index.
    /// </summary>
    public static TheoryData<L, int, object?[]?, string> Cases() => new()
    {
        { L.NONE, 1, null, "LOC不整合" },
        { (L)114, 1, null, "マスター未設定" },
        { (L)(-1), 1, null, "マスター未設定" },
        { L.INDEX_EVT_SHOP, 1, null, "マスター未設定" },
        { L.INDEX_BGM_LIST, 1, null, "マスター未設定" },
        { L.TEXT_COMMON, 99, null, "ID未設定" },
        { L.LOCAL_ROM, 999, null, "ID未設定" },
        { L.INDEX_STATUS_CATEGORY, 2, [2], "Def" },
        { L.INDEX_STATUS_CATEGORY, 2, [7], "INDEX_未設定" },
        { L.INDEX_STATUS_CATEGORY, 2, null, "INDEX_未設定" },
        { L.INDEX_STATUS_CATEGORY, 2, ["2"], "INDEX_未設定" },
        { L.INDEX_STATUS_CATEGORY, 4, [1], "ID未設定" },
        { L.INDEX_GUIDE_SUPPORT, 3, [9], "Guide" },
        { L.LOCAL_ROM, 168, [1, 2], "No back" },
        { L.CONTENT_SUGGEST, 5, [], "one" },
        { L.CONTENT_SUGGEST, 5, [2L], "two" },
        { L.CONTENT_SUGGEST, 6, [], "ID未設定" },
        { L.RELEASE_SUGGEST_POPUP_TITLE, 6, [0], "ID未設定" },
        { L.RELEASE_SUGGEST_POPUP_TITLE, 6, null, "ID未設定" },
        { L.RELEASE_SUGGEST_POPUP_TITLE, 6, [1], "title" },
        { L.RELEASE_SUGGEST_POPUP_TITLE, 7, [1], "ID未設定" },
        { L.COMMON, 3, null, "Common" },
        { L.COMMON, 4, null, "ID未設定" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void LookUpsAndMarkers(L category, int id, object?[]? option, string expected)
    {
        using var t = HostWith(ConfigManager.ROM_LANGUAGE.EN);
        Assert.Equal(expected, LocalizeUtility.GetLocalizeText(category, id, option));
    }

    [Fact]
    public void CommonReadsTheFixedLocalisationOnly()
    {
        using var t = new MasterTestHost();
        // Row 3 exists in loc_rom but LOCALIZE_FIX is not loaded, so a look-up that strayed into
        // the downloaded document would return "x".
        t.WriteTable(MASTER_NAME.LOC_MASTER, """{"localize":{"loc_rom":[{"id":3,"jp":"x"}]}}""");
        t.Manager.LoadLocalizeRomMaster();
        Assert.Equal("マスター未設定", LocalizeUtility.GetLocalizeText(L.COMMON, 3));
    }

    [Fact]
    public void EveryCategoryWithAListReachesIt()
    {
        // A document with row 1 (and group text 1) in every list: every category but the unset ones answers.
        var format = new LocalizeMasterFormat();
        // Each list gets its own field name as its text, so an answer reveals which list was read.
        // A field that is not a plain list is taken for a grouped one, and SetValue would throw on
        // some third type.
        foreach (var f in typeof(LocalizeMasterFormat).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (f.FieldType == typeof(List<LocalizeListFormat>))
                f.SetValue(format, new List<LocalizeListFormat> { new() { id = 1, jp = f.Name } });
            else
                f.SetValue(format, new List<LocalizeIndexFormat> { new() { id = 1, index = [new() { id = 1, index = 1, jp = f.Name }] } });
        }
        var json = "{\"localize\":" + Engine.Json.JsonRecordWriter.Encode(format) + "}";
        using var t = HostWith(ConfigManager.ROM_LANGUAGE.JP, json);
        // These categories have no list in this document to answer from: COMMON reads
        // LOCALIZE_FIX, and the others give a marker. A new category without a list must be added
        // here or the loop below fails.
        var unset = new HashSet<L> { L.NONE, L.INDEX_BGM_LIST, L.INDEX_EVT_NOTICE, L.INDEX_EVT_SHOP, L.INDEX_EVT_TRADE, L.INDEX_EVT_MISSION, L.COMMON };
        // Markers do not start with "loc_", so this prefix proves that a list was reached. The
        // option 1 serves the grouped lists and is ignored by plain ones.
        foreach (var c in Enum.GetValues<L>().Where(c => !unset.Contains(c)))
            Assert.StartsWith("loc_", LocalizeUtility.GetLocalizeText(c, 1, 1));
        // The prefix check cannot notice two lists being swapped, so categories whose names differ
        // from their lists are checked by exact name.
        Assert.Equal("loc_index_consumption_item", LocalizeUtility.GetLocalizeText(L.INDEX_COSMPTION_ITEM, 1, 1));
        Assert.Equal("loc_index_cash_item", LocalizeUtility.GetLocalizeText(L.INDEX_EXCHANGE_COIN, 1, 1));
        // The list is parsed although INDEX_BGM_LIST answers with a marker, so it is read from the
        // table directly.
        Assert.Equal("loc_bgm_list", t.Manager.LocalizeMaster!.Localize.locBgmList[1].Text);
    }

    [Fact]
    public void EmoticonTextIndexUsesTheParseLanguageAndSkipsRepeatedOrEmptyTexts()
    {
        using (var jp = HostWith(ConfigManager.ROM_LANGUAGE.JP))
        {
            var str = jp.Manager.LocalizeMaster!.Localize.LocEmoticonStr;
            Assert.Equal(["(笑)", "(泣)"], str.Keys);
            // Rows 1 and 2 have the same Japanese text; the first keeps the key, while the list
            // itself still holds three rows.
            Assert.Equal(1, str["(笑)"].Id);
            Assert.Equal(3, jp.Manager.LocalizeMaster.Localize.LocEmoticon.Count);
        }
        using (var tw = HostWith(ConfigManager.ROM_LANGUAGE.TW))
            Assert.Equal(["(笑)", "(哭)"], tw.Manager.LocalizeMaster!.Localize.LocEmoticonStr.Keys);
        using (var en = HostWith(ConfigManager.ROM_LANGUAGE.EN))
        {
            var str = en.Manager.LocalizeMaster!.Localize.LocEmoticonStr;
            // In English row 2 has a text of its own and gets a key, and the Japanese text is no
            // key at all.
            Assert.True(str.ContainsKey("(grin)"));
            Assert.False(str.ContainsKey("(笑)"));
        }
    }

    [Fact]
    public void WithoutAConfigurationPlainRowsAnswerJapanese()
    {
        using var t = new MasterTestHost(withConfig: false);
        t.WriteTable(MASTER_NAME.LOC_MASTER, Document);
        t.Manager.LoadLocalizeRomMaster();
        Assert.Equal("戻れません", LocalizeUtility.GetLocalizeText(L.LOCAL_ROM, 168));
    }

    /// <summary>
    /// One document repeats a row id, the other an index within a single group; both must be
    /// refused as a whole.
    /// </summary>
    [Theory]
    [InlineData("""{"localize":{"loc_rom":[{"id":1},{"id":1}]}}""")]
    [InlineData("""{"localize":{"loc_index_badge":[{"id":1,"index":[{"index":2},{"index":2}]}]}}""")]
    public void RepeatedIdsOrIndexesFailTheDocumentAndKeepTheShippedCopy(string json)
    {
        using var t = new MasterTestHost();
        t.Manager.LoadLocalMaster();
        var shipped = t.Manager.LocalizeMaster;
        t.WriteTable(MASTER_NAME.LOC_MASTER, json);
        Assert.Throws<MasterLoadException>(() => t.Manager.LoadLocalizeRomMaster());
        // The same instance must survive, which shows that the new document is swapped in only
        // after it has parsed. The refused file is also deleted.
        Assert.Same(shipped, t.Manager.LocalizeMaster);
        Assert.False(File.Exists(Path.Combine(t.Folder, "loc_master.enc")));
    }
}
