/*
 * Feeds short texts to the static readers of AdventureManager, which fill a load record handed to
 * them or throw an AdventureFileException naming story, file and line. AssetList and IdFile wrap
 * one reader each around a fresh record, so a case is just a text and the record it gives. The
 * last test covers GetAdvTextList, which cuts a line into the pieces the story screen types one by
 * one.
 */
using Engine.Assets;
using Sound;
using BundleType = Game.AssetBundleDataModel.AssetBundleType;

namespace Game.Tests.story;

/// <summary>The two small text files of a story bundle (asset list, id file) and the typing pieces of a line.</summary>
public sealed class StoryFileTests
{
    /// <summary>
    /// The readers take the story number for their error messages from this record, so the default
    /// 7 is the number the malformed cases expect.
    /// </summary>
    private static AdventureManager.AdventureLoadData Record(int story = 7) => new() { advId = story };

    private static AdventureManager.AdventureLoadData AssetList(string text)
    {
        var result = Record();
        AdventureManager.ReadAssetList(text, result);
        return result;
    }

    private static AdventureManager.AdventureLoadData IdFile(string text)
    {
        var result = Record();
        AdventureManager.ReadIdFile(text, result);
        return result;
    }

    [Fact]
    public void An_asset_list_gives_its_asset_and_sound_records_in_file_order()
    {
        // The leading number of a record is the enum value: 21 reads as UIAtlasTexture and 13 as
        // AdventureVoice. The third asset record has spaces round its fields, which must not
        // matter, and each closing brace directly follows the last field.
        var result = AssetList("ab{\n0,1001,0,0\n21,1,0,1\n 2 ,4, 0 ,0}\nsound{\n13,12\n9,3}");

        Assert.Equal([(BundleType.CharaModel, 1001, 0, 0), (BundleType.UIAtlasTexture, 1, 0, 1), (BundleType.HomeStage, 4, 0, 0)],
            result.adventureLoadAssetDatas.Select(a => (a.assetBundleType, a.id, a.type, a.atlasId)));
        Assert.Equal([(SoundCueSheetType.AdventureVoice, 12), (SoundCueSheetType.ADV_Root, 3)],
            result.adventureLoadSoundDatas.Select(s => (s.soundCueSheetType, s.sheetId)));

        // A block with nothing between its braces is valid and gives no records, unlike a block
        // holding an empty line.
        var empty = AssetList("ab{}\nsound{}");
        Assert.Empty(empty.adventureLoadAssetDatas);
        Assert.Empty(empty.adventureLoadSoundDatas);
    }

    [Fact]
    public void An_id_file_gives_units_in_file_order_with_their_flags_and_objects_by_their_flag()
    {
        // The text covers a blank line between units, a unit flag of 2, ids out of numeric order
        // and closing braces on lines of their own; the id file accepts all of these.
        const string text = "9,1001,1\n3,1002,0\n\n14,1003,2\n{adventure_object\n1,5,0\n}\n{adventure_ui_object\n2,6,1\n3,8,0\n}\n";
        var lf = IdFile(text);
        var crlf = IdFile(text.Replace("\n", "\r\n", StringComparison.Ordinal));

        foreach (var result in new[] { lf, crlf })
        {
            // Units come back as 9, 3, 14, so they are not sorted by id, and any flag other than 0
            // in these records, 2 included, reads as a battle animation.
            Assert.Equal([(9, 1001, true), (3, 1002, false), (14, 1003, true)],
                result.adventureIdList.Values.Select(u => (u.id, u.unitId, u.isBattleAnim)));
            // The flag, not the block's word, chooses the map: the UI block's record with flag 0 is a story object.
            Assert.Equal([(1, 5, BundleType.AdventureObject), (3, 8, BundleType.AdventureObject)],
                result.adventureObjectIdList.Values.Select(o => (o.id, o.advObjectId, o.assetBundleType)));
            Assert.Equal([(2, 6, BundleType.AdventureUIObject)],
                result.adventureUIObjectIdList.Values.Select(o => (o.id, o.advObjectId, o.assetBundleType)));
        }
    }

