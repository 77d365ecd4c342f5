using Engine.Core;
using Engine.Rendering;
using Engine.Tasks;
using Engine.UI;
using static Game.AssetBundleDataModel;
using DownloadType = Game.NetworkManager.DownloadType;
using NetworkResponse = Game.NetworkManager.NetworkResponse;

namespace Game;

/// <summary>
/// Puts a picture from an asset bundle into an image without blocking: every entry operation
/// hides the target, shows a spinner, asks the bundle manager for the bundle (most icons come from
/// one pack bundle per icon family), and when it arrives puts the picture in, shows the target and
/// removes the spinner. Colour and alpha halves of one picture arrive as two calls on the same
/// target and end up together in the target's private material copy, whichever comes first.
/// A newer request does not stop an older one: the last to finish decides what is shown.
/// Requests end silently when this loader's object is destroyed; a failed one leaves the target
/// hidden and its spinner turning. Main thread only.
/// </summary>
public sealed partial class IconLoader : Component
{
    [Resolved("absent before the manager tree exists")] private static partial AssetBundleManager? BundlesOrNull { get; }

    /// <summary>Spinners left under a target by earlier requests carry this in their names.</summary>
    public const string LoadingIconName = "LoadingIcon";

    /// <summary>The server folder of the forced-download icons.</summary>
    public const string ForcedFolder = "Image/";

    /// <summary>The source of the latest request; cancelled when this loader's object is destroyed. A newer request does not cancel it.</summary>
    public CancellationTokenSource? cancellationTokenSource;

    /// <summary>The spinner this loader shows now, if any.</summary>
    public GameObject? loadingObj;

    /// <summary>When set, spinners are created under it instead of under the target.</summary>
    public GameObject? loadingParent;

    /// <summary>Runs every time the loader removes its spinner: when a request makes its spinner and when it has put its picture in.</summary>
    public Action? endAction;

    /// <summary>The member type of the pack named by the latest entry call; <see cref="AssetBundleType.Max"/> means no pack.</summary>
    public AssetBundleType assetBundlePackType = AssetBundleType.Max;

    // ---- entry operations ----

    /// <summary>An item icon from the item pack: types 1 to 20 and 27 to 30 by id, 21 to 26 (currencies and counters) always id 1; other types load nothing.</summary>
    public void LoadItemIcon(RawImage image, ItemType itemType, int id)
    {
        Prepare(image, removeOldSpinners: true);
        int type = (int)itemType;
        if (type is >= (int)ItemType.DIAMOND and <= (int)ItemType.USER_EXP) id = 1;
        else if (type is not (>= 1 and <= 20 or >= 27 and <= 30)) return;
        assetBundlePackType = AssetBundleType.ItemIcon;
        FrameTask.Start(() => LoadIconAsync(image, AssetBundleType.ItemIconPack, id, type, LoadingUtility.LoadingType.Load_64));
    }

    /// <summary>A skill icon from the skill pack for <see cref="SkillType.Skill"/>, <see cref="SkillType.Ult"/> and <see cref="SkillType.Passive"/>; other types load nothing.</summary>
    public void LoadSkillIcon(RawImage image, SkillType skillType, int id)
    {
        Prepare(image, removeOldSpinners: false);
        if (skillType is not (SkillType.Skill or SkillType.Ult or SkillType.Passive)) return;
        assetBundlePackType = AssetBundleType.SkillIcon;
        FrameTask.Start(() => LoadIconAsync(image, AssetBundleType.SkillIconPack, id, (int)skillType, LoadingUtility.LoadingType.Load_64));
    }

    /// <summary>A banner bundle; the picture is named by the loader's current member type (the banner itself on a loader used only for banners).</summary>
    public void LoadBannerIcon(RawImage image, int id)
    {
        Prepare(image, removeOldSpinners: false);
        FrameTask.Start(() => LoadIconAsync(image, AssetBundleType.Banner, id, 0, LoadingUtility.LoadingType.Load_64));
    }

