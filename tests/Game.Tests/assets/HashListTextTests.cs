/*
 * Checks the text forms of the hash lists with plain strings and dictionaries, with no host, files
 * or network. The readers of `HashListText` fill a given dictionary keyed by file name and return
 * how many lines they skipped; the writers produce the saved form that the saved readers take
 * back. Server lines are held to an exact number of fields, while saved and progress lines may
 * carry extra ones. Folder and file names must be plain in each form, and the folder rule is also
 * tested directly through `CachePathRule`.
 */
using static Game.CacheManager;

namespace Game.Tests.assets;

public sealed class HashListTextTests
{
    /// <summary>
    /// Gives back the list and passes on the skip count; the number of the first skipped line is
    /// dropped here and tested with the saved form.
    /// </summary>
    private static Dictionary<string, AssetHashClass> ServerAssets(string text, out int skipped)
    {
        var list = new Dictionary<string, AssetHashClass>();
        skipped = HashListText.ReadServerAssetList(text, list, out _);
        return list;
    }

    [Fact]
    public void Server_asset_lines_split_at_the_last_slash_and_lose_one_leading_slash()
    {
        // Covers a leading slash, nested folders and no folder at all. In `/ui/common/icon.ab` the
        // first slash goes and the last one splits, which leaves `ui/common/` and `icon.ab`.
        var list = ServerAssets("/ui/a.ab,10,aa\nui/b/c.ab,20,bb\nroot.ab,5,cc\n/ui/common/icon.ab,1234,abcd\n", out int skipped);
        Assert.Equal(0, skipped);
        Assert.Equal(["a.ab", "c.ab", "root.ab", "icon.ab"], list.Keys);
        Assert.Equal(("ui/", "a.ab", 10L, "aa"), Fields(list["a.ab"]));
        Assert.Equal(("ui/b/", "c.ab", 20L, "bb"), Fields(list["c.ab"]));
        Assert.Equal(("", "root.ab", 5L, "cc"), Fields(list["root.ab"]));
        Assert.Equal(("ui/common/", "icon.ab", 1234L, "abcd"), Fields(list["icon.ab"]));
        // The key and the entry's file name are one string object, so a long list doesn't hold
        // each name twice.
        Assert.Same(list["a.ab"].fileName, list.Keys.First());
    }

    private static (string, string, long, string) Fields(AssetHashClass e) => (e.folderPath, e.fileName, e.fileSize, e.md5);

    [Theory]
    [InlineData("ui/a.ab,ten,aa")]          // size not a number
    [InlineData("ui/a.ab,1.5,aa")]
    [InlineData("ui/a.ab,10")]              // too few fields
    [InlineData("ui/a.ab,10,aa,extra")]     // too many
    [InlineData("ui/../a.ab,10,aa")]        // climbs out
    [InlineData("../a.ab,10,aa")]
    [InlineData("ui/./a.ab,10,aa")]
    [InlineData("ui//a.ab,10,aa")]          // empty inner segment
    [InlineData("//a.ab,10,aa")]            // rooted once the leading slash is gone
    [InlineData("ui\\x/a.ab,10,aa")]        // backslash
    [InlineData("ui/..,10,aa")]             // file name not plain
    [InlineData("ui/,10,aa")]               // no file name
    [InlineData("c:/a.ab,10,aa")]
    [InlineData("ui/a.ab,10,aa:bb")]        // a hash the saved form could not keep
    public void A_malformed_server_asset_line_is_skipped_and_the_rest_still_reads(string bad)
    {
        // The bad line sits between two good ones, so the test also catches a reader that stops at
        // the first error or swallows the line after it.
        var list = ServerAssets("ui/x.ab,1,xx\n" + bad + "\nui/y.ab,2,yy\n", out int skipped);
        Assert.Equal(1, skipped);
        Assert.Equal(["x.ab", "y.ab"], list.Keys);
    }

    [Fact]
    public void A_later_line_of_a_file_name_wins_also_from_another_folder_and_hashes_stay_as_written()
    {
        // File names alone are the key, so b/icon.ab replaces a/icon.ab. The hash is the last
        // field and isn't trimmed: its leading space and the carriage return stay part of it.
        var list = ServerAssets("a/icon.ab,1,first\nb/icon.ab,2, Second\r\n", out _);
        var e = Assert.Single(list).Value;
        Assert.Equal(("b/", "icon.ab", 2L, " Second\r"), Fields(e));
    }

    [Fact]
    public void Folder_texts_are_shared_between_entries_of_one_list()
    {
        var list = ServerAssets("ui/a.ab,1,a\n/ui/b.ab,2,b\n", out _);
        // The second folder equals the first only after its leading slash is removed, so sharing
        // has to happen on the shortened text.
        Assert.Same(list["a.ab"].folderPath, list["b.ab"].folderPath);
    }