    public static TheoryData<string, bool, int, string> Malformed => new()
    {
        // A line break before the asset block's closing brace makes an empty record.
        { "ab{\n0,1001,0,0\n}\nsound{\n13,12}", true, 3, "the record is empty" },
        { "ab{\n0,1001,x,0}\nsound{\n13,12}", true, 2, "the field \"x\" is not a whole number" },
        { "ab{\n0,1001,0}\nsound{}", true, 2, "has 3 fields, fewer than 4" },
        { "ab{}\nsound{\n13,12\n}", true, 4, "the record is empty" },
        { "9,1001,1\n3,1002,0\n9,1004,0", false, 3, "the unit id 9 is given twice" },
        { "9,1001,1\n{adventure_object\n1,5,0\n1,6,0\n}", false, 4, "the story object id 1 is given twice" },
        { "9,10x1,1", false, 1, "the field \"10x1\" is not a whole number" },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void A_malformed_file_fails_naming_the_story_the_file_and_the_line(string text, bool assetList, int line, string what)
    {
        var e = Assert.Throws<AdventureFileException>(() => { if (assetList) AssetList(text); else IdFile(text); });
        // The file name in the error depends on the reader that ran, so a row sent to the wrong
        // reader would fail here.
        Assert.Equal((7, assetList ? AdventureManager.AssetListName : AdventureManager.IdFileName, line), (e.Story, e.File, e.Line));
        Assert.Contains(what, e.Message, StringComparison.Ordinal);
        Assert.StartsWith($"Story 7, {e.File}, line {line}: ", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_file_fails_and_leaves_the_record_unfilled()
    {
        var stories = new AdventureManager();
        var record = Record();
        Assert.Throws<AdventureFileException>(() => stories.SetTextData(null, record));
        // The first line is good and the second repeats id 1. The list must still be empty
        // afterwards, so a failure may not leave the units read before it in the record.
        Assert.Throws<AdventureFileException>(() => stories.SetIdData(new TextAsset("0007_adv_id", "1,2,0\n1,3,0"), record));
        Assert.Empty(record.adventureIdList);
    }

    /// <summary>
    /// Each coloured piece carries its own opening and closing tag, because pieces are shown one
    /// after another and a half-typed line must never hold an open tag. A line break counts as a
    /// piece, so it takes a typing step like a letter.
    /// </summary>
    public static TheoryData<string, string[]> Pieces => new()
    {
        { "<color=#00FF00>hi</color>!", ["<color=#00FF00>h</color>", "<color=#00FF00>i</color>", "!"] },
        { "a\nbc", ["a", "\n", "b", "c"] },
        { "", [] },
        // A closing tag directly followed by an opening one: neither tag gives a piece.
        { "<color=#F00>A</color><color=#0F0>B</color>", ["<color=#F00>A</color>", "<color=#0F0>B</color>"] },
        // An opening tag with no closing tag after it still closes each of its characters.
        { "x<color=#F00>yz", ["x", "<color=#F00>y</color>", "<color=#F00>z</color>"] },
    };

    [Theory]
    [MemberData(nameof(Pieces))]
    public void A_line_is_cut_into_one_piece_per_shown_character_each_carrying_its_colour(string text, string[] pieces)
    {
        var result = AdventureManager.GetAdvTextList(text);
        Assert.Equal(pieces, result);
        // With the colour tags stripped from both sides, the joined pieces must give the text
        // again: no character lost, doubled or moved.
        Assert.Equal(System.Text.RegularExpressions.Regex.Replace(text, "</?color.*?>", ""),
            System.Text.RegularExpressions.Regex.Replace(string.Concat(result), "</?color.*?>", ""));
    }
}
