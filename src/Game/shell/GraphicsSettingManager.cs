using System.Globalization;
using System.Numerics;
using CorvainAPI;
using Engine.Core;
using Engine.Rendering;
using Engine.Storage;

namespace Game;

/// <summary>
/// The graphics level, 1 (lightest) to 5 (richest), kept in the preferences under
/// "GraphicsSetting" (4 when missing), and what each level switches: post-processing effects,
/// real-time shadows, material keywords, sky box, ambient light, reflections and lights. Also runs
/// the server's one-time graphics recommendation when the player starts the game. Main thread only.
/// </summary>
public sealed partial class GraphicsSettingManager : Singleton<GraphicsSettingManager>
{
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }

    public const string GraphicsSettingKey = "GraphicsSetting";
    public const string BenchmarkKeyPrefix = "GraphicsSettingBenchmark";
    public const int MinLevel = 1;
    public const int MaxLevel = 5;
    public const int DefaultLevel = 4;

    public const string ShadowKeyword = "_ENABLESHADOW_ON";
    public const string LightKeyword = "_ENABLELIGHT_ON";
    public const string GlossyReflectionsKeyword = "_GLOSSYREFLECTIONS_ON";

    /// <summary>The profiles whose effects the level switches; scene data.</summary>
    public List<PostProcessProfile> postProcessProfiles = new();
    /// <summary>Warmed up by the Logo scene; scene data.</summary>
    public ShaderVariantCollection? shaderVariantCollection;
    /// <summary>Scene render textures; nothing here creates them, <see cref="DestroyResolutionTexture"/> releases them.</summary>
    public Texture2D? resolutionRenderTexture;
    public Texture2D? resolutionUIRenderTexture;
    public float divisionNum = 4f;
    public float halfDivisionNum = 2f;
    /// <summary>Divisor of touch positions for the battle's touch input at levels 1 and 2; scene data.</summary>
    public Vector2 DifferenceDataVec;

    public float DivisionNum => divisionNum;
    public float HalfDivisionNum => halfDivisionNum;

    // ---- the stored level ----

    /// <summary>Writes the default level when no level is stored.</summary>
    public void InitGraphicsSetting()
    {
        if (!PlayerPrefs.HasKey(GraphicsSettingKey)) PlayerPrefs.SetInt(GraphicsSettingKey, DefaultLevel);
    }

    /// <summary>The stored level; stores the default first when none is stored.</summary>
    public int GetGraphics()
    {
        InitGraphicsSetting();
        return PlayerPrefs.GetInt(GraphicsSettingKey, DefaultLevel);
    }

    /// <summary>Stores a level; it takes effect when a scene next applies the level.</summary>
    public void SetGraphics(int type) => PlayerPrefs.SetInt(GraphicsSettingKey, type);

    // ---- applying a level ----

    /// <summary>Applies a level: screen resolution, post effects, then real-time shadows.</summary>
    public void GraphicsSetting(int index)
    {
        SetScreenResolution(index);
        SetPostEffect(index);
        SetShader(index);
    }

    /// <summary>
    /// Remembers the screen size in the data store the first time. The desktop window keeps the
    /// size the player gave it at every level (level 1 leaves it alone, the others ask for the
    /// native size, which it already has), so nothing is resized.
    /// </summary>
    public void SetScreenResolution(int index)
    {
        var data = GameDataOrNull;
        if (data == null || data.ScreenWidth != 0 || data.ScreenHeight != 0) return;
        data.ScreenWidth = Screen.Width;
        data.ScreenHeight = Screen.Height;
    }

    /// <summary>Switches the effects of every profile of <see cref="postProcessProfiles"/> for the level; other values change nothing.</summary>
    public void SetPostEffect(int index)
    {
        if (index < MinLevel || index > MaxLevel) return;
        bool rich = index >= 4;
        foreach (var profile in postProcessProfiles)
        {
            if (profile == null) continue;
            profile.SetActive(PostEffectKind.MotionBlur, index == 5);
            profile.SetActive(PostEffectKind.DepthOfField, rich);
            profile.SetActive(PostEffectKind.Bloom, rich);
            profile.SetActive(PostEffectKind.ChromaticAberration, rich);
        }
    }

    /// <summary>Real-time shadows: all above level 2, none otherwise.</summary>
    public void SetShader(int index) =>
        RenderSettings.Current.Shadows = index > 2 ? ShadowQuality.All : ShadowQuality.Disable;

    /// <summary>
    /// The keywords of one material for the stored level: clears the shadow, light and glossy
    /// reflection keywords, then enables shadows at levels 3 and 4 or glossy reflections at 5.
    /// </summary>
    public void SetShader(Material? material)
    {
        if (material == null) return;
        material.DisableKeyword(ShadowKeyword);
        material.DisableKeyword(LightKeyword);
        material.DisableKeyword(GlossyReflectionsKeyword);
        var keyword = KeywordOf(GetGraphics());
        if (keyword != null) material.EnableKeyword(keyword);
    }

    private static string? KeywordOf(int level) => level switch
    {
        3 or 4 => ShadowKeyword,
        5 => GlossyReflectionsKeyword,
        _ => null,
    };

    /// <summary>When the object carries a post-processing volume, switches its profile for the stored level.</summary>
    public void InitExternalPostEffect(GameObject? obj)
    {
        var profile = obj?.GetComponent<PostProcessVolume>()?.Profile;
        if (profile != null) SetExternalPostEffect(GetGraphics(), profile);
    }

    /// <summary>Levels 4 and 5 only: motion blur on at 5 and off at 4, depth of field and bloom on. Other levels leave the profile.</summary>
    public void SetExternalPostEffect(int index, PostProcessProfile? profile)
    {
        if (profile == null || index is not (4 or 5)) return;
        profile.SetActive(PostEffectKind.MotionBlur, index == 5);
        profile.SetActive(PostEffectKind.DepthOfField, true);
        profile.SetActive(PostEffectKind.Bloom, true);
    }

    /// <summary>The profile at that position of <see cref="postProcessProfiles"/>; null outside the list.</summary>
    public PostProcessProfile? GetPostProcessProfile(int index) =>
        index >= 0 && index < postProcessProfiles.Count ? postProcessProfiles[index] : null;

    /// <summary>Sky box and light, then the reflection cube map, then the environment lighting update.</summary>
    public void SetAmbientLight(Material? material, Cubemap? cubeMap, Component? light)
    {
        SetSkyBoxMaterial(material, light);
        SetCubeMap(cubeMap);
        RenderSettings.Current.UpdateEnvironment();
    }

    /// <summary>Below level 3: no sky box, white ambient sky, the light off. Else the material as sky box and the light on.</summary>
    public void SetSkyBoxMaterial(Material? material, Component? light)
    {
        var render = RenderSettings.Current;
        if (GetGraphics() < 3)
        {
            render.Skybox = null;
            render.AmbientSkyColor = Color.White;
            if (light != null) light.Enabled = false;
        }
        else
        {
            render.Skybox = material;
            if (light != null) light.Enabled = true;
        }
    }

    /// <summary>The given reflection cube map at level 5, none below.</summary>
    public void SetCubeMap(Cubemap? cubeMap) =>
        RenderSettings.Current.CustomReflection = GetGraphics() >= 5 ? cubeMap : null;

    /// <summary>The light (when given) is enabled only above level 2.</summary>
    public void SetLight(Component? light)
    {
        if (light != null) light.Enabled = GetGraphics() > 2;
    }

    /// <summary>Post-processing is off below level 4.</summary>
    public bool IsDisablePostEffect() => GetGraphics() < 4;

    /// <summary>Releases and forgets both scene render textures when present.</summary>
    public void DestroyResolutionTexture()
    {
        resolutionRenderTexture?.Release();
        resolutionRenderTexture = null;
        resolutionUIRenderTexture?.Release();
        resolutionUIRenderTexture = null;
    }

    // ---- the server's recommendation ----

    private static string BenchmarkKey() =>
        BenchmarkKeyPrefix + GameData.AccountID.ToString(CultureInfo.InvariantCulture);

    /// <summary>The recommendation has been shown to the current account on this device.</summary>
    public bool GetBenchmarkGraphics() => PlayerPrefs.HasKey(BenchmarkKey());

    /// <summary>Records that the recommendation has been shown to the current account.</summary>
    public void SetBenchmarkGraphics() => PlayerPrefs.SetInt(BenchmarkKey(), 1);

    /// <summary>{ the platform kind 1, the operating system's major version }.</summary>
    public int[] GetTarminalData() => [1, Environment.OSVersion.Version.Major];

    /// <summary>
    /// The recommendation flow. Unless <paramref name="isIgnoreCheck"/> (the title's settings), an
    /// account that has seen it, or a server list without the recommendation flag, runs
    /// <paramref name="action"/> at once. Otherwise it asks the server for its level and shows the
    /// selection screen (flag 1, or the settings) or the notice (other flags); when that closes, a
    /// level is stored, the account is marked, the stored level applied and the action run. A failed
    /// request is reported by the API client's own pop-ups and the flow goes on only on an answer.
    /// </summary>
    public void BenchmarkSetting(Action? action, bool isIgnoreCheck)
    {
        var data = GameDataOrNull;
        int flag = data?.UserBenchMarkData.isRecommend ?? 0;
        if (!isIgnoreCheck && (flag == 0 || GetBenchmarkGraphics()))
        {
            action?.Invoke();
            return;
        }

        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        var terminal = GetTarminalData();
        NetworkManager.ApiRequest<RecommendGraphicsResponse>(new RecommendGraphicsParams(os: terminal[0], version: terminal[1]), response =>
        {
            // The level is used as a position among the five marks, so it is kept within them.
            int recommend = Math.Clamp(response.Recommend, MinLevel, MaxLevel);
            if (GameDataOrNull is { } store) store.UserBenchMarkData.recommend = recommend;
            LoadingUtility.DestroyLoadingIcon();
            int offered = GetBenchmarkGraphics() ? GetGraphics() : recommend;
            Action closed = () =>
            {
                SetBenchmarkGraphics();
                GraphicsSetting(GetGraphics());
                action?.Invoke();
            };
            ShowRecommendation(isIgnoreCheck || flag == 1, offered, closed);
        });
    }

    private void ShowRecommendation(bool selectable, int level, Action closed)
    {
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        if (selectable)
        {
            var obj = ResourcesDataModel.InstanceResourcesObject(ResourcesDataModel.ResourcesPrefab.GRAPHICS_SETTING_POPUP, front?.Transform);
            var screen = obj?.GetComponent<BenchmarkController>();
            if (screen != null) screen.Init(level, closed);
            else { SetGraphics(level); closed(); }
        }
        else
        {
            var obj = ResourcesDataModel.InstanceResourcesObject(ResourcesDataModel.ResourcesPrefab.GRAPHICS_AUTO_SETTING_POPUP, front?.Transform);
            var notice = obj?.GetComponent<GraphicsAutoSettingPopupController>();
            if (notice != null) notice.Init(level, closed);
            else { SetGraphics(level); closed(); }
        }
    }
}
