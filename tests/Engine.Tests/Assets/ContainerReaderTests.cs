/*
 * Checks the container format from both ends: what the writers produce, the reader and the bundle
 * loader must give back, and damaged or oversized input must be refused with one kind of
 * exception. A small bundle with a texture, a sprite on it, a text and a prefab serves as the good
 * file. The bad ones are made by changing its bytes or by a raw builder that writes entries with
 * chosen offsets, kinds and flags. The writer is held to the reader's rules for names.
 */
using System.Buffers.Binary;
using Engine.Assets;
using Engine.Rendering;

namespace Engine.Tests.Assets;

public sealed class ContainerReaderTests
{
    /// <summary>
    /// Four bytes per pixel in a pattern fixed by the seed, so equal arguments give equal bytes.
    /// The cast keeps the low eight bits, and the i / 5 term breaks the regular step so that
    /// shifted or swapped bytes show up in a comparison.
    /// </summary>
    private static byte[] Pixels(int w, int h, int seed)
    {
        var p = new byte[w * h * 4];
        for (int i = 0; i < p.Length; i++) p[i] = (byte)(i * 7 + seed * 31 + i / 5);
        return p;
    }

    private static (byte[] Bytes, byte[] Pixels) SampleBundle()
    {
        var pixels = Pixels(20, 12, 1);
        var w = new AssetBundleWriter();
        w.AddTexture("bu0003", 20, 12, pixels);
        // The sprite names its texture instead of holding it, and its rectangle fits: 2 + 10 is
        // within the width of 20 and 3 + 8 within the height of 12.
        w.AddSprite("bu0003_s", "bu0003", new RectF(2, 3, 10, 8));
        w.AddText("ch00027_note", "名前 and text");
        w.AddPrefab("bu0003_pre", """{"name":"bu0003_pre","children":[]}""");
        return (w.ToArray(), pixels);
    }

    [Fact]
    public void A_written_bundle_yields_its_objects_by_name_with_their_sizes_and_bytes()
    {
        var (bytes, pixels) = SampleBundle();
        var bundle = AssetBundle.LoadFromMemory(bytes, "bu0003_pre");

        Assert.Equal(4, bundle.Objects.Count);
        var tex = bundle.Get<Texture2D>("bu0003")!;
        Assert.Equal((20, 12, "bu0003"), (tex.Width, tex.Height, tex.Name));
        Assert.Equal(pixels, tex.Pixels);
        var sprite = bundle.Get<Sprite>("bu0003_s")!;
        // The same object, not an equal one: the name stored with the sprite is resolved to the
        // texture loaded from this bundle.
        Assert.Same(tex, sprite.Texture);
        Assert.Equal(new RectF(2, 3, 10, 8), sprite.Rect);
        Assert.Equal("名前 and text", bundle.Get<TextAsset>("ch00027_note")!.Text);
        Assert.Contains("bu0003_pre", bundle.Get<PrefabAsset>("bu0003_pre")!.Json);
    }

    [Fact]
    public void The_reader_lists_entries_in_file_order_and_reads_them_through_a_stream()
    {
        var w = new ContainerWriter(ContainerKind.Pack);
        w.Add("S_Tap.acb", EntryKind.File, [1, 2, 3]);
        w.Add("S_Tap.awb", EntryKind.File, [9, 8, 7, 6, 5]);
        using var reader = ContainerReader.Open(w.ToArray());

        Assert.Equal(ContainerKind.Pack, reader.Kind);
        Assert.Equal(["S_Tap.acb", "S_Tap.awb"], reader.Entries.Select(e => e.Name));
        // The second entry is opened, so its stream has to begin at that entry's data and not at
        // the first one's. With room for 16 bytes it gives the entry's 5 and then 0, the end of
        // the stream.
        using var s = reader.OpenEntry(reader.GetEntry("S_Tap.awb"));
        var buffer = new byte[16];
        Assert.Equal(5, s.Read(buffer, 0, buffer.Length));
        Assert.Equal(0, s.Read(buffer, 0, buffer.Length));
        Assert.Equal(new byte[] { 9, 8, 7, 6, 5 }, buffer[..5]);
        // The pack is a valid container, but of the wrong kind for a bundle.
        Assert.Throws<ContainerFormatException>(() => AssetBundle.Load(reader, "pack"));
    }

