using System.Collections;
using Engine.Core;
using Engine.Rendering;
using NetworkResponse = Game.NetworkManager.NetworkResponse;
using Scene = Game.GameSceneManager.GameScene;

namespace Game;

/// <summary>
/// Loads each sprite atlas once, keeps its objects by name, remembers which engine scenes use it
/// and unloads it when the last of them is left. Built-in localised atlases load at start.
/// </summary>
public sealed partial class SpriteAtlasManager : Singleton<SpriteAtlasManager>, Engine.Assets.IAssetHolder
{
    [Resolved("absent before the manager tree exists")] private static partial AssetBundleManager? BundlesOrNull { get; }
    [Resolved("absent before the manager tree exists")] private static partial ConfigManager? ConfigOrNull { get; }
    [Resolved("absent before the manager tree exists")] private static partial MasterDataManager? MastersOrNull { get; }

    public const int SPRITE_ATLAS = 1;

    public sealed class SceneAtlasData
    {
        public string AtlasName = "";
        public List<Scene> m_linkSceneList = new();
    }

    public sealed class Response
    {
        public NetworkResponse? networkResponse;
        public string atlasName = "";
        public Scene sceneName;
        public Engine.Tasks.Coroutine? task;
    }

    public string[] localLocAtlasName = [];
    /// <summary>The built-in resources the localised atlases are read from: path → objects by name (textures and sprites).</summary>
    public Func<string, IEnumerable<KeyValuePair<string, object>>>? builtInResources;

    private Dictionary<string, Sprite>? localLocSpriteDic = new();
    private Dictionary<string, Texture2D>? localLocTextureDic = new();
    private readonly Dictionary<string, Dictionary<string, object>?> m_spriteAtlasDictionary = new();
    private readonly Dictionary<Scene, List<string>> m_atlasUsedInSceneDictionary = new();
    private readonly Dictionary<string, SceneAtlasData> m_sceneAtlasDictionary = new();
    private readonly List<Response> running = new();

    /// <summary>The objects of every loaded atlas: the bundle release leaves their textures alone while an atlas is kept here.</summary>
    public void CollectHeldAssets(ICollection<object> into)
    {
        foreach (var table in m_spriteAtlasDictionary.Values)
            if (table != null) into.Add(table);
    }

    public bool IsRegistered(string atlasName) => m_spriteAtlasDictionary.ContainsKey(atlasName);
    public bool IsLoaded(string atlasName) => m_spriteAtlasDictionary.TryGetValue(atlasName, out var t) && t != null;

    protected override void OnSingletonAwake() => StartCoroutine(LoadLocalLocalize());

    protected override void OnSingletonDestroy()
    {
        RemoveAllAtlas();
        foreach (var r in running) StopCoroutine(r.task);
        running.Clear();
        localLocSpriteDic?.Clear();
        localLocTextureDic?.Clear();
        localLocSpriteDic = null;
        localLocTextureDic = null;
    }

    private IEnumerator LoadLocalLocalize()
    {
        while (ConfigOrNull == null) yield return null;
        while (MastersOrNull is not { IsLoaededLocalMaster: true }) yield return null;
        var config = ConfigOrNull;
        if (config == null || builtInResources == null) yield break;
        var folder = "Atlas/" + config.Language + "/";
        foreach (var pattern in localLocAtlasName)
        {
            var path = folder + pattern.Replace("{0}", config.GetRegionExtention());
            foreach (var (name, obj) in builtInResources(path))
            {
                if (obj is Texture2D tex) localLocTextureDic![name] = tex;
                else if (obj is Sprite sp) localLocSpriteDic![name] = sp;
            }
        }
    }

    /// <summary>Starts loading an atlas; null (and nothing done) when it is already loaded or loading.</summary>
    public NetworkResponse? LoadAtlas(string atlas_name, Scene scene)
    {
        if (m_spriteAtlasDictionary.ContainsKey(atlas_name)) return null;
        m_spriteAtlasDictionary[atlas_name] = null;
        var bundles = BundlesOrNull;
        if (bundles == null) return null;
        var response = new Response { atlasName = atlas_name, sceneName = scene };
        response.networkResponse = bundles.GetAssetBundle(atlas_name, true, false, SPRITE_ATLAS, null);
        running.Add(response);
        response.task = StartCoroutine(LoadTask(response));
        return response.networkResponse;
    }

