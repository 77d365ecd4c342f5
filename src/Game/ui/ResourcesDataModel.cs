using Engine.Core;

namespace Game;

/// <summary>
/// The table of screen templates built into the application: each key has a path, and
/// <see cref="InstanceResourcesObject"/> builds the template registered under that path. The
/// <see cref="ResourcesPrefab"/> keys and their paths are written by the build from the
/// <see cref="ScreenAttribute"/> declarations on the classes that build them (ResourcesPrefab.g.cs);
/// the keys declared here are kept for their numbers while nothing builds them.
/// </summary>
[Screen("WEB_VIEW_POPUP", 27, "Prefab/WebviewPopup", Reserved = true)]
[Screen("TUTORIAL_HELP_POPUP", 28, "Prefab/TutorialHelpPopup", Reserved = true)]
[Screen("UNIT_FORMATION_UI", 52, "Prefab/Unit/UnitFormationUI2D", Reserved = true)]
[Screen("SKILL_UP_STATUS_BASE", 72, "Prefab/Unit/SkillUpStatusBase", Reserved = true)]
public sealed partial class ResourcesDataModel : Component
{
    public enum ResourcesTexture { EFF_BT01_FIRE02_ANI = 0, NAME_EFF_ALPHA01 = 1 }

    public enum ResourcesScriptableObject { BATTLE_ADJUSTMENT = 0 }

    public enum ResourcesShaderVariant { TEST = 0 }

    private static readonly string[] resourcesTexturePath = ["Texture/eff_bt01_fire02_ani", "Texture/name_eff_alpha01"];
    private static readonly string[] resourcesScriptableObjectPath = ["ScriptableObject/BattleAdjustment"];
    private static readonly string[] resourcesShaderVariantPath = ["ShaderVariants/test"];

    /// <summary>The built-in path of a screen template; the empty text for a key outside the table.</summary>
    public static string GetResourcesPrefabPath(ResourcesPrefab key) => PrefabPathOf(key);
    public static string GetResourcesTexturePath(ResourcesTexture key) => At(resourcesTexturePath, (int)key);
    public static string GetResourcesScriptableObjectPath(ResourcesScriptableObject key) => At(resourcesScriptableObjectPath, (int)key);
    public static string GetResourcesShaderVariantPath(ResourcesShaderVariant key) => At(resourcesShaderVariantPath, (int)key);

    /// <summary>
    /// Builds the template of <paramref name="key"/> under <paramref name="parent"/>, stretched to the
    /// parent at scale 1. Null when the key is outside the table or no template is registered for it.
    /// </summary>
    public static GameObject? InstanceResourcesObject(ResourcesPrefab key, Transform? parent)
    {
        var path = GetResourcesPrefabPath(key);
        if (path.Length == 0) return null;
        var obj = TemplateRegistry.Instantiate(path, parent);
        if (obj != null) UGUIUtility.InitRectTransform(obj, 1f, 1f, 1f);
        return obj;
    }

    private static string At(string[] table, int i) => i >= 0 && i < table.Length ? table[i] : "";
}
