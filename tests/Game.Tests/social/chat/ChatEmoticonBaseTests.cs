/*
 * Checks how a chat window loads its picture sheets and how bracketed commands in a label turn
 * into pictures. Each test writes master tables, opens a window, starts its set-up as a coroutine
 * and steps the host until the end action has been counted. Only then is it ready for labels,
 * which are made as children of the window that carries the renderer. The bundle host belongs to a
 * single test, while the sample set behind it is shared by the class.
 */
using Engine.Core;
using Engine.UI;
using Game.Tests.assets;
using Edition = Game.ConfigManager.ROM_LANGUAGE;

namespace Game.Tests.social.chat;

/// <summary>
/// The chat picture set-up against the built sample set on a loopback asset server, and the
/// command-to-picture rule over the sheets it loaded.
/// </summary>
public sealed class ChatEmoticonBaseTests : IClassFixture<SampleSetFixture>, IDisposable
{
    private readonly BundleHost _b;

    public ChatEmoticonBaseTests(SampleSetFixture set) => _b = new BundleHost(set);

    public void Dispose() => _b.Dispose();

    private sealed class Window : ChatEmoticonBase { }

    private sealed record Opened(Window Window, PictureRenderer Pictures, Transform Sheets)
    {
        /// <summary>
        /// Counts end calls rather than flagging one, so a set-up that ended twice would show up as
        /// 2.
        /// </summary>
        public int Ends;
        public void Start() => Window.StartCoroutine(Window.InitInlineManager(Pictures, Sheets, false, null, () => Ends++));
    }

    // The sample masters, in the edition's language; chat_emot's rows may be replaced (atlas ids in table order).
    private void LoadMasters(Edition edition, params int[] emoticonAtlases)
    {
        // Set before the tables are read. The stamp sheet's path follows it: EN gives
        // st0001_tex_en, JP gives st0001_tex_jp.
        ConfigManager.Instance!.language = edition;
        var master = MasterDataManager.Instance!;
        var folder = Path.Combine(_b.Shell.Root, "master") + Path.DirectorySeparatorChar;
        MasterContent.WriteSampleTables(folder);
        if (emoticonAtlases.Length > 0)
        {
            // Ids follow the argument order from 1, so atlases 2, 1, 2 become rows 1, 2 and 3.
            // With two dollar signs, single braces are plain JSON and only double ones insert a
            // value.
            var rows = emoticonAtlases.Select((atlas, i) => $$"""{"chat_emot_id":{{i + 1}},"rarity":1,"sell":0,"item_category":0,"force_transition_type":0,"force_transition":0,"launch_flag":1,"emot_atlas_id":{{atlas}},"unlock_id":1}""");
            // Overwrites the sample table, so it has to come after WriteSampleTables and before
            // LoadAllMaster.
            File.WriteAllText(Path.Combine(folder, MasterFileNames.FileName(MasterDataManager.MASTER_NAME.CHAT_EMOT)),
                MasterContent.Encipher("{\"chat_emot\":[" + string.Join(",", rows) + "]}"));
        }
        master.SetLocalMasterDirectory(folder);
        master.LoadAllMaster(null);
        master.LoadLocalizeRomMaster();
    }

