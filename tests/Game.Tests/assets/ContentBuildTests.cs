/*
 * Checks the output of the content builder: the server lists, the packaged copies and the objects
 * inside the bundles. Most tests only read the builds "a" and "b" that ContentBuildFixture made
 * once, opening bundles from the first one's server folder under the names the game itself
 * computes with GetAssetBundleName. Expected ids come from the master data, so a new unit, icon or
 * quest there needs its picture too. The tests that change sources or expect a failure write to
 * folders of their own under the fixture's root and leave the shared builds alone.
 */
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;
using ContentBuild;
using Engine.Assets;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using static Game.AssetBundleDataModel;

namespace Game.Tests.assets;

public sealed class ContentBuildTests : IClassFixture<ContentBuildFixture>
{
    private readonly ContentBuildFixture _f;

    public ContentBuildTests(ContentBuildFixture fixture) => _f = fixture;

    private string ServerBase => Path.Combine(_f.First.ServerRoot, "android");
    private string Packaged => _f.First.PackagedRoot!;

    /// <summary>
    /// Maps each file's path below root to its bytes. Separators become "/" so that the keys can be
    /// compared and tested for a prefix in the same way on every platform.
    /// </summary>
    private static Dictionary<string, byte[]> Files(string root) =>
        Directory.GetFiles(root, "*", SearchOption.AllDirectories)
            .ToDictionary(f => Path.GetRelativePath(root, f).Replace('\\', '/'), File.ReadAllBytes, StringComparer.Ordinal);

    /// <summary>
    /// Lower-case hex, the form in which the lists hold their md5 values; the comparisons are
    /// case-sensitive.
    /// </summary>
    private static string Md5(byte[] data) => Convert.ToHexStringLower(MD5.HashData(data));