    /// <summary>A fate icon from the fate pack.</summary>
    public void LoadFateIcon(RawImage image, int id)
    {
        Prepare(image, removeOldSpinners: false);
        assetBundlePackType = AssetBundleType.FateIcon;
        FrameTask.Start(() => LoadIconAsync(image, AssetBundleType.FateIconPack, id, 0, LoadingUtility.LoadingType.Load_64));
    }

    /// <summary>An extra-rank icon from the extra-rank pack.</summary>
    public void LoadExrankIcon(RawImage image, int id)
    {
        Prepare(image, removeOldSpinners: false);
        assetBundlePackType = AssetBundleType.BackStatusIcon;
        FrameTask.Start(() => LoadIconAsync(image, AssetBundleType.BackStatusIconPack, id, 0, LoadingUtility.LoadingType.Load_64));
    }

    /// <summary>
    /// Illustrations, unit and equipment icons (each half of a colour and alpha pair), name
    /// plates, quest banners and a few single pictures into a raw image; types not listed for a
    /// raw image (banners, skill and item icons among them) load nothing.
    /// </summary>
    public void LoadAssetIcon(RawImage image, AssetBundleType abType, int id, int type)
    {
        Prepare(image, removeOldSpinners: false);
        assetBundlePackType = AssetBundleType.Max;
        switch (abType)
        {
            case AssetBundleType.FullIllustColor or AssetBundleType.FullIllustAlpha or AssetBundleType.UpperIllustColor or AssetBundleType.UpperIllustAlpha:
                FrameTask.Start(() => LoadAlphaIconAsync(image, abType, AssetBundleType.Max, id, type, LoadingUtility.LoadingType.Load_128));
                break;
            case AssetBundleType.Name:
                FrameTask.Start(() => LoadIconAsync(image, abType, id, type, LoadingUtility.LoadingType.Load_64));
                break;
            case AssetBundleType.CharaIconColor or AssetBundleType.CharaIconAlpha or AssetBundleType.CharaMiniIcon:
                assetBundlePackType = abType;
                FrameTask.Start(() => LoadAlphaIconAsync(image, AssetBundleType.CharaIconPack, abType, id, type, LoadingUtility.LoadingType.Load_64));
                break;
            case AssetBundleType.EquipIconColor or AssetBundleType.EquipIconAlpha or AssetBundleType.EquipAwakeIconColor or AssetBundleType.EquipAwakeIconAlpha:
                assetBundlePackType = abType;
                FrameTask.Start(() => LoadAlphaIconAsync(image, AssetBundleType.EquipIconPack, abType, id, type, LoadingUtility.LoadingType.Load_64));
                break;
            case AssetBundleType.QuestBanner:
                FrameTask.Start(() => LoadIconAsync(image, abType, id, type, LoadingUtility.LoadingType.Load_128));
                break;
            case AssetBundleType.ChargePoint or AssetBundleType.TarvekImage or AssetBundleType.CIRCLE_CONTRIBUTINON_REGION_SMALL or AssetBundleType.CIRCLE_CONTRIBUTINON_GLOBAL:
                FrameTask.Start(() => LoadIconAsync(image, abType, id, type, LoadingUtility.LoadingType.Load_64));
                break;
            case AssetBundleType.CircleIcon:
                assetBundlePackType = AssetBundleType.CircleIcon;
                FrameTask.Start(() => LoadIconAsync(image, AssetBundleType.UnionIconPack, id, type, LoadingUtility.LoadingType.Load_64));
                break;
            case AssetBundleType.CharaIcon02:
                assetBundlePackType = AssetBundleType.CharaIcon02;
                FrameTask.Start(() => LoadIconAsync(image, AssetBundleType.CharaIconPack, id, type, LoadingUtility.LoadingType.Load_64));
                break;
        }
    }

    /// <summary>A sprite from the bundle of that type into an image; an upper-body illustration half goes into the image's material.</summary>
    public void LoadAssetIcon(Image image, AssetBundleType abType, int id, int type)
    {
        Prepare(image, removeOldSpinners: false);
        if (abType is AssetBundleType.UpperIllustColor or AssetBundleType.UpperIllustAlpha
            or AssetBundleType.UpperIllustNotBgColor or AssetBundleType.UpperIllustNotBgAlpha)
            FrameTask.Start(() => LoadAlphaIconAsync(image, abType, id, type, LoadingUtility.LoadingType.Load_64));
        else
            FrameTask.Start(() => LoadIconAsync(image, abType, id, type, LoadingUtility.LoadingType.Load_64));
    }

