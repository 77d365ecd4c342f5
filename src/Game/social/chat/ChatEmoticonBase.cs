using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.UI;
using static Game.AssetBundleDataModel;
using EmoticonType = Game.ChatEmoticonListController.EmoticonType;

namespace Game;

/// <summary>
/// The base of every window that shows chat pictures: it loads the emoticon and stamp sheets the
/// masters name into the window's <see cref="PictureRenderer"/>, one after another, and gives the
/// renderer the command-to-picture rule. An emoticon is "[" + its word in the reader's language +
/// "]", a stamp "[" + its id + "]"; a command whose picture is not loaded stays as text.
/// </summary>
public abstract partial class ChatEmoticonBase : Component
{
    [Resolved] private static partial AssetBundleManager Bundles { get; }
    [Resolved("absent before the manager tree exists")] private static partial AssetBundleManager? BundlesOrNull { get; }
    [Resolved("absent before the manager tree exists")] private static partial MasterDataManager? MastersOrNull { get; }

    /// <summary>Heights of chat pictures in layout units: an emoticon in a row, in a preview (the picker), a stamp.</summary>
    public const float EmoticonHeight = 64, EmoticonPreviewHeight = 96, StampHeight = 256;

    /// <summary>Frames and speed of an emoticon sheet's animation; stamps show one frame.</summary>
    public const int EmoticonFrameCount = 8;
    public const float EmoticonFrameSpeed = 5;

    /// <summary>
    /// Loads every emoticon sheet (the distinct <c>emot_atlas_id</c>s in table order), then every
    /// stamp sheet, each into a new sheet graphic under <paramref name="parent"/>; then indexes the
    /// renderer and runs <paramref name="endAction"/>. Ends at once, running nothing, when
    /// <paramref name="isInit"/> is set. Started on the window, it stops with it (hidden or
    /// destroyed); a new start first removes the graphics an unfinished run left.
    /// </summary>
    public IEnumerator InitInlineManager(PictureRenderer renderer, Transform parent, bool isInit, string? template, Action? endAction)
    {
        if (isInit) yield break;
        renderer.Rule = PictureRule;
        // A run stopped by a hidden window leaves graphics behind, some not yet listed.
        foreach (var left in made)
            if (!left.IsDestroyed) EngineObject.Destroy(left.GameObject);
        made.Clear();
        renderer.SpriteGraphics.Clear();
        var master = MastersOrNull;
        var emoticonAtlases = new List<int>();
        if (master?.ChatEmotMaster?.ChatEmotDic is { } emots)
            foreach (var row in emots.Values)
                if (!emoticonAtlases.Contains(row.emot_atlas_id)) emoticonAtlases.Add(row.emot_atlas_id);
        foreach (var atlas in emoticonAtlases)
        {
            var graphic = InstanceSpriteGraphic(parent, template, true);
            yield return SetSpriteAsset(graphic, atlas, EmoticonType.Emoji);
            renderer.SpriteGraphics.Add(graphic);
        }
        var stampAtlases = new List<int>();
        if (master?.ChatStampMaster?.ChatStampDic is { } stamps)
            foreach (var row in stamps.Values)
                if (!stampAtlases.Contains(row.stamp_atlas_id)) stampAtlases.Add(row.stamp_atlas_id);
        foreach (var atlas in stampAtlases)
        {
            var graphic = InstanceSpriteGraphic(parent, template, false);
            yield return SetSpriteAsset(graphic, atlas, EmoticonType.Stamp);
            renderer.SpriteGraphics.Add(graphic);
        }
        renderer.BuildIndex();
        endAction?.Invoke();
    }

    /// <summary>A new sheet graphic under <paramref name="parent"/> (from the template when one is registered), active, at the parent's place.</summary>
    private readonly List<SpriteSheetGraphic> made = new();

    public SpriteSheetGraphic InstanceSpriteGraphic(Transform parent, string? template, bool isAnim)
    {
        var go = template != null && TemplateRegistry.Contains(template)
            ? TemplateRegistry.Instantiate(template, parent)!
            : GameObject.CreateUI("SpriteGraphic", parent);
        go.SetActive(true);
        go.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        go.Transform.LocalScale = System.Numerics.Vector3.One;
        go.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        var graphic = go.GetComponent<SpriteSheetGraphic>() ?? go.AddComponent<SpriteSheetGraphic>();
        graphic.FrameCount = isAnim ? EmoticonFrameCount : 1;
        graphic.FrameSpeed = isAnim ? EmoticonFrameSpeed : 0;
        made.Add(graphic);
        return graphic;
    }

    /// <summary>Gives the graphic the sheet of an atlas: at once when its bundle is loaded, else after loading it.</summary>
    public IEnumerator SetSpriteAsset(SpriteSheetGraphic graphic, int atlasId, EmoticonType type)
    {
        var (bundleType, assetName, isStatic) = SheetOf(atlasId, type);
        int setId = SetId(type, atlasId);
        var loaded = Bundles.GetAssetBundle<SpriteSheet>(GetAssetBundleName(bundleType, atlasId, 0), assetName);
        if (loaded != null)
        {
            Give(graphic, loaded, setId, isStatic);
            yield break;
        }
        yield return LoadSpriteAsset(graphic, atlasId, bundleType, assetName, setId, isStatic);
    }