    private static Opened Open()
    {
        var canvas = CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.MAIN_CANVAS)!;
        var go = GameObject.CreateUI("ChatWindow", canvas.Transform);
        var pictures = go.AddComponent<PictureRenderer>();
        var sheets = GameObject.CreateUI("Sheets", go.Transform).Transform;
        return new Opened(go.AddComponent<Window>(), pictures, sheets);
    }

    private static InlinePictureText Label(Opened w, string value, bool preview = false)
    {
        // The label is handed no renderer; it is only placed under the window that has one. The
        // box, 2000 by 300, leaves room for a 256-high stamp beside text on one line.
        var go = GameObject.CreateUI("Label", w.Window.Transform);
        ((RectTransform)go.Transform).SizeDelta = new System.Numerics.Vector2(2000, 300);
        var t = go.AddComponent<InlinePictureText>();
        t.FontSize = 24;
        t.Initialize();
        t.Value = value;
        // Set after the text, so the preview size must also reach a value that is already there;
        // the 96-high check relies on this.
        t.IsPreview = preview;
        return t;
    }

    [Theory]
    [InlineData(Edition.EN, "ui/chat/stamp/EN/st0001_tex_en_asset.ab")]
    [InlineData(Edition.JP, "ui/chat/stamp/JP/st0001_tex_jp_asset.ab")]
    public void The_sheets_load_one_after_another_emoticons_first_in_table_order_each_under_its_set_id(Edition edition, string stampBundle)
    {
        // The third row names atlas 2 again, so three rows ask for only two emoticon sheets, 2
        // before 1.
        LoadMasters(edition, 2, 1, 2);
        var w = Open();
        w.Start();
        Assert.True(_b.StepUntil(() => w.Ends > 0));
        _b.Host.Step(1f / 60);

        Assert.Equal(["ui/chat/emoticon/em0002_tex_asset.ab", "ui/chat/emoticon/em0001_tex_asset.ab", stampBundle], _b.BundleGets);
        // The list of requests shows their order but not whether they overlapped; a peak of one in
        // flight does.
        Assert.Equal(1, _b.MaxInFlight);
        // Set ids differ from atlas ids: emoticon atlases 2 and 1 appear as 12 and 11, stamp sheet
        // 1 as 21.
        Assert.Equal([12, 11, 21], w.Pictures.SpriteGraphics.Select(g => g.Sheet!.Id));
        Assert.Equal([(8, 5f), (8, 5f), (1, 0f)], w.Pictures.SpriteGraphics.Select(g => (g.FrameCount, g.FrameSpeed)));
        Assert.True(w.Pictures.SpriteGraphics[2].Sheet!.IsStatic);
        Assert.Equal(1, w.Ends);

        // A window whose pictures are set up does nothing on a second start.
        w.Window.StartCoroutine(w.Window.InitInlineManager(w.Pictures, w.Sheets, true, null, () => w.Ends++));
        _b.Host.Step(1f / 60);
        // Not even the end action runs on the second start, so a caller must not wait for it.
        Assert.Equal(1, w.Ends);
    }

    /// <summary>
    /// Emoticons are named in round brackets and stamps by number. Names and numbers that match
    /// nothing in the loaded sets keep their brackets. Taking both commands out of "ok [(lol)] [3]"
    /// leaves the space before each, hence "ok" and two spaces.
    /// </summary>
    public static TheoryData<string, int, string> Shown => new()
    {
        // text, pictures, what stays as text
        { "[(wow)]", 1, "" },
        { "[3]", 1, "" },
        { "ok [(lol)] [3]", 2, "ok  " },
        { "[(笑)] [-] [99999] [0]", 0, "[(笑)] [-] [99999] [0]" },
        { "[]", 0, "[]" },
    };

    [Theory]
    [MemberData(nameof(Shown))]
    public void Commands_show_as_pictures_of_their_sets_and_anything_else_stays_text_brackets_and_all(string text, int pictures, string plain)
    {
        LoadMasters(Edition.EN);
        var w = Open();
        w.Start();
        Assert.True(_b.StepUntil(() => w.Ends > 0));
        var t = Label(w, text);
        Assert.Equal(pictures, t.PictureCount);
        // A picture can hold its place in the lines as a box character; stripping it leaves only
        // the typed text to compare.
        Assert.Equal(plain, string.Concat(t.GetLines()).Replace(Text.BoxChar.ToString(), ""));
    }

    [Fact]
    public void An_emoticon_is_64_high_or_96_in_a_preview_a_stamp_256_and_the_preferred_width_counts_both()
    {
        LoadMasters(Edition.EN);
        var w = Open();
        w.Start();
        Assert.True(_b.StepUntil(() => w.Ends > 0));

        // With the unchanged sample table set 11 comes first, so set 12 is the graphic at index 1.
        Assert.True(w.Pictures.TryGetPicture(12, "em05", out var graphic, out var em05));
        Assert.Equal(8, em05.Sprites.Count);
        Assert.Same(graphic, w.Pictures.SpriteGraphics[1]);
        Assert.True(w.Pictures.TryGetPicture(21, "st0002", out _, out var wide));
        Assert.Equal(2f, wide.WidthFactor);

        var mixed = Label(w, "ok [(lol)] [3]");
        Assert.Equal([(64f, 64f), (256f, 256f)], Enumerable.Range(0, 2).Select(i => (mixed.PictureAt(i).Box.Width, mixed.PictureAt(i).Box.Height)));
        Assert.Equal("st0003", mixed.PictureAt(1).Group.Name);
        // The same text that remains once both commands are removed, two spaces included, so the
        // widths differ by the pictures alone: 64 + 256 = 320.
        var plain = Label(w, "ok  ");
        Assert.Equal(plain.PreferredWidth + 64 + 256, mixed.PreferredWidth, 3);
        // The tallest picture sets the line's height; the heights of the two are not added.
        Assert.Equal(256, mixed.GetPreferredHeight(2000), 3);

        var stamp = Label(w, "[2]");
        // A width factor of 2 at 256 high gives 512.
        Assert.Equal((512f, 2f), (stamp.PreferredWidth, stamp.LastWidthFactor));
        var preview = Label(w, "[(love)]", preview: true);
        Assert.Equal((96f, 96f), (preview.PreferredWidth, preview.GetPreferredHeight(2000)));
    }

    [Fact]
    public void The_mini_chat_shows_a_stamp_whole_one_line_high_inside_its_strip()
    {
        LoadMasters(Edition.EN);
        var canvas = CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.MAIN_CANVAS)!;
        var main = GameObject.CreateUI("Main", canvas.Transform);
        var strip = ChatWindowTemplates.BuildMiniChat(main);
        int ended = 0;
        strip.StartCoroutine(strip.InitInlineManager(strip.m_inlineManager!, strip.m_miniChatLogParent!, false, strip.m_spriteGraphicPre, () => ended++));
        Assert.True(_b.StepUntil(() => ended > 0));

        var row = TemplateRegistry.Instantiate(ChatWindowTemplates.MiniChatRowPath, strip.m_miniChatLogParent)!.GetComponent<MiniChatLogBaseController>()!;
        row.Init(new MassageDetailModel { channelType = ChatManager.ChannelType.Server, username = "Ana", text = "[2]" });
        _b.Host.Step(1f / 60);
        var text = row.m_chatMsgTex!;
        Assert.Equal(1, text.PictureCount);
        // The wide stamp keeps its shape at the line's height.
        Assert.Equal((2f * MiniChatWindowController.PictureHeight, MiniChatWindowController.PictureHeight), (text.PictureAt(0).Box.Width, text.PictureAt(0).Box.Height));
        // The parent of the row container is the strip's visible area, which the row must not
        // outgrow.
        var view = ((RectTransform)strip.m_miniChatLogParent!.Parent!).GetScreenRect();
        var shown = ((RectTransform)row.Transform).GetScreenRect();
        Assert.True(shown.Height <= view.Height, $"the stamp's line {shown} is taller than the strip {view}");
    }

    [Fact]
    public void When_every_sheet_fails_to_download_the_set_up_still_ends_and_commands_stay_text()
    {
        LoadMasters(Edition.EN);
        // A null body fails the request. Only bundles are hit; other paths are still served.
        _b.Body = (path, bytes) => path.EndsWith(".ab", StringComparison.Ordinal) ? null : bytes;
        var w = Open();
        w.Start();
        Assert.True(_b.StepUntil(() => w.Ends > 0));
        Assert.Equal(1, w.Ends);
        Assert.Equal(0, w.Pictures.IndexedSheetCount);
        Assert.Equal(0, Label(w, "ok [(lol)] [3]").PictureCount);
    }

    [Fact]
    public void A_window_hidden_mid_set_up_never_ends_it_and_its_next_start_sets_up_afresh()
    {
        LoadMasters(Edition.EN);
        // Holds back the server's answers, so the first request is still open when the window is
        // hidden.
        _b.Gate.Reset();
        var w = Open();
        w.Start();
        Assert.True(_b.StepUntil(() => _b.BundleGets.Length == 1));
        w.Window.GameObject.SetActive(false);
        // Lets the held download finish while the window is inactive, when a surviving coroutine
        // would go on to the end action.
        _b.Gate.Set();
        // The condition is never true, so this just runs 30 frames and its result is of no
        // interest.
        _b.StepUntil(() => false, frames: 30);
        Assert.Equal(0, w.Ends);

        w.Window.GameObject.SetActive(true);
        w.Start();
        Assert.True(_b.StepUntil(() => w.Ends > 0));
        _b.Host.Step(1f / 60);
        Assert.Equal([11, 12, 21], w.Pictures.SpriteGraphics.Select(g => g.Sheet!.Id));
        // One child per sheet: the interrupted first start has left no extra graphic behind.
        Assert.Equal(3, w.Sheets.ChildCount);
    }
}