    /// <summary>One half of an upper-body illustration into a sprite renderer, which shows once both halves are in; other types load nothing.</summary>
    public void LoadAssetIcon(SpriteRenderer renderer, AssetBundleType abType, int id, int type)
    {
        Prepare(renderer, removeOldSpinners: false);
        if (abType is AssetBundleType.UpperIllustColor or AssetBundleType.UpperIllustAlpha)
            FrameTask.Start(() => LoadAlphaIconAsync(renderer, abType, id, LoadingUtility.LoadingType.Load_128));
    }

    /// <summary>An item icon from the forced-download copy of the item pack (server folder "Image/", no hash check); other types load nothing.</summary>
    public void LoadForcedAssetIcon(RawImage image, AssetBundleType abType, int id, int type)
    {
        Prepare(image, removeOldSpinners: true);
        if (abType != AssetBundleType.ItemIcon) return;
        assetBundlePackType = AssetBundleType.ItemIcon;
        FrameTask.Start(() => LoadForcedIconAsync(image, AssetBundleType.ItemIconPack, id, type, LoadingUtility.LoadingType.Load_64));
    }

    // ---- what every entry does first ----

    private void Prepare(Graphic target, bool removeOldSpinners)
    {
        // A private copy, so that later slot changes touch no other graphic sharing the record.
        if (target.Material != null) target.Material = new Material(target.Material);
        target.Enabled = false;
        if (removeOldSpinners) DestroyLeftSpinners(target.Transform);
        cancellationTokenSource = new CancellationTokenSource().CancelWith(GameObject);
    }

    private static void DestroyLeftSpinners(Transform target)
    {
        for (int i = target.ChildCount - 1; i >= 0; i--)
        {
            var child = target.GetChild(i).GameObject;
            if (child.Name.Contains(LoadingIconName, StringComparison.Ordinal)) EngineObject.DestroyImmediate(child);
        }
    }

    // ---- the loader's spinner ----

    private void MakeSpinner(Graphic target, LoadingUtility.LoadingType size)
    {
        RemoveSpinner();
        var parent = loadingParent != null && !loadingParent.IsDestroyPending ? loadingParent : target.GameObject;
        loadingObj = LoadingUtility.InstanceGetLoadingIcon(size, parent);
    }

    private void RemoveSpinner()
    {
        if (loadingObj != null)
        {
            EngineObject.Destroy(loadingObj);
            loadingObj = null;
        }
        endAction?.Invoke();
    }

    // ---- requests ----

    /// <summary>
    /// Asks for the bundle and waits a frame at a time until it is done or the request is
    /// cancelled. Null when cancelled, when the response carries an error, or when there is no
    /// bundle manager; otherwise the response.
    /// </summary>
    private static async Task<NetworkResponse?> Fetch(string bundle, string? folder, CancellationToken token)
    {
        var manager = BundlesOrNull;
        if (manager == null || token.IsCancellationRequested) return null;
        var response = manager.GetAssetBundle(bundle, false, false, (int)GameDataModel.DontDestroyType.NONE, folder);
        if (!response.IsDone && !token.IsCancellationRequested)
        {
            try { await FrameAwait.Until(() => response.IsDone || token.IsCancellationRequested); }
            catch (OperationCanceledException) { return null; } // the host went away
        }
        if (token.IsCancellationRequested || !string.IsNullOrEmpty(response.Error)) return null;
        return response;
    }

    private static bool Gone(Graphic target) => target.IsDestroyPending || target.GameObject.IsDestroyPending;

    private static Material FreshMaterial(Graphic target) =>
        target.Material = target.Material != null ? new Material(target.Material) : new Material();