    /// <summary>
    /// Each row pairs a label with a file that is wrong in one respect, so a failing row names the
    /// check it was meant to reach.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles()
    {
        var data = new TheoryData<string, byte[]>();
        var good = SampleBundle().Bytes;
        data.Add("truncated by one byte", good[..^1]);
        data.Add("cut inside the header", good[..10]);
        data.Add("one byte appended", [.. good, 0]);
        // Copied before it is changed, as the rows before and after are built from the same good
        // bytes.
        var magic = (byte[])good.Clone();
        magic[0] = (byte)'X';
        data.Add("wrong magic", magic);
        var kind = (byte[])good.Clone();
        BinaryPrimitives.WriteUInt16LittleEndian(kind.AsSpan(6), 77);
        data.Add("unknown container kind", kind);

        byte[] one = [1, 2, 3, 4];
        // The table claims 5 bytes for an entry that has 4, which runs one byte past the end of
        // the file.
        data.Add("entry past the end", new RawContainer().Add("a", EntryKind.Text, one, length: 5).Build());
        data.Add("entry starting past the end", new RawContainer().Add("a", EntryKind.Text, one, offset: 1 << 20).Build());
        data.Add("entry inside the table", new RawContainer().Add("a", EntryKind.Text, one, offset: 4).Build());
        // The offset comes to 72, two bytes past 24 + 2 * 23 = 70, so that b begins inside the
        // four bytes of a.
        data.Add("overlapping entries", new RawContainer().Add("a", EntryKind.Text, one).Add("b", EntryKind.Text, one, offset: 24 + 2 * 23 + 2).Build());
        data.Add("two entries of one name", new RawContainer().Add("dup", EntryKind.Text, one).Add("dup", EntryKind.Text, one).Build());
        data.Add("name with a slash", new RawContainer().Add("ui/bu0001", EntryKind.Text, one).Build());
        data.Add("name with a backslash", new RawContainer().Add("ui\\bu0001", EntryKind.Text, one).Build());
        data.Add("name with two dots", new RawContainer().Add("..", EntryKind.Text, one).Build());
        data.Add("name with a control character", new RawContainer().Add("a\nb", EntryKind.Text, one).Build());
        // The entry is given as a record with a plain number, since 999 is not one of the named
        // kinds.
        data.Add("unknown entry kind", new RawContainer { Entries = { new RawContainer.Entry("a", 999, one) } }.Build());
        data.Add("unknown entry flags", new RawContainer { Entries = { new RawContainer.Entry("a", (ushort)EntryKind.Text, one, Flags: 1) } }.Build());
        // 0xC3 opens a two-byte UTF-8 sequence, and 0x28 cannot be its second byte.
        data.Add("text that is not UTF-8", new RawContainer().Add("a", EntryKind.Text, [0xC3, 0x28]).Build());
        data.Add("prefab that is not JSON", new RawContainer().Add("p", EntryKind.Prefab, "{\"name\":"u8.ToArray()).Build());
        // Valid JSON this time, but the root is an array where a prefab needs an object.
        data.Add("prefab that is an array", new RawContainer().Add("p", EntryKind.Prefab, "[1]"u8.ToArray()).Build());

        var texture = TextureCodec.Encode(4, 4, Pixels(4, 4, 2));
        var flipped = (byte[])texture.Clone();
        // XOR with a value other than zero is certain to change the byte, whatever it held.
        flipped[^3] ^= 0x55;
        data.Add("texture with a damaged checksum", new RawContainer().Add("t", EntryKind.Texture, flipped).Build());
        var small = TextureCodec.Encode(4, 3, Pixels(4, 3, 2));
        // The second field, at byte 4, is the height. Raised from 3 to 4 it calls for 4 * 4 * 4 =
        // 64 bytes while the data holds 48; the next case lowers it and has 16 bytes too many.
        BinaryPrimitives.WriteUInt32LittleEndian(small.AsSpan(4), 4);
        data.Add("texture with fewer pixels than its size", new RawContainer().Add("t", EntryKind.Texture, small).Build());
        var large = TextureCodec.Encode(4, 4, Pixels(4, 4, 2));
        BinaryPrimitives.WriteUInt32LittleEndian(large.AsSpan(4), 3);
        data.Add("texture with more pixels than its size", new RawContainer().Add("t", EntryKind.Texture, large).Build());
        var huge = (byte[])texture.Clone();
        BinaryPrimitives.WriteUInt32LittleEndian(huge, 100_000);
        data.Add("texture wider than the limit", new RawContainer().Add("t", EntryKind.Texture, huge).Build());
        data.Add("sprite of a missing texture", new RawContainer().Add("s", EntryKind.Sprite, SpriteCodec.Encode("t", new RectF(0, 0, 1, 1))).Build());
        // The rectangle starts at x 2 and is 3 wide, so it ends at 5 in a texture 4 wide.
        data.Add("sprite outside its texture", new RawContainer()
            .Add("t", EntryKind.Texture, texture).Add("s", EntryKind.Sprite, SpriteCodec.Encode("t", new RectF(2, 2, 3, 1))).Build());
        // The name "t" is found here, but it belongs to a text and not to a texture.
        data.Add("sprite of a text", new RawContainer()
            .Add("t", EntryKind.Text, one).Add("s", EntryKind.Sprite, SpriteCodec.Encode("t", new RectF(0, 0, 1, 1))).Build());
        return data;
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_fails_with_the_container_error_and_yields_nothing(string damage, byte[] bytes)
    {
        AssetBundle? bundle = null;
        // The variable is assigned only if the load returns, so it stays null when the error comes
        // first. The label doubles as the bundle's name.
        var e = Assert.Throws<ContainerFormatException>(() => bundle = AssetBundle.LoadFromMemory(bytes, damage));
        Assert.Null(bundle);
        Assert.False(string.IsNullOrWhiteSpace(e.Message));
    }

    [Fact]
    public void A_file_over_the_size_limit_is_refused_before_it_is_read()
    {
        var bytes = SampleBundle().Bytes;
        // One byte below the file's length is refused and the exact length is accepted further
        // down, so the limit is inclusive. The pixel limit is separate: the texture needs 20 * 12
        // * 4 = 960 bytes and is allowed 959.
        Assert.Throws<ContainerFormatException>(() => ContainerReader.Open(bytes, maxBytes: bytes.Length - 1));
        Assert.Throws<ContainerFormatException>(() => AssetBundle.LoadFromMemory(bytes, "x", maxPixelBytes: 20 * 12 * 4 - 1));
        using var ok = ContainerReader.Open(bytes, maxBytes: bytes.Length);
        Assert.Equal(bytes.Length, ok.Length);
    }

    [Theory]
    [InlineData("")]
    [InlineData("a/b")]
    [InlineData("..")]
    [InlineData("a..b")]
    [InlineData("c:x")]
    [InlineData("tab\there")]
    public void The_writer_refuses_names_the_reader_would_refuse(string name)
    {
        var w = new ContainerWriter(ContainerKind.AssetBundle);
        Assert.Throws<ArgumentException>(() => w.Add(name, EntryKind.Text, [1]));
        // A refused name must leave no half-added entry behind.
        Assert.Equal(0, w.Count);
    }

    [Fact]
    public void The_same_entries_give_the_same_bytes_and_a_saved_file_opens()
    {
        // Two separate builds are compared, so nothing that differs between runs of the writer,
        // such as a time or a random id, may get into the bytes.
        Assert.Equal(SampleBundle().Bytes, SampleBundle().Bytes);

        // A new random folder for each run, not created here, so Save has to make it. The bundle's
        // name is later taken from the file name without its extension.
        var path = Path.Combine(RunFolder.For("engine-tests"), Guid.NewGuid().ToString("N"), "bu0003_pre.ab");
        try
        {
            var w = new AssetBundleWriter();
            w.AddText("a", "b");
            w.Save(path);
            var bundle = AssetBundle.LoadFromFile(path);
            Assert.Equal("bu0003_pre", bundle.Name);
            Assert.Equal("b", bundle.Get<TextAsset>("a")!.Text);
            // The saved file must be alone in its folder, with no temporary file left next to it.
            Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!));
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
        }
    }
}