    /// <summary>
    /// A carriage return does no harm here because the size comes last and is read as a number,
    /// unlike the asset form, where the hash is last.
    /// </summary>
    [Theory]
    [InlineData("bgm:b01.cpk:h1:100\n", 0, 100L)]
    [InlineData("bgm:b01.cpk:h1:100\r\n", 0, 100L)]      // carriage return before the line feed
    [InlineData("bgm:b01.cpk:h1\n", 1, 0L)]              // three fields
    [InlineData("bgm:b01.cpk:h1:100:x\n", 1, 0L)]        // five fields
    [InlineData("bgm:b01.cpk:h1:big\n", 1, 0L)]
    [InlineData("../bgm:b01.cpk:h1:100\n", 1, 0L)]
    [InlineData("bgm:..:h1:100\n", 1, 0L)]
    public void Server_pack_lines_need_exactly_four_fields(string text, int skippedLines, long size)
    {
        var list = new Dictionary<string, SoundHashClass>();
        Assert.Equal(skippedLines, HashListText.ReadServerPackList(text, list, out _));
        // A skipped line must leave no entry behind, and the lookup below would throw on the empty
        // list.
        if (skippedLines > 0) { Assert.Empty(list); return; }
        var e = list["b01.cpk"];
        Assert.Equal(("bgm", "b01.cpk", "h1", size), (e.folderName, e.fileName, e.hash, e.fileSize));
    }

    [Fact]
    public void Saved_lists_round_trip_through_their_writers()
    {
        // The size of -3 shows that negative numbers are accepted and survive writing and reading.
        var assets = ServerAssets("/ui/a.ab,10,aa\nui/b/c.ab,20,bb\nroot.ab,-3,cc\n", out _);
        var text = Write(w => HashListText.WriteAssetList(w, assets));
        Assert.Equal("ui/a.ab:aa:10\nui/b/c.ab:bb:20\nroot.ab:cc:-3\n", text);
        var back = new Dictionary<string, AssetHashClass>();
        // The optional second target receives the same entry objects as the first, which is how
        // server and local lists come to share them after a load.
        var also = new Dictionary<string, AssetHashClass>();
        Assert.Equal(0, HashListText.ReadSavedAssetList(text, back, also, out _));
        Assert.Equal(assets.Values.Select(Fields), back.Values.Select(Fields));
        Assert.All(back, kv => Assert.Same(kv.Value, also[kv.Key]));

        var packs = new Dictionary<string, SoundHashClass>();
        // A pack folder may have inner slashes but takes no closing one, since a colon parts it
        // from the file name.
        HashListText.ReadServerPackList("bgm:b01.cpk:h1:100\nvoice/ch:v.cpk:h2:7\n", packs, out _);
        var packText = Write(w => HashListText.WritePackList(w, packs));
        Assert.Equal("bgm:b01.cpk:h1:100\nvoice/ch:v.cpk:h2:7\n", packText);
    }

    [Fact]
    public void Saved_lists_accept_extra_fields_and_tolerate_white_space_where_the_formats_say()
    {
        var assets = new Dictionary<string, AssetHashClass>();
        int skipped = HashListText.ReadSavedAssetList("/ui/a.ab:aa: 10 :more\nui/b.ab:bb\nui/c.ab:cc:x\n", assets, null, out int first);
        Assert.Equal(2, skipped);
        Assert.Equal(2, first);
        Assert.Equal(("/ui/", "a.ab", 10L, "aa"), Fields(assets["a.ab"]));   // the saved form keeps the leading slash

        var packs = new Dictionary<string, SoundHashClass>();
        // The blank and tab after `h1` are dropped from the hash, and the carriage return after 12
        // is tolerated. Only t.cpk, with three fields, is skipped.
        skipped = HashListText.ReadSavedPackList("bgm:b.cpk:h1 \t:12\r\nse:s.cpk:h2:3:extra\nse:t.cpk:h3\n", packs, null, out _);
        Assert.Equal(1, skipped);
        Assert.Equal(("h1", 12L), (packs["b.cpk"].hash, packs["b.cpk"].fileSize));
        Assert.Equal(("h2", 3L), (packs["s.cpk"].hash, packs["s.cpk"].fileSize));
    }

    [Fact]
    public void Progress_lines_keep_the_later_hash_and_drop_trailing_white_space()
    {
        var loaded = new Dictionary<string, string>();
        // Traced by line: a.ab gets h1, b.ab gets h2 with its extra field ignored, then a.ab
        // changes to h3. The line without a colon and the one climbing out make the two skips; the
        // empty line isn't counted.
        int skipped = HashListText.ReadProgress("a.ab:h1\r\nb.ab:h2:extra\na.ab:h3\nnocolon\n../x:h\n\n", loaded, out _);
        Assert.Equal(2, skipped);
        Assert.Equal(new Dictionary<string, string> { ["a.ab"] = "h3", ["b.ab"] = "h2" }, loaded);
        Assert.Equal("a.ab:h3\nb.ab:h2\n", Write(w => HashListText.WriteProgress(w, loaded)));
    }

    /// <summary>
    /// A folder may be empty, start with one slash and end with one. Dot segments, empty inner
    /// segments, backslashes, drive colons and null characters are all refused.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("/", true)]
    [InlineData("ui/", true)]
    [InlineData("/ui/b/", true)]
    [InlineData("bgm", true)]
    [InlineData("..", false)]
    [InlineData("ui/../", false)]
    [InlineData("./ui/", false)]
    [InlineData("ui//b/", false)]
    [InlineData("//ui/", false)]
    [InlineData("ui\\b/", false)]
    [InlineData("c:/ui/", false)]
    [InlineData("ui/b\u0000/", false)]
    public void Folders_are_accepted_only_when_made_of_plain_segments(string folder, bool plain) =>
        Assert.Equal(plain, CachePathRule.IsPlainFolder(folder));

    private static string Write(Action<TextWriter> write)
    {
        var w = new StringWriter();
        write(w);
        return w.ToString();
    }
}