    /// <summary>Plain: the picture named by the member type (read when the bundle has arrived) becomes the raw image's texture.</summary>
    private async Task LoadIconAsync(RawImage image, AssetBundleType bundleType, int id, int type, LoadingUtility.LoadingType size)
    {
        var token = cancellationTokenSource!.Token;
        MakeSpinner(image, size);
        var response = await Fetch(GetAssetBundleName(bundleType, id, type), null, token);
        if (response == null || Gone(image)) return;
        var member = assetBundlePackType == AssetBundleType.Max ? bundleType : assetBundlePackType;
        if (response.GetAssetBundle(GetAssetBundleName(member, id, type), DownloadType.NONE) is not Texture2D texture) return;
        image.Texture = texture;
        image.Enabled = true;
        RemoveSpinner();
    }

    /// <summary>Image plain: the sprite named like the bundle (with "_0" for a help image) becomes the image's sprite.</summary>
    private async Task LoadIconAsync(Image image, AssetBundleType abType, int id, int type, LoadingUtility.LoadingType size)
    {
        var token = cancellationTokenSource!.Token;
        MakeSpinner(image, size);
        var name = GetAssetBundleName(abType, id, type);
        var response = await Fetch(name, null, token);
        if (response == null || Gone(image)) return;
        if (abType == AssetBundleType.HelpImage) name += "_0";
        if (response.GetAssetBundle(name, DownloadType.NONE) is not Sprite sprite) return;
        image.Sprite = sprite;
        image.Enabled = true;
        RemoveSpinner();
    }

    /// <summary>Image alpha: the sprite's texture goes into the colour or the alpha slot of a fresh copy of the image's material.</summary>
    private async Task LoadAlphaIconAsync(Image image, AssetBundleType abType, int id, int type, LoadingUtility.LoadingType size)
    {
        var token = cancellationTokenSource!.Token;
        MakeSpinner(image, size);
        var name = GetAssetBundleName(abType, id, type);
        var response = await Fetch(name, null, token);
        if (response == null || Gone(image)) return;
        if (response.GetAssetBundle(name, DownloadType.NONE) is not Sprite sprite) return;
        var material = FreshMaterial(image);
        if (abType is AssetBundleType.UpperIllustColor or AssetBundleType.UpperIllustNotBgColor) material.SetTexture(Material.MainTex, sprite.Texture);
        else material.SetTexture(Material.AlphaTex, sprite.Texture);
        image.Enabled = true;
        RemoveSpinner();
    }

    /// <summary>
    /// Pack alpha: the picture of the member type (the bundle type when none is handed) goes into
    /// a fresh copy of the raw image's material: alpha halves into "_AlphaTex", the upper-body
    /// halves' sprite textures into their slot, anything else becomes the texture and "_MainTex".
    /// </summary>
    private async Task LoadAlphaIconAsync(RawImage image, AssetBundleType bundleType, AssetBundleType memberType, int id, int type, LoadingUtility.LoadingType size)
    {
        var token = cancellationTokenSource!.Token;
        MakeSpinner(image, size);
        var response = await Fetch(GetAssetBundleName(bundleType, id, type), null, token);
        if (response == null || Gone(image)) return;
        var member = memberType == AssetBundleType.Max ? bundleType : memberType;
        var asset = response.GetAssetBundle(GetAssetBundleName(member, id, type), DownloadType.NONE);
        switch (member)
        {
            case AssetBundleType.FullIllustAlpha or AssetBundleType.CharaIconAlpha or AssetBundleType.EquipIconAlpha or AssetBundleType.EquipAwakeIconAlpha:
                if (asset is not Texture2D alpha) return;
                FreshMaterial(image).SetTexture(Material.AlphaTex, alpha);
                break;
            case AssetBundleType.UpperIllustColor:
                if (asset is not Sprite colourSprite) return;
                FreshMaterial(image).SetTexture(Material.MainTex, colourSprite.Texture);
                break;
            case AssetBundleType.UpperIllustAlpha:
                if (asset is not Sprite alphaSprite) return;
                FreshMaterial(image).SetTexture(Material.AlphaTex, alphaSprite.Texture);
                break;
            default:
                if (asset is not Texture2D colour) return;
                var material = FreshMaterial(image);
                image.Texture = colour;
                material.SetTexture(Material.MainTex, colour);
                break;
        }
        image.Enabled = true;
        RemoveSpinner();
    }