    private IEnumerator LoadTask(Response r)
    {
        var net = r.networkResponse!;
        while (!net.IsDone) yield return null;
        running.Remove(r);
        if (!string.IsNullOrEmpty(net.Error)) yield break;
        if (!m_spriteAtlasDictionary.ContainsKey(r.atlasName)) yield break;
        m_spriteAtlasDictionary[r.atlasName] = net.GetAssetBundleDic();
        LinkScene(r.atlasName, r.sceneName);
    }

    /// <summary>
    /// Holds an atlas whose objects are already decoded (by name: its texture and sprites) for a
    /// scene, as a finished load would; an atlas already held or loading is left as it is.
    /// </summary>
    internal void AddLoadedAtlas(string atlasName, IReadOnlyDictionary<string, object> objects, Scene scene)
    {
        if (m_spriteAtlasDictionary.ContainsKey(atlasName)) return;
        m_spriteAtlasDictionary[atlasName] = new Dictionary<string, object>(objects);
        LinkScene(atlasName, scene);
    }

    public Sprite? GetSprite(string atlas_name, string sprite_name) =>
        m_spriteAtlasDictionary.TryGetValue(atlas_name, out var t) && t != null && t.TryGetValue(sprite_name, out var o) ? o as Sprite : null;

    public Texture2D? GetAtlasTexture(string atlas_name) =>
        m_spriteAtlasDictionary.TryGetValue(atlas_name, out var t) && t != null && t.TryGetValue(atlas_name, out var o) ? o as Texture2D : null;

    public Sprite? GetLocalLocSprite(string name) => localLocSpriteDic != null && localLocSpriteDic.TryGetValue(name, out var s) ? s : null;
    public Texture2D? GetLocalLocTexture(string name) => localLocTextureDic != null && localLocTextureDic.TryGetValue(name, out var t) ? t : null;

    public void LinkScene(string atlas_name, Scene scene)
    {
        if (scene == Scene.None) return;
        if (!m_atlasUsedInSceneDictionary.TryGetValue(scene, out var list)) m_atlasUsedInSceneDictionary[scene] = list = new();
        if (!list.Contains(atlas_name)) list.Add(atlas_name);
        if (!m_sceneAtlasDictionary.TryGetValue(atlas_name, out var data))
            m_sceneAtlasDictionary[atlas_name] = data = new SceneAtlasData { AtlasName = atlas_name };
        if (!data.m_linkSceneList.Contains(scene)) data.m_linkSceneList.Add(scene);
    }

    /// <summary>Unregisters the atlas and unloads its objects (textures, and the textures of its sprites).</summary>
    public void RemoveAtlas(string atlas_name, Scene scene)
    {
        if (!m_spriteAtlasDictionary.TryGetValue(atlas_name, out var table)) return;
        m_spriteAtlasDictionary.Remove(atlas_name);
        if (scene != Scene.None)
        {
            if (m_atlasUsedInSceneDictionary.TryGetValue(scene, out var list)) list.Remove(atlas_name);
            m_sceneAtlasDictionary.Remove(atlas_name);
        }
        if (table == null) return;
        foreach (var obj in table.Values)
        {
            if (obj is Texture2D texture) texture.Release();
            else if (obj is Sprite sprite) sprite.Texture.Release();
        }
        table.Clear();
    }

    /// <summary>
    /// The atlas step of the release between engine scenes: every atlas when the scene entered is
    /// None, Title or Loading or the scene left is None; otherwise those of the scene left that no
    /// other scene still uses.
    /// </summary>
    public void ReleaseForSceneChange(Scene entered, Scene left)
    {
        if (entered is Scene.None or Scene.Title or Scene.Loading || left == Scene.None) RemoveAllAtlas();
        else RemoveAltasUsedInScene(left);
    }

    public void RemoveAltasUsedInScene(Scene scene)
    {
        if (!m_atlasUsedInSceneDictionary.TryGetValue(scene, out var list)) return;
        foreach (var atlas in list.ToArray())
        {
            if (m_sceneAtlasDictionary.TryGetValue(atlas, out var data))
            {
                data.m_linkSceneList.Remove(scene);
                if (data.m_linkSceneList.Count > 0) continue;
                m_sceneAtlasDictionary.Remove(atlas);
            }
            RemoveAtlas(atlas, Scene.None);
        }
        m_atlasUsedInSceneDictionary.Remove(scene);
    }

    public void RemoveAllAtlas()
    {
        foreach (var name in m_spriteAtlasDictionary.Keys.ToArray()) RemoveAtlas(name, Scene.None);
        m_spriteAtlasDictionary.Clear();
        m_atlasUsedInSceneDictionary.Clear();
        m_sceneAtlasDictionary.Clear();
    }
}