    /// <summary>Loads an atlas's bundle (downloading it when not cached) and gives the graphic its sheet; a failed load leaves the graphic without one.</summary>
    public IEnumerator LoadSpriteAsset(SpriteSheetGraphic graphic, int atlasId, AssetBundleType bundleType, string assetName, int setId, bool isStatic)
    {
        var manager = BundlesOrNull;
        if (manager == null) yield break;
        var name = GetAssetBundleName(bundleType, atlasId, 0);
        var response = manager.GetAssetBundle(name, true, false, 0, null);
        while (!response.IsDone) yield return null;
        if (!string.IsNullOrEmpty(response.Error)) yield break;
        if (manager.GetAssetBundle<SpriteSheet>(name, assetName) is { } sheet) Give(graphic, sheet, setId, isStatic);
    }

    private static void Give(SpriteSheetGraphic graphic, SpriteSheet sheet, int setId, bool isStatic)
    {
        sheet.Id = setId;
        sheet.IsStatic = isStatic;
        graphic.Sheet = sheet;
    }

    /// <summary>The bundle type, the sheet's name in its bundle and its still flag.</summary>
    public static (AssetBundleType Type, string AssetName, bool IsStatic) SheetOf(int atlasId, EmoticonType type) => type == EmoticonType.Emoji
        ? (AssetBundleType.ChatEmotIconTexAsset, "em" + atlasId.ToString("0000", CultureInfo.InvariantCulture) + "_tex_asset", false)
        : (AssetBundleType.ChatStampTexAsset, "st" + atlasId.ToString("0000", CultureInfo.InvariantCulture) + "_tex_<region>_asset", true);

    /// <summary>The digits of the kind followed by those of the atlas id: emoticon atlas 3 is set 13, stamp atlas 12 set 212.</summary>
    public static int SetId(EmoticonType type, int atlasId) =>
        int.Parse(((int)type).ToString(CultureInfo.InvariantCulture) + atlasId.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);

    public static string EmoticonSpriteName(int emoticonId) => "em" + emoticonId.ToString("00", CultureInfo.InvariantCulture);

    public static string StampSpriteName(int stampId) => "st" + stampId.ToString("0000", CultureInfo.InvariantCulture);

    /// <summary>The rule this window gives its renderer: <see cref="FindPictures"/>, unless the window draws its pictures smaller.</summary>
    protected virtual InlinePictureRule PictureRule => FindPictures;

    /// <summary>
    /// <see cref="FindPictures"/> with every picture at most <paramref name="maxHeight"/> high (its
    /// width follows): a strip of short lines shows a stamp whole, at the lines' scale.
    /// </summary>
    public static InlinePictureRule FindPicturesWithin(float maxHeight) => (text, preview, found) =>
    {
        int first = found.Count;
        FindPictures(text, preview, found);
        for (int i = first; i < found.Count; i++)
            if (found[i].Height > maxHeight) found[i] = found[i] with { Height = maxHeight };
    };

    /// <summary>The command of a stamp: its id in brackets.</summary>
    public static string StampCommand(int stampId) => "[" + stampId.ToString(CultureInfo.InvariantCulture) + "]";

    /// <summary>
    /// The command-to-picture rule: every "[tag]" (the chat's tag expression, left to right) whose
    /// tag is an emoticon word of the reader's language with a row in the emoticon table, or the id
    /// of a stamp, is that picture; "[-]" and anything else is not.
    /// </summary>
    public static void FindPictures(string text, bool preview, List<InlinePicture> found)
    {
        if (text.IndexOf('[') < 0) return;
        var master = MastersOrNull;
        var words = master?.LocalizeMaster?.Localize?.LocEmoticonStr;
        var emots = master?.ChatEmotMaster?.ChatEmotDic;
        var stamps = master?.ChatStampMaster?.ChatStampDic;
        foreach (System.Text.RegularExpressions.Match m in ChatManager.InputTagRegex.Matches(text))
        {
            var tag = m.Groups[1].Value;
            if (tag == "-") continue;
            if (words != null && words.TryGetValue(tag, out var word))
            {
                if (emots != null && emots.TryGetValue(word.id, out var emot))
                    found.Add(new InlinePicture(m.Index, m.Length, SetId(EmoticonType.Emoji, emot.emot_atlas_id), EmoticonSpriteName(word.id),
                        preview ? EmoticonPreviewHeight : EmoticonHeight));
            }
            else if (int.TryParse(tag, NumberStyles.Integer, CultureInfo.InvariantCulture, out var stampId)
                && stamps != null && stamps.TryGetValue(stampId, out var stamp))
                found.Add(new InlinePicture(m.Index, m.Length, SetId(EmoticonType.Stamp, stamp.stamp_atlas_id), StampSpriteName(stampId), StampHeight));
        }
    }
}