    /// <summary>
    /// Sprite pair: with a spinner of its own under the renderer (the loader's spinner and
    /// <see cref="endAction"/> are left alone), one half of the illustration goes into a fresh
    /// material copy; the renderer shows only once both slots hold a texture.
    /// </summary>
    private async Task LoadAlphaIconAsync(SpriteRenderer renderer, AssetBundleType abType, int id, LoadingUtility.LoadingType size)
    {
        var token = cancellationTokenSource!.Token;
        var spinner = LoadingUtility.InstanceGetLoadingIcon(size, renderer.GameObject);
        var name = GetAssetBundleName(abType, id, 0);
        var response = await Fetch(name, null, token);
        if (response == null || Gone(renderer)) return;
        if (response.GetAssetBundle(name, DownloadType.NONE) is not Sprite sprite) return;
        var material = FreshMaterial(renderer);
        if (abType == AssetBundleType.UpperIllustAlpha) material.SetTexture(Material.AlphaTex, sprite.Texture);
        else
        {
            renderer.Sprite = sprite;
            material.SetTexture(Material.MainTex, sprite.Texture);
        }
        if (material.GetTexture(Material.MainTex) != null && material.GetTexture(Material.AlphaTex) != null) renderer.Enabled = true;
        EngineObject.Destroy(spinner);
    }

    /// <summary>Forced: the bundle is fetched from the server folder "Image/"; the picture is taken from the forced downloads.</summary>
    private async Task LoadForcedIconAsync(RawImage image, AssetBundleType bundleType, int id, int type, LoadingUtility.LoadingType size)
    {
        var token = cancellationTokenSource!.Token;
        MakeSpinner(image, size);
        var response = await Fetch(GetAssetBundleName(bundleType, id, type), ForcedFolder, token);
        if (response == null || Gone(image)) return;
        var member = assetBundlePackType == AssetBundleType.Max ? bundleType : assetBundlePackType;
        if (response.GetAssetBundle(GetAssetBundleName(member, id, type), DownloadType.FORCED) is not Texture2D texture) return;
        image.Texture = texture;
        image.Enabled = true;
        RemoveSpinner();
    }

    /// <summary>
    /// Two-bundle pair: fetches the colour bundle and the alpha bundle of (type, id, 0) together
    /// and, when both arrived with their pictures, puts them into a fresh copy of the raw image's
    /// material ("_MainTex" and "_AlphaTex"). The image's visibility is left as it is.
    /// </summary>
    public void LoadAlphaIcon(RawImage image, AssetBundleType colorType, AssetBundleType alphaType, int id, LoadingUtility.LoadingType size = LoadingUtility.LoadingType.Load_128) =>
        FrameTask.Start(() => LoadPairAsync(image, colorType, alphaType, id, size));

    private async Task LoadPairAsync(RawImage image, AssetBundleType colorType, AssetBundleType alphaType, int id, LoadingUtility.LoadingType size)
    {
        cancellationTokenSource = new CancellationTokenSource().CancelWith(GameObject);
        var token = cancellationTokenSource.Token;
        MakeSpinner(image, size);
        string colorName = GetAssetBundleName(colorType, id, 0), alphaName = GetAssetBundleName(alphaType, id, 0);
        var colorFetch = Fetch(colorName, null, token);
        var alphaFetch = Fetch(alphaName, null, token);
        var color = await colorFetch;
        var alpha = await alphaFetch;
        if (color == null || alpha == null || Gone(image)) return;
        if (TextureOf(color.GetAssetBundle(colorName, DownloadType.NONE)) is not { } colorTexture
            || TextureOf(alpha.GetAssetBundle(alphaName, DownloadType.NONE)) is not { } alphaTexture) return;
        var material = FreshMaterial(image);
        material.SetTexture(Material.MainTex, colorTexture);
        material.SetTexture(Material.AlphaTex, alphaTexture);
        RemoveSpinner();
    }

    private static Texture2D? TextureOf(object? asset) => asset as Texture2D ?? (asset as Sprite)?.Texture;
}
