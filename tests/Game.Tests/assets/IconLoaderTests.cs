/*
 * Loads icons through `IconLoader` into raw images, images and sprite renderers, and checks the
 * picture shown, the spinners and the number of bundle requests. `BundleHost` serves the sample
 * bundles and steps the frames; a test creates a target, asks a loader for a picture, and steps
 * until the target is enabled or, where nothing should appear, until the request queue is empty. A
 * path can be held back on the server to force an order of arrival or to act while a request is
 * under way. Bundles stay in memory within a test, so request counts depend on what was loaded
 * earlier in it.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using static Game.AssetBundleDataModel;

namespace Game.Tests.assets;

/// <summary>The icon loader against the built sample set, served by a loopback asset server.</summary>
public sealed class IconLoaderTests : IClassFixture<SampleSetFixture>, IDisposable
{
    private readonly BundleHost _b;
    /// <summary>
    /// Gates by request path. The server side looks them up while the test adds or opens them, so
    /// every access takes the lock.
    /// </summary>
    private readonly Dictionary<string, ManualResetEventSlim> _held = new(StringComparer.Ordinal);

    /// <summary>
    /// The gate is looked up under the lock but waited on outside it; waiting inside would block
    /// `Release`, which needs the same lock to open the gate. The limit of 30 seconds keeps a
    /// forgotten gate from hanging the run, and the bytes go out unchanged.
    /// </summary>
    public IconLoaderTests(SampleSetFixture set)
    {
        _b = new BundleHost(set);
        // A held path is answered only once its gate opens.
        _b.Body = (path, bytes) =>
        {
            ManualResetEventSlim? gate;
            lock (_held) _held.TryGetValue(path, out gate);
            gate?.Wait(TimeSpan.FromSeconds(30));
            return bytes;
        };
    }

    /// <summary>
    /// Opens all gates before the host goes away, so no answer is still waiting on one when the
    /// server shuts down.
    /// </summary>
    public void Dispose()
    {
        lock (_held) foreach (var g in _held.Values) g.Set();
        _b.Dispose();
    }

    /// <summary>
    /// Must come before the request, since a path without a gate is answered at once.
    /// </summary>
    private void Hold(string path) { lock (_held) _held[path] = new ManualResetEventSlim(false); }
    /// <summary>
    /// Throws for a path that was never held, which exposes a misspelt path instead of letting the
    /// test time out.
    /// </summary>
    private void Release(string path) { lock (_held) _held[path].Set(); }

    private static Transform Canvas => CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.MAIN_CANVAS)!.Transform;

    /// <summary>
    /// Makes a fresh graphic on the main canvas; the type argument decides which kind of target the
    /// loader sees.
    /// </summary>
    private static T Target<T>(string name) where T : Graphic, new() => GameObject.CreateUI(name, Canvas).AddComponent<T>();

    private static IconLoader LoaderOf(Graphic g) => g.GameObject.AddComponent<IconLoader>();

    /// <summary>
    /// Counts the live spinners directly under a target. Children waiting to be destroyed are left
    /// out because they remain attached for a while after `Destroy`, and the name is matched by
    /// part so that a longer object name still counts.
    /// </summary>
    private static int Spinners(Graphic g)
    {
        int n = 0;
        for (int i = 0; i < g.Transform.ChildCount; i++)
        {
            var c = g.Transform.GetChild(i).GameObject;
            if (!c.IsDestroyPending && c.Name.Contains(IconLoader.LoadingIconName, StringComparison.Ordinal)) n++;
        }
        return n;
    }

    /// <summary>Steps until every admitted bundle request has been answered, then a few frames more for the loaders to finish.</summary>
    private void Settle()
    {
        _b.StepUntil(() => _b.Bundles.QueueCount == 0);
        _b.Host.StepFrames(3);
    }

    [Fact]
    public void Item_icons_come_from_the_item_pack_and_a_type_without_icons_requests_nothing()
    {
        var gem = Target<RawImage>("Gem");
        var weapon = Target<RawImage>("Weapon");
        var stamp = Target<RawImage>("Stamp");
        // A diamond has one picture whatever its id, so id 9 gives `it21_0001_icon`; a weapon uses
        // its own id, so 40 gives `it05_0040_icon`.
        LoaderOf(gem).LoadItemIcon(gem, ItemType.DIAMOND, 9);
        LoaderOf(weapon).LoadItemIcon(weapon, ItemType.WEAPON, 40);
        var stampLoader = LoaderOf(stamp);
        stampLoader.LoadItemIcon(stamp, ItemType.CHAT_STAMP, 1);
        // Targets are hidden as soon as the request is made, before any answer, and the spinner
        // takes their place.
        Assert.False(gem.Enabled || weapon.Enabled || stamp.Enabled);
        Assert.Equal(1, Spinners(gem));

        Assert.True(_b.StepUntil(() => gem.Enabled && weapon.Enabled));
        Assert.Equal("it21_0001_icon", gem.Texture!.Name);
        Assert.Equal("it05_0040_icon", weapon.Texture!.Name);
        Assert.Equal(0, Spinners(gem) + Spinners(weapon));
        // Lets a late request for the stamp show up before the log is read.
        Settle();
        // Both pictures sit in one pack, and the second loader joins the first request instead of
        // sending its own.
        Assert.Equal(["icon/it_icon.ab"], _b.BundleGets);
        Assert.False(stamp.Enabled);
        Assert.Null(stamp.Texture);
        // With nothing to load, no spinner is made either; the target is just left hidden.
        Assert.Null(stampLoader.loadingObj);
    }

    [Fact]
    public void Fifty_item_icons_in_one_list_cost_one_bundle_request()
    {
        // Goes through the row controller rather than the loader alone, with picture and loader on
        // a child object as a list row has them.
        var rows = new ItemIconController[50];
        for (int i = 0; i < rows.Length; i++)
        {
            var row = GameObject.CreateUI("Row" + i, Canvas);
            rows[i] = row.AddComponent<ItemIconController>();
            var picture = GameObject.CreateUI("Picture", row.Transform);
            rows[i].iconImage = picture.AddComponent<RawImage>();
            rows[i].iconLoader = picture.AddComponent<IconLoader>();
            // Even rows ask for a weapon and odd rows for coins, so two different pictures come
            // from the same pack. The coin count of 500 has no say in the name, which stays
            // `it22_0001_icon`.
            if (i % 2 == 0) rows[i].Init(ItemType.WEAPON, 40, i, false);
            else rows[i].Init(ItemType.COIN, 500, i, false);
        }
        // All fifty requests are made before the first frame is stepped, so none of them can find
        // the pack already loaded.
        Assert.True(_b.StepUntil(() => rows.All(r => r.iconImage!.Enabled)));
        Assert.Single(_b.BundleGets);
        Assert.All(rows.Where((_, i) => i % 2 == 1), r => Assert.Equal("it22_0001_icon", r.iconImage!.Texture!.Name));
        Assert.All(rows.Where((_, i) => i % 2 == 0), r => Assert.Equal("it05_0040_icon", r.iconImage!.Texture!.Name));
    }

    [Fact]
    public void Skill_icons_help_pages_and_banners_find_their_pictures_and_a_raw_image_takes_no_skill_icon_by_type()
    {
        var skill = Target<RawImage>("Skill");
        LoaderOf(skill).LoadSkillIcon(skill, SkillType.Passive, 7);
        var byType = Target<RawImage>("ByType");
        var byTypeLoader = LoaderOf(byType);
        // The general call doesn't serve skill icons to a raw image. The request log can't show
        // this, because the icon above needs the same pack; the hidden target and the missing
        // spinner do.
        byTypeLoader.LoadAssetIcon(byType, AssetBundleType.SkillIcon, 7, 3);
        var help = Target<Image>("Help");
        LoaderOf(help).LoadAssetIcon(help, AssetBundleType.HelpImage, 1, 0);
        var banner = Target<RawImage>("Banner");
        LoaderOf(banner).LoadBannerIcon(banner, 2);

        Assert.True(_b.StepUntil(() => skill.Enabled && help.Enabled && banner.Enabled));
        Assert.Equal("sk03_0007_icon", skill.Texture!.Name);
        Assert.Equal("hi0001_jp_0", help.Sprite!.Name);
        Assert.Equal("bn0002_jp", banner.Texture!.Name);
        Settle();
        // Sorted before comparing, since the three packs are independent and their order of
        // arrival isn't part of the rule.
        Assert.Equal(["icon/sk_icon.ab", "ui/banner/JP/bn0002_jp.ab", "ui/help/JP/hi0001_jp.ab"], _b.BundleGets.Order(StringComparer.Ordinal));
        Assert.False(byType.Enabled);
        Assert.Null(byTypeLoader.loadingObj);
    }

    [Theory]
    [InlineData(AssetBundleType.CharaIconColor, AssetBundleType.CharaIconAlpha)]
    [InlineData(AssetBundleType.CharaIconAlpha, AssetBundleType.CharaIconColor)]
    public void The_two_halves_of_a_unit_icon_make_one_picture_whichever_arrives_first(AssetBundleType first, AssetBundleType second)
    {
        const int unit = 12;
        // Given to the icon as its material, to check that the loader works on a copy: writing
        // textures into a shared one would change every graphic using it.
        var shared = new Material("shared icon look");
        var icon = Target<RawImage>("Icon");
        icon.Material = shared;
        var loader = LoaderOf(icon);

        loader.LoadAssetIcon(icon, first, unit, 0);
        Assert.NotSame(shared, icon.Material);
        // A raw image is shown with one half only, unlike a sprite renderer, which waits for both.
        Assert.True(_b.StepUntil(() => icon.Enabled));
        bool colourFirst = first == AssetBundleType.CharaIconColor;
        Assert.Equal(colourFirst, icon.Material!.GetTexture(Material.MainTex) != null);
        Assert.Equal(!colourFirst, icon.Material.GetTexture(Material.AlphaTex) != null);

        // The pack is in memory now, so the second half may be in as soon as it is asked for.
        loader.LoadAssetIcon(icon, second, unit, 0);
        // Both textures are part of the condition because the icon may be enabled while it still
        // has only the first half.
        Assert.True(_b.StepUntil(() => icon.Enabled && icon.Material!.GetTexture(Material.MainTex) != null && icon.Material.GetTexture(Material.AlphaTex) != null));
        var colour = icon.Material!.GetTexture(Material.MainTex)!;
        var alpha = icon.Material.GetTexture(Material.AlphaTex)!;
        Assert.Equal((GetAssetBundleName(AssetBundleType.CharaIconColor, unit, 0), GetAssetBundleName(AssetBundleType.CharaIconAlpha, unit, 0)), (colour.Name, alpha.Name));
        // The colour half becomes the icon's texture even when it arrived second.
        Assert.Same(colour, icon.Texture);

        // Drawn: the colour half with the alpha half's coverage as alpha; the shared record is untouched.
        var drawn = icon.DrawnTexture!;
        // Pixels take four bytes each. The drawn first channel must equal that of the colour half,
        // and the drawn fourth byte, the alpha, must equal the first channel of the alpha half.
        for (int p = 0; p < drawn.Pixels.Length; p += 4)
            Assert.Equal((colour.Pixels[p], alpha.Pixels[p]), (drawn.Pixels[p], drawn.Pixels[p + 3]));
        Assert.False(shared.HasTexture(Material.MainTex) || shared.HasTexture(Material.AlphaTex));
        // Both halves come from one pack, so the second request costs no download.
        Assert.Equal(["icon/ch_icon.ab"], _b.BundleGets);
    }

    [Fact]
    public void A_sprite_renderer_shows_the_illustration_only_once_both_halves_are_in()
    {
        const int unit = 5;
        var renderer = Target<SpriteRenderer>("Illustration");
        int ended = 0;
        var loader = LoaderOf(renderer);
        loader.endAction = () => ended++;

        loader.LoadAssetIcon(renderer, AssetBundleType.UpperIllustColor, unit, 0);
        Assert.Equal(1, Spinners(renderer));
        Settle();
        // The colour half is in place and its spinner is gone, yet the renderer stays hidden:
        // without the alpha half it would show the picture uncut.
        Assert.False(renderer.Enabled);
        Assert.Equal(GetAssetBundleName(AssetBundleType.UpperIllustColor, unit, 0), renderer.Sprite!.Name);
        Assert.Equal(0, Spinners(renderer));

        loader.LoadAssetIcon(renderer, AssetBundleType.UpperIllustAlpha, unit, 0);
        Assert.True(_b.StepUntil(() => renderer.Enabled));
        Assert.NotNull(renderer.Material!.GetTexture(Material.AlphaTex));
        Assert.NotNull(renderer.Material.GetTexture(Material.MainTex));
        Settle();
        Assert.Equal(0, Spinners(renderer));
        // The pair keeps to its own spinners: the loader's spinner and end action were never used.
        Assert.Equal(0, ended);
        Assert.Null(loader.loadingObj);

        // Any other type leaves the renderer hidden and asks for nothing.
        int gets = _b.BundleGets.Length;
        // Taken on a renderer that is already visible, so the check below also shows that the call
        // hides it.
        loader.LoadAssetIcon(renderer, AssetBundleType.Name, unit, 0);
        Settle();
        Assert.False(renderer.Enabled);
        Assert.Equal(gets, _b.BundleGets.Length);
    }

    [Fact]
    public void Destroying_the_loader_while_the_server_holds_the_answer_changes_nothing_afterwards()
    {
        Hold("icon/it_icon.ab");
        var icon = Target<RawImage>("Icon");
        // The loader sits on an object of its own, so destroying it leaves the icon alive to be
        // inspected.
        var row = GameObject.CreateUI("Row", Canvas);
        var loader = row.AddComponent<IconLoader>();
        loader.LoadItemIcon(icon, ItemType.WEAPON, 40);
        // Waits until the request has reached the server; destroying the loader any earlier would
        // not test an answer that comes in afterwards.
        Assert.True(_b.StepUntil(() => _b.Peer.Requests.Any(r => r.Path.EndsWith("it_icon.ab", StringComparison.Ordinal))));

        EngineObject.Destroy(row);
        _b.Host.StepFrames(2);
        Release("icon/it_icon.ab");
        Settle();

        // The pack still arrives, but the ended loader must not put its picture into the surviving
        // target.
        Assert.False(icon.Enabled);
        Assert.Null(icon.Texture);
        Assert.Equal(1, Spinners(icon)); // the spinner of the ended request stays with its target
        Assert.Empty(_b.Host.UnhandledExceptions);
    }

    [Fact]
    public void An_older_request_that_finishes_last_decides_the_picture_and_each_request_runs_the_end_action_twice()
    {
        var plate = Target<RawImage>("Plate");
        var loader = LoaderOf(plate);
        int ended = 0;
        loader.endAction = () => ended++;

        // One request alone: the end action runs when its spinner is made and when its picture is in.
        loader.LoadAssetIcon(plate, AssetBundleType.Name, 3, 0);
        Assert.Equal(1, ended);
        Assert.True(_b.StepUntil(() => plate.Enabled));
        Assert.Equal(2, ended);

        // Two requests: the older one waits on the server while the newer finishes first.
        string older = GetAssetBundleName(AssetBundleType.Name, 1, 0), newer = GetAssetBundleName(AssetBundleType.Name, 2, 0);
        Hold("chara/name/JP/" + older + ".ab");
        loader.LoadAssetIcon(plate, AssetBundleType.Name, 1, 0);
        // Has to be read before the next call, which puts a new spinner into `loadingObj`.
        var olderSpinner = loader.loadingObj;
        loader.LoadAssetIcon(plate, AssetBundleType.Name, 2, 0);
        Assert.True(olderSpinner!.IsDestroyPending);
        // Two from the single request plus one for each new spinner makes four. Each picture then
        // adds one: five when the newer is in, six when the older follows.
        Assert.Equal(4, ended);

        // The plate was hidden again by the new requests, so being enabled means that one of them
        // has finished.
        Assert.True(_b.StepUntil(() => plate.Enabled));
        Assert.Equal(newer, plate.Texture!.Name);
        Assert.Null(loader.loadingObj);
        Assert.Equal(5, ended);

        Release("chara/name/JP/" + older + ".ab");
        // Nothing cancels the older request: it overwrites the newer picture when it arrives. Code
        // that reuses a loader has to allow for this.
        Assert.True(_b.StepUntil(() => plate.Texture!.Name == older));
        Assert.True(plate.Enabled);
        Assert.Equal(6, ended);
    }

    [Fact]
    public void The_forced_icon_comes_from_the_image_folder_without_the_server_list_and_clears_old_spinners()
    {
        var icon = Target<RawImage>("UserIcon");
        // A spinner the loader knows nothing about, so it can only be removed by searching the
        // target's children.
        var left = LoadingUtility.InstanceGetLoadingIcon(LoadingUtility.LoadingType.Load_64, icon.GameObject)!;
        var loader = LoaderOf(icon);

        loader.LoadForcedAssetIcon(icon, AssetBundleType.ItemIcon, 1001, 20);
        // Destroyed at once, with no frame stepped in between, rather than merely marked for it.
        Assert.True(left.IsDestroyed);
        Assert.True(_b.StepUntil(() => icon.Enabled));
        Assert.Equal("it20_1001_icon", icon.Texture!.Name);
        Assert.Equal(["Image/it_icon.ab"], _b.BundleGets);
        // The forced copy isn't in the hash list, so it loads even when the server list lacks it.
        Assert.DoesNotContain("Image/it_icon.ab", CacheManager.AssetHashList.Values.Select(e => e.folderPath + e.fileName));

        // Another bundle type is not taken from the forced copy.
        loader.LoadForcedAssetIcon(icon, AssetBundleType.SkillIcon, 1, 1);
        Settle();
        // The target is hidden all the same, though no request follows.
        Assert.False(icon.Enabled);
        Assert.Single(_b.BundleGets);
    }

    [Fact]
    public void Releasing_the_bundles_keeps_the_pictures_that_raw_images_and_sprite_renderers_show()
    {
        var icon = Target<RawImage>("Icon");
        LoaderOf(icon).LoadItemIcon(icon, ItemType.WEAPON, 40);
        var renderer = Target<SpriteRenderer>("Illustration");
        var loader = LoaderOf(renderer);
        loader.LoadAssetIcon(renderer, AssetBundleType.UpperIllustColor, 5, 0);
        loader.LoadAssetIcon(renderer, AssetBundleType.UpperIllustAlpha, 5, 0);
        Assert.True(_b.StepUntil(() => icon.Enabled && renderer.Enabled));
        // A second picture from the same pack that no graphic shows. It is the control: its
        // release proves that the clearing really took place.
        var other = (Texture2D)_b.Bundles.GetAssetBundle("it_icon", GetAssetBundleName(AssetBundleType.ItemIcon, 1, 21))!;

        _b.Bundles.ClearCache(null);
        Assert.True(other.IsReleased);
        // The clearing spares what is in use: the raw image's texture, the sprite's texture, and
        // the alpha half that only the renderer's material refers to.
        Assert.False(icon.Texture!.IsReleased);
        Assert.False(renderer.Sprite!.Texture.IsReleased);
        Assert.False(renderer.Material!.GetTexture(Material.AlphaTex)!.IsReleased);
    }

    [Fact]
    public void A_picture_missing_from_its_pack_leaves_the_target_hidden_with_its_spinner()
    {
        var icon = Target<RawImage>("Missing");
        var loader = LoaderOf(icon);
        // The pack itself exists and loads; only the picture with this id is missing from it.
        loader.LoadItemIcon(icon, ItemType.WEAPON, 9999);
        // The icon will never be enabled, so the test waits for the requests to drain instead.
        Settle();
        Assert.False(icon.Enabled);
        Assert.NotNull(loader.loadingObj);
        Assert.Equal(1, Spinners(icon));

        // The next request on the loader replaces the spinner and puts its picture in.
        loader.LoadItemIcon(icon, ItemType.WEAPON, 40);
        Assert.True(_b.StepUntil(() => icon.Enabled));
        Assert.Equal(0, Spinners(icon));
    }
}