    private static int[] UnitIds(string masterRoot, bool playableOnly)
    {
        // With playableOnly set, units whose playable value is not 1 are left out; otherwise each
        // row's id is returned.
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(masterRoot, "unit.json")));
        return doc.RootElement.GetProperty("unit").EnumerateArray()
            .Where(u => !playableOnly || u.GetProperty("playable").GetInt32() == 1)
            .Select(u => u.GetProperty("unit_id").GetInt32()).ToArray();
    }

    private AssetBundle Open(string path) => AssetBundle.LoadFromFile(Path.Combine(ServerBase, path));

    /// <summary>
    /// Each edition's buff effects word their info line in the edition's language: not the enchant's
    /// code name, in Japanese and Traditional Chinese lettering where those editions are concerned.
    /// </summary>
    [Fact]
    public void Every_editions_buff_lines_are_worded_in_its_language_not_as_code_names()
    {
        // Puts a space between a small and a capital letter and then capitalises: AttackUp becomes
        // "ATTACK UP". The comparison is case-sensitive, so the English wording "Attack Up" is not
        // taken for a code name.
        static string CodeName(Battle.BuffType t) =>
            System.Text.RegularExpressions.Regex.Replace(t.ToString(), "(?<=[a-z])(?=[A-Z])", " ").ToUpperInvariant();
        var words = new Dictionary<string, Dictionary<Battle.BuffType, string>>();
        foreach (var region in new[] { "jp", "en", "tw" })
        {
            var name = GetAssetBundleName(AssetBundleType.BuffDebuffEff, 0, 0, region);
            var bundle = Open($"battle/effect/{region.ToUpperInvariant()}/{name}.ab");
            var byType = words[region] = new();
            foreach (var type in Enum.GetValues<Battle.BuffType>().Where(t => t != Battle.BuffType.None))
            {
                // The type's number is padded to four digits, so a type numbered 7 would be looked
                // up as be0007_pre_jp in the Japanese bundle.
                var prefab = bundle.Get<PrefabAsset>($"be{(int)type:D4}_pre_{region}");
                Assert.True(prefab != null, $"The {region} edition has no effect of {type}.");
                // Single fails the test if the prefab has no "02_UI" child or several, and
                // likewise for the Text component on it.
                var line = JsonNode.Parse(prefab!.Json)!["children"]!.AsArray().Single(c => (string?)c!["name"] == "02_UI")!;
                var text = (string)line["components"]!.AsArray().Single(c => (string?)c!["type"] == "Text")!["text"]!;
                // A brace in the text fails as well, which catches a template whose placeholder
                // was not filled.
                Assert.False(string.IsNullOrWhiteSpace(text) || text.Contains('{'), $"{region} {type}: \"{text}\"");
                Assert.NotEqual(CodeName(type), text);
                // Cuts both ways: an English line must be pure ASCII, and a line of the other two
                // editions must have at least one character outside it.
                Assert.Equal(region == "en", text.All(char.IsAscii));
                byType[type] = text;
            }
        }
        Assert.Equal("Attack Up", words["en"][Battle.BuffType.AttackUp]);
        // The ASCII check cannot tell Japanese from Traditional Chinese, so one line is compared
        // between the two.
        Assert.NotEqual(words["jp"][Battle.BuffType.AttackUp], words["tw"][Battle.BuffType.AttackUp]);
    }

    [Fact]
    public void Two_builds_of_the_same_sources_give_byte_identical_sets()
    {
        var a = Files(Path.Combine(_f.Root, "a"));
        var b = Files(Path.Combine(_f.Root, "b"));
        // The same files must exist in both, work files included. This has to hold before the next
        // step, which looks up b by the keys of a.
        Assert.Equal(a.Keys.Order(StringComparer.Ordinal), b.Keys.Order(StringComparer.Ordinal));
        // The contents of the work folder "obj" are not compared, only those of the served and
        // packaged files.
        var differing = a.Where(p => !p.Key.StartsWith("obj/", StringComparison.Ordinal) && !p.Value.AsSpan().SequenceEqual(b[p.Key]))
            .Select(p => p.Key).Order(StringComparer.Ordinal).ToList();
        Assert.True(differing.Count == 0, "These differ between the two builds: " + string.Join(", ", differing));
        // The target folders were new, so each bundle had to be drawn and none could be reused.
        Assert.Equal(_f.FirstResult.Bundles.Count, _f.FirstResult.Rendered);
    }

    [Fact]
    public void Every_line_of_the_server_list_matches_its_file_and_every_bundle_is_listed()
    {
        var text = File.ReadAllText(Path.Combine(ServerBase, "version.txt"));
        var list = new Dictionary<string, CacheManager.AssetHashClass>();
        Assert.Equal(0, HashListText.ReadServerAssetList(text, list, out _));
        // The dictionary is keyed by file name, so a repeated name would leave fewer entries than
        // lines. This also requires the last line to end with a line break.
        Assert.Equal(text.Count(c => c == '\n'), list.Count);
        foreach (var entry in list.Values)
        {
            var bytes = File.ReadAllBytes(Path.Combine(ServerBase, entry.folderPath, entry.fileName));
            Assert.Equal(bytes.Length, entry.fileSize);
            Assert.Equal(Md5(bytes), entry.md5);
        }
        // Forced bundles are served but not listed. They are excluded by full path because
        // Image/it_icon.ab shares its file name with the listed icon/it_icon.ab.
        var forced = _f.FirstResult.Bundles.Where(b => b.Forced).Select(b => b.Path).ToHashSet(StringComparer.Ordinal);
        var onDisk = Directory.GetFiles(ServerBase, "*.ab", SearchOption.AllDirectories)
            .Where(f => !forced.Contains(Path.GetRelativePath(ServerBase, f).Replace('\\', '/'))).Select(Path.GetFileName);
        Assert.Equal(onDisk.Order(StringComparer.Ordinal), list.Keys.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void The_forced_item_pack_is_served_from_its_folder_outside_the_lists_and_holds_the_player_icons()
    {
        // Assert.Single both demands exactly one forced bundle and returns it.
        var forced = Assert.Single(_f.FirstResult.Bundles, b => b.Forced);
        Assert.Equal("Image/it_icon.ab", forced.Path);
        Assert.False(forced.External || forced.Tutorial);
        Assert.DoesNotContain("Image/", File.ReadAllText(Path.Combine(ServerBase, "version.txt")));
        Assert.DoesNotContain("Image/", File.ReadAllText(Path.Combine(Packaged, "SaveLocalData", "asset_android")));
        Assert.False(Directory.Exists(Path.Combine(Packaged, "ExternalAssetBundle", "Asset", "android", "Image")));

        var copy = Open(forced.Path);
        var listed = Open("icon/it_icon.ab");
        using var icons = JsonDocument.Parse(File.ReadAllText(Path.Combine(_f.MasterRoot, "user_icon.json")));
        foreach (var row in icons.RootElement.GetProperty("user_icon").EnumerateArray())
            Assert.NotNull(copy.Get<Texture2D>(GetAssetBundleName(AssetBundleType.ItemIcon, row.GetProperty("user_icon_id").GetInt32(), 20, "jp")));
        // The forced pack and the listed one have the same file name but not the same content:
        // this icon is in the forced pack alone, so a mix-up of the two would show here.
        var only = GetAssetBundleName(AssetBundleType.ItemIcon, 1001, 20, "jp");
        Assert.NotNull(copy.Get<Texture2D>(only));
        Assert.Null(listed.Get<Texture2D>(only));
    }

    [Fact]
    public void A_player_icon_is_its_units_face_in_the_listed_item_pack_and_in_the_forced_copy()
    {
        var faces = Open("icon/ch_icon.ab");
        var listed = Open("icon/it_icon.ab");
        var forced = Open("Image/it_icon.ab");
        // Takes units whatever their playable value, so an icon that belongs to a unit which is
        // not playable passes the check below.
        var playable = UnitIds(_f.MasterRoot, playableOnly: false).ToHashSet();
        using var icons = JsonDocument.Parse(File.ReadAllText(Path.Combine(_f.MasterRoot, "user_icon.json")));
        foreach (var row in icons.RootElement.GetProperty("user_icon").EnumerateArray())
        {
            int id = row.GetProperty("user_icon_id").GetInt32();
            // An icon id is a unit id.
            Assert.Contains(id, playable);
            var face = faces.Get<Texture2D>(GetAssetBundleName(AssetBundleType.CharaIconColor, id, 0, "jp"))!;
            foreach (var pack in new[] { listed, forced })
            {
                var icon = pack.Get<Texture2D>(GetAssetBundleName(AssetBundleType.ItemIcon, id, 20, "jp"))!;
                Assert.Equal((face.Width, face.Height), (icon.Width, icon.Height));
                // The same picture: every opaque pixel of the icon has the face's colour.
                int opaque = 0;
                // Pixels are four bytes each with alpha last, so p + 3 is the alpha and the three
                // bytes from p are the colour. Pixels that are not fully opaque are skipped, which
                // lets the icon have a softened or cut-out edge.
                for (int p = 0; p < icon.Pixels.Length; p += 4)
                {
                    if (icon.Pixels[p + 3] != 255) continue;
                    opaque++;
                    Assert.True(icon.Pixels.AsSpan(p, 3).SequenceEqual(face.Pixels.AsSpan(p, 3)), $"icon {id} differs from the face at pixel {p / 4}");
                }
                // Without this an entirely transparent icon would pass, as the loop would compare
                // nothing. Length / 8 is half the pixel count: a 100 by 100 icon has 40000 bytes,
                // so more than 5000 of its 10000 pixels must be opaque.
                Assert.True(opaque > icon.Pixels.Length / 8, $"icon {id} is nearly empty");
            }
        }
    }

    [Fact]
    public void The_unit_icon_pack_holds_the_shared_face_the_battle_header_shows_for_player_like_units()
    {
        var chara = Open("icon/ch_icon.ab");
        // The id is taken from the battle header's own constant, so the test follows if that
        // changes. The header needs a colour and an alpha picture of equal size, and the alpha
        // must have at least one opaque pixel.
        int id = Battle.BattleHeaderUIController.SharedIconId;
        var colour = chara.Get<Texture2D>(GetAssetBundleName(AssetBundleType.CharaIconColor, id, 0, "jp"));
        var alpha = chara.Get<Texture2D>(GetAssetBundleName(AssetBundleType.CharaIconAlpha, id, 0, "jp"));
        Assert.NotNull(colour);
        Assert.NotNull(alpha);
        Assert.Equal((colour.Width, colour.Height), (alpha.Width, alpha.Height));
        Assert.Contains(alpha.Pixels.Chunk(4), px => px[3] == 255);
    }

    [Fact]
    public void Every_quest_on_a_map_has_a_stage_banner_of_its_own()
    {
        using var maps = JsonDocument.Parse(File.ReadAllText(Path.Combine(_f.MasterRoot, "quest_map.json")));
        using var quests = JsonDocument.Parse(File.ReadAllText(Path.Combine(_f.MasterRoot, "quest.json")));
        // ToDictionary throws on a repeated quest id, and the lookup in the loop throws if a map
        // names a quest that quest.json lacks.
        var banners = quests.RootElement.GetProperty("quest").EnumerateArray()
            .ToDictionary(q => q.GetProperty("quest_id").GetInt32(), q => q.GetProperty("stage_banner_id").GetInt32());
        var onMaps = maps.RootElement.GetProperty("quest_map").EnumerateArray()
            .SelectMany(m => m.GetProperty("index_list").EnumerateArray()).Select(i => i.GetProperty("quest_id").GetInt32()).ToList();
        var pictures = new Dictionary<int, byte[]>();
        foreach (var quest in onMaps)
        {
            int banner = banners[quest];
            var name = GetAssetBundleName(AssetBundleType.QuestBanner, banner, 0, "jp");
            var texture = Open("ui/banner/" + name + ".ab").Get<Texture2D>(name)!;
            // TryAdd fails as soon as a banner id comes up again, before any pixels are compared.
            // A quest placed on the maps twice would fail here too.
            Assert.True(pictures.TryAdd(banner, texture.Pixels), $"quest {quest} shares banner {banner} with another quest");
        }
        // Each picture differs from the others (each names its own stage).
        var all = pictures.ToList();
        // Compares each pair once by starting j after i: four banners give six comparisons.
        for (int i = 0; i < all.Count; i++)
            for (int j = i + 1; j < all.Count; j++)
                Assert.False(all[i].Value.AsSpan().SequenceEqual(all[j].Value), $"banners {all[i].Key} and {all[j].Key} look the same");
    }

    [Fact]
    public void The_packaged_list_reads_back_in_the_saved_list_form_and_matches_the_packaged_files()
    {
        var external = Path.Combine(Packaged, "ExternalAssetBundle", "Asset", "android");
        var server = new Dictionary<string, CacheManager.AssetHashClass>();
        HashListText.ReadServerAssetList(File.ReadAllText(Path.Combine(ServerBase, "version.txt")), server, out _);
        var text = File.ReadAllText(Path.Combine(Packaged, "SaveLocalData", "asset_android"));
        var packaged = new Dictionary<string, CacheManager.AssetHashClass>();
        // The packaged list is written in the saved-list form, unlike version.txt, so it goes
        // through the other reader. As there, 0 is the result expected of a clean read.
        Assert.Equal(0, HashListText.ReadSavedAssetList(text, packaged, null, out _));
        Assert.Equal(text.Count(c => c == '\n'), packaged.Count);
        Assert.NotEmpty(packaged);
        foreach (var entry in packaged.Values)
        {
            var bytes = File.ReadAllBytes(Path.Combine(external, entry.folderPath, entry.fileName));
            Assert.Equal((Md5(bytes), (long)bytes.Length), (entry.md5, entry.fileSize));
            // Folder and md5 must equal those of the server list, which is what lets the game open
            // the packaged copy without a download.
            Assert.Equal((server[entry.fileName].folderPath, server[entry.fileName].md5), (entry.folderPath, entry.md5));
        }
        var files = Directory.GetFiles(external, "*.ab", SearchOption.AllDirectories).Select(Path.GetFileName);
        Assert.Equal(files.Order(StringComparer.Ordinal), packaged.Keys.Order(StringComparer.Ordinal));

        // This second packaged folder is read at its top level only, and its files are matched to
        // the server list by file name alone.
        var tutorial = Directory.GetFiles(Path.Combine(Packaged, "AssetBundle", "Asset", "android"));
        Assert.Contains(tutorial, f => Path.GetFileName(f) == "ui01.ab");
        foreach (var file in tutorial) Assert.Equal(server[Path.GetFileName(file)].md5, Md5(File.ReadAllBytes(file)));
    }

    [Fact]
    public void A_background_bundle_yields_its_picture_at_its_source_size_and_a_prefab_that_shows_it()
    {
        // PrefabBuilder makes live game objects, so a headless engine has to exist before
        // Instantiate and until the last check on them.
        using var host = EngineHost.CreateHeadless(TestSettings.Temporary());
        var source = JsonNode.Parse(File.ReadAllText(Path.Combine(_f.First.ContentRoot, "bundles", "ui", "bg", "bu0003_pre.json")),
            documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip })!;
        // The expected size is read from the source, not written here, so the picture can be
        // resized without a change to this test. The source may contain comments, which the parser
        // is told to skip.
        var size = source["objects"]![0]!["picture"]!["size"]!.AsArray().Select(n => n!.GetValue<int>()).ToArray();

        var bundle = Open("ui/bg/" + GetAssetBundleName(AssetBundleType.UIBackGround, 3, 0, "jp") + ".ab");
        var texture = bundle.Get<Texture2D>("bu0003")!;
        Assert.Equal((size[0], size[1]), (texture.Width, texture.Height));
        // At least one pixel must differ from the first in red or green, which rules out a picture
        // of one flat colour.
        Assert.Contains(texture.Pixels.Chunk(4), px => px[0] != texture.Pixels[0] || px[1] != texture.Pixels[1]);

        var root = PrefabBuilder.Instantiate(bundle.Get<PrefabAsset>("bu0003_pre")!, bundle.Objects);
        // The prefab finds its sprite among the bundle's objects. Same demands the very texture
        // instance and not an equal copy.
        Assert.Same(texture, root.GetComponent<Image>()!.Sprite!.Texture);
        for (int id = 1; id <= 21; id++)
            Assert.True(File.Exists(Path.Combine(ServerBase, "ui", "bg", GetAssetBundleName(AssetBundleType.UIBackGround, id, 0, "jp") + ".ab")), "background " + id);
    }

    [Fact]
    public void The_icon_packs_hold_the_icons_of_the_sample_units_and_items_by_their_member_names()
    {
        var units = UnitIds(_f.MasterRoot, playableOnly: false);
        var chara = Open("icon/ch_icon.ab");
        foreach (var id in units)
        {
            var colour = chara.Get<Texture2D>(GetAssetBundleName(AssetBundleType.CharaIconColor, id, 0, "jp"))!;
            var alpha = chara.Get<Texture2D>(GetAssetBundleName(AssetBundleType.CharaIconAlpha, id, 0, "jp"))!;
            Assert.Equal((colour.Width, colour.Height), (alpha.Width, alpha.Height));
            // In an alpha picture the red, green, blue and alpha values must be equal, so it gives
            // the same mask whichever channel is read.
            Assert.All(alpha.Pixels.Chunk(4), px => Assert.True(px[0] == px[3] && px[1] == px[3] && px[2] == px[3]));
            Assert.NotNull(chara.Get<Texture2D>(GetAssetBundleName(AssetBundleType.CharaIcon02, id, 0, "jp")));
        }
        var items = Open("icon/it_icon.ab");
        Assert.NotNull(items.Get<Texture2D>(GetAssetBundleName(AssetBundleType.ItemIcon, 1, 21, "jp")));
        Assert.NotNull(items.Get<Texture2D>(GetAssetBundleName(AssetBundleType.ItemIcon, 40, 5, "jp")));
        Assert.NotNull(Open("icon/sk_icon.ab").Get<Texture2D>(GetAssetBundleName(AssetBundleType.SkillIcon, 7, 3, "jp")));
        foreach (var pack in new[] { "eq_icon", "er_icon", "ft_icon", "un_icon", "gk_icon" })
            Assert.NotEmpty(Open("icon/" + pack + ".ab").Objects);
    }

    // The pixels of a sprite's rectangle in its atlas texture.
    private static byte[] Pixels(Sprite sprite)
    {
        var t = sprite.Texture;
        int x0 = (int)sprite.Rect.X, y0 = (int)sprite.Rect.Y, w = (int)sprite.Rect.Width, h = (int)sprite.Rect.Height;
        var rows = new byte[w * h * 4];
        // Copies one row at a time, since the sprite is narrower than its atlas. For a sprite at x
        // 2, y 3 in an atlas 8 pixels wide, row 1 starts at byte ((3 + 1) * 8 + 2) * 4 = 136.
        for (int y = 0; y < h; y++) Array.Copy(t.Pixels, ((y0 + y) * t.Width + x0) * 4, rows, y * w * 4, w * 4);
        return rows;
    }

    [Fact]
    public void The_guild_style_tags_of_each_edition_read_their_own_words()
    {
        // Two play styles and four chat styles, six tags in all, as pairs of sprite type and id.
        var styles = new[] { (AtlasSpriteType.CIRCLE_PLAY_STYLE, 1), (AtlasSpriteType.CIRCLE_PLAY_STYLE, 2),
            (AtlasSpriteType.CIRCLE_CHAT_STYLE, 1), (AtlasSpriteType.CIRCLE_CHAT_STYLE, 2), (AtlasSpriteType.CIRCLE_CHAT_STYLE, 3), (AtlasSpriteType.CIRCLE_CHAT_STYLE, 4) };
        var byRegion = new Dictionary<string, List<string>>();
        foreach (var region in new[] { "jp", "en", "tw" })
        {
            var atlas = Open($"ui/loc/{region.ToUpperInvariant()}/{GetAssetBundleName(AssetBundleType.LocalizeAtlasTexture, 2, 0, region)}.ab");
            // The tags are compared by the hash of their pixels. ToList makes the lookups run at
            // once, so a missing sprite throws here with its edition and style named.
            byRegion[region] = styles.Select(s => Md5(Pixels(atlas.Get<Sprite>(GetSpriteName(s.Item1, s.Item2, 0, region))
                ?? throw new InvalidOperationException($"{region}: no sprite {s}.")))).ToList();
            // Within one edition the six tags must all look different.
            Assert.Equal(styles.Length, byRegion[region].Distinct().Count());
        }
        // One style's tag in one colour, but in each edition's words: no two editions draw it alike.
        for (int i = 0; i < styles.Length; i++)
            Assert.Equal(3, new[] { byRegion["jp"][i], byRegion["en"][i], byRegion["tw"][i] }.Distinct().Count());
    }

    [Fact]
    public void Illustrations_name_plates_and_atlases_hold_the_sprites_their_names_give()
    {
        foreach (var id in UnitIds(_f.MasterRoot, playableOnly: true))
        {
            foreach (var type in new[] { AssetBundleType.UpperIllustColor, AssetBundleType.UpperIllustAlpha })
            {
                var name = GetAssetBundleName(type, id, 0, "jp");
                Assert.NotNull(Open("chara/illust/" + name + ".ab").Get<Sprite>(name));
            }
            foreach (var region in new[] { "jp", "en", "tw" })
            {
                var name = GetAssetBundleName(AssetBundleType.Name, id, 0, region);
                var plate = Open($"chara/name/{region.ToUpperInvariant()}/{name}.ab");
                // The name sprite must be cut from the plate's own texture, the same instance and
                // not a second copy in the bundle.
                Assert.Same(plate.Get<Texture2D>(name), plate.Get<Sprite>(GetSpriteName(AtlasSpriteType.CHARA_NAME, id, 0, region))!.Texture);
            }
        }
        var loc = Open("ui/loc/TW/loc02_tw.ab");
        var week = loc.Get<Sprite>(GetSpriteName(AtlasSpriteType.DAILY_EVENT_WEEK, 4, 0, "tw"))!;
        Assert.Same(loc.Get<Texture2D>("loc02_tw"), week.Texture);
        // The alpha sheet has the size of its colour sheet, so a sprite's rectangle fits both.
        var alpha = Open("ui/loc/TW/loc02_tw_a.ab").Get<Texture2D>("loc02_tw_a")!;
        Assert.Equal((week.Texture.Width, week.Texture.Height), (alpha.Width, alpha.Height));
        Assert.NotNull(Open("ui/atlas/ui02.ab").Get<Sprite>(GetSpriteName(AtlasSpriteType.UNIT_FRAME, 7, 0, "jp")));
        Assert.NotNull(Open("ui/atlas/ui01.ab").Get<Sprite>("ui01-icon01_header_coin01"));
    }

    [Fact]
    public void The_chat_sheets_hold_six_animated_emoticons_on_two_atlases_and_four_still_stamps_per_edition()
    {
        for (int atlas = 1; atlas <= 2; atlas++)
        {
            var name = GetAssetBundleName(AssetBundleType.ChatEmotIconTexAsset, atlas, 0, "jp");
            var sheet = Open($"ui/chat/emoticon/{name}.ab").Get<SpriteSheet>(name)!;
            Assert.False(sheet.IsStatic);
            // Three groups on each atlas, numbered on from one to the next: atlas 1 starts at 1 *
            // 3 - 2 = 1 and gives em01 to em03, atlas 2 starts at 4 and gives em04 to em06.
            Assert.Equal(Enumerable.Range(atlas * 3 - 2, 3).Select(id => $"em{id:D2}"), sheet.Groups.Select(g => g.Name));
            Assert.All(sheet.Groups, g => Assert.Equal((8, 1f), (g.Sprites.Count, g.WidthFactor)));
            // Eight sprites could all show the same frame, so the first emoticon must also have
            // eight different rectangles.
            Assert.Equal(8, sheet.Groups[0].Sprites.Select(s => s.Rect).Distinct().Count());
        }
        foreach (var region in new[] { "jp", "en", "tw" })
        {
            var name = GetAssetBundleName(AssetBundleType.ChatStampTexAsset, 1, 0, region);
            var sheet = Open($"ui/chat/stamp/{region.ToUpperInvariant()}/{name}.ab").Get<SpriteSheet>(name)!;
            Assert.True(sheet.IsStatic);
            Assert.Equal([("st0001", 1f), ("st0002", 2f), ("st0003", 1f), ("st0004", 1f)], sheet.Groups.Select(g => (g.Name, g.WidthFactor)));
            var wide = sheet.Groups[1].Sprites.Single().Rect;
            // A width factor of 2 has to match the picture: the sprite of st0002 is twice as wide
            // as it is high.
            Assert.Equal(2 * wide.Height, wide.Width);
        }
    }

    [Fact]
    public void A_rebuild_draws_only_the_bundles_whose_sources_changed()
    {
        // Works on a copy, since the test edits and deletes sources and must not touch those of
        // the repository.
        var content = Path.Combine(_f.Root, "content-copy");
        foreach (var file in Directory.GetFiles(_f.First.ContentRoot, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(content, Path.GetRelativePath(_f.First.ContentRoot, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        var options = _f.Options("c", content);
        var first = ContentBuilder.Run(options);
        var bu0005 = Path.Combine(options.ServerRoot, "android", "ui", "bg", "bu0005_pre.ab");
        var untouched = Path.Combine(options.ServerRoot, "android", "ui", "bg", "bu0006_pre.ab");
        // The old bytes and write time are taken now because the later builds write to the same
        // folders.
        var before = (File.ReadAllBytes(bu0005), File.GetLastWriteTimeUtc(untouched));

        var again = ContentBuilder.Run(options);
        // With nothing changed, no bundle is drawn and all of them count as reused.
        Assert.Equal((0, first.Bundles.Count), (again.Rendered, again.Reused));

        var source = Path.Combine(content, "bundles", "ui", "bg", "bu0005_pre.json");
        // The source must contain this colour. If it does not, Replace changes nothing and the
        // check for one drawn bundle fails.
        File.WriteAllText(source, File.ReadAllText(source).Replace("#0A0E1A", "#0A0E2A"));
        var changed = ContentBuilder.Run(options);

        Assert.Equal(1, changed.Rendered);
        Assert.False(before.Item1.AsSpan().SequenceEqual(File.ReadAllBytes(bu0005)));
        // An equal write time shows that the file was not even rewritten with the same bytes.
        Assert.Equal(before.Item2, File.GetLastWriteTimeUtc(untouched));
        // The md5 is the last field of a line, so the comma and the line break around it make sure
        // that the whole field matches.
        Assert.Contains($",{Md5(File.ReadAllBytes(bu0005))}\n", File.ReadAllText(Path.Combine(options.ServerRoot, "android", "version.txt")));

        // Once its source is gone, a bundle must leave both the server folder and the packaged
        // list; otherwise a stale file would still be offered.
        File.Delete(source);
        ContentBuilder.Run(options);
        Assert.False(File.Exists(bu0005));
        Assert.DoesNotContain("bu0005_pre", File.ReadAllText(Path.Combine(options.PackagedRoot!, "SaveLocalData", "asset_android")));
    }

    /// <summary>
    /// Each row gives a faulty source and a piece of text the error must contain, so that the
    /// message leads to the cause. The sources are written as twice.json, which is why the first
    /// row expects that file name.
    /// </summary>
    [Theory]
    [InlineData("""{ "name": "dup", "objects": [] }""", "twice.json")]
    [InlineData("""{ "name": "x", "objects": [ { "texture": "t", "picture": "no_such_picture" } ] }""", "no_such_picture")]
    [InlineData("""{ "name": { "type": "LocalizeAtlasTexture", "id": 1 }, "objects": [] }""", "region")]
    [InlineData("""{ "name": "x", "folder": "../up/", "objects": [] }""", "folder")]
    [InlineData("""{ "name": "x", "objects": [ { "texture": "t", "picture": { "size": [4, 4], "layers": [ { "wobble": 1 } ] } } ] }""", "unknown layer")]
    [InlineData("""{ "name": "x", "objects": [ { "text": "a", "value": "1" }, { "text": "a", "value": "2" } ] }""", "two objects")]
    [InlineData("""{ "name": "x", "folder": "Image/", "forced": true, "packaged": ["external"], "objects": [] }""", "never packaged")]
    [InlineData("""{ "name": "x", "objects": [ { "spritesheet": "x", "texture": "t", "groups": [] } ] }""", "comes before it")]
    public void A_wrong_source_fails_the_build_with_a_message_that_names_it(string json, string named)
    {
        var content = Path.Combine(_f.Root, "bad-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(content, "bundles"));
        File.WriteAllText(Path.Combine(content, "bundles", "twice.json"), json);
        // The fault in the "dup" row lies in two files giving the same bundle name, so it needs a
        // second file.
        if (json.Contains("\"dup\"")) File.WriteAllText(Path.Combine(content, "bundles", "again.json"), json);
        var options = _f.Options("bad", content);

        var e = Assert.Throws<ContentBuildException>(() => ContentBuilder.Run(options));
        Assert.Contains(named, e.Message);
        // A failed build must not leave a server folder behind. The rows share the output name
        // "bad", so one that wrote there would make later rows fail as well.
        Assert.False(Directory.Exists(Path.Combine(options.ServerRoot, "android")));
    }

    /// <summary>
    /// The accepted names begin with "Battle Timeline Track" or "Common Timeline Track", and a
    /// number may follow. Any other name must raise a build error that quotes it.
    /// </summary>
    [Theory]
    [InlineData("Battle Timeline Track", true)]
    [InlineData("Battle Timeline Track 2", true)]
    [InlineData("Common Timeline Track", true)]
    [InlineData("Gacha Timeline Track", false)]
    [InlineData("end", false)]
    public void A_control_track_is_built_only_under_a_name_that_tells_the_game_its_kind(string name, bool built)
    {
        // The smallest track that will do: one clip named "end". In the accepted rows the block
        // must open with the track's name as its key, followed by that clip.
        var track = new JsonObject { ["name"] = name, ["clips"] = new JsonArray(new JsonObject { ["name"] = "end", ["start"] = 3.1, ["duration"] = 0.1, ["marker"] = "end" }) };
        var values = ContentBuild.Units.UnitValues.Read(null, null, "test");
        if (built) Assert.StartsWith("[key:" + name + ",{clip_name:end,", ContentBuild.Units.TimelineBuilder.ControlBlock(track, values, "test"));
        else Assert.Contains(name, Assert.Throws<ContentBuildException>(() => ContentBuild.Units.TimelineBuilder.ControlBlock(track, values, "test")).Message);
    }
}
