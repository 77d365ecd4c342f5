using System.Text.RegularExpressions;
using Engine.UI;

namespace Game;

/// <summary>Fills its image from a sprite atlas by name when shown; localised atlases swap in the edition's region suffix.</summary>
public sealed partial class SpriteAtlasInfo : ComponentBase
{
    [Resolved] private static partial ConfigManager Config { get; }
    [Resolved("absent before the manager tree exists")] private static partial SpriteAtlasManager? SpriteAtlasesOrNull { get; }

    public enum ComponentType { Image = 0, SpriteRenderer = 1 }

    public static readonly string convertRegionPattern = ".*?loc.*?_";
    public static readonly string localizeAtlasKey = ".*?loc.*?_(jp|tw|en)";
    private static readonly Regex RegionPrefix = new(convertRegionPattern, RegexOptions.CultureInvariant);

    public bool autoSetImage = true;
    public string atlasName = "";
    public string spriteName = "";
    public bool isRegionAtlas;
    public ComponentType componentType;
    public bool needAlphaTex;
    public bool localLocalizeTexture;

    protected override void OnEnable()
    {
        if (autoSetImage) SetSpriteAtlas();
    }

    /// <summary>Looks the picture up and sets it; a missing atlas or sprite leaves the image without one.</summary>
    public void SetSpriteAtlas()
    {
        if (isRegionAtlas) ConvertAtlasName();
        var manager = SpriteAtlasesOrNull;
        var image = GetComponent<Image>();
        if (image == null) return;
        // This engine's images carry their texture in the sprite: the atlas texture and alpha texture need no material slot.
        image.Sprite = localLocalizeTexture ? manager?.GetLocalLocSprite(spriteName) : manager?.GetSprite(atlasName, spriteName);
    }

    /// <summary>Replaces the region suffix of a localised atlas name (and inside the sprite name) by the edition's.</summary>
    public void ConvertAtlasName()
    {
        var old = atlasName;
        var m = RegionPrefix.Match(old);
        if (!m.Success || m.Index != 0) return;
        var region = Config.GetRegionExtention() ?? ConfigManager.GetRegionExtention(ConfigManager.ROM_LANGUAGE.JP);
        int a = old.IndexOf("_a", StringComparison.Ordinal);
        var name = m.Value + region + (a >= 0 && a == old.Length - 2 ? "_a" : "");
        spriteName = spriteName.Replace(old, name, StringComparison.Ordinal);
        atlasName = name;
    }

    public void SetInfoData(string atlas_name, string sprite_name, bool region, ComponentType component_type, bool need_alpha_tex)
    {
        atlasName = atlas_name;
        spriteName = sprite_name;
        isRegionAtlas = region;
        componentType = component_type;
        needAlphaTex = need_alpha_tex;
    }

    public void SetInfoData(SpriteAtlasInfo source)
    {
        SetInfoData(source.atlasName, source.spriteName, source.isRegionAtlas, source.componentType, source.needAlphaTex);
        localLocalizeTexture = source.localLocalizeTexture;
    }
}
