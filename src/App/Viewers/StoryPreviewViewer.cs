using System.Globalization;
using Adventure;
using ContentBuild;
using ContentBuild.Stories;
using Engine.Assets;
using Engine.Core;
using Game;

namespace App.Viewers;

/// <summary>
/// A story author's preview: "storypreview:&lt;folder&gt;" plans the bundle of the one story source in
/// the folder (the JSON the content build reads), builds it in memory and plays it in the Adventure
/// scene with no server and no download; the story's models, stages and sound packs come from the
/// packaged set, and no saved data is touched. A content story plays in UI mode over the sample home,
/// as a tutorial starts it. A source that does not build, or whose asset list or id file the player
/// cannot read, ends before any window with code 2 and the message. At the story's end it plays again
/// (printing "Viewer story: ended").
/// </summary>
public sealed partial class StoryPreviewViewer : IDevViewer
{
    [Resolved("absent before the manager tree exists")] private static partial AdventureManager? AdventuresOrNull { get; }
    [Resolved] private static partial AssetBundleManager Bundles { get; }
    [Resolved("absent outside the Base scene")] private static partial BaseManager? BaseSceneOrNull { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved] private static partial GameSceneManager ScenesManager { get; }

    private BundlePlan? plan;
    private AssetBundle? bundle;
    private int storyId;
    private bool content, contentStarted;

    public string Name => "storypreview";
    public string Description => "a story source from a folder, built in memory and played (storypreview:content/stories:1)";

    public string? Check(string? argument)
    {
        var usage = $"The viewer '{Name}' takes a folder of story sources and, when it holds several, the story's id: --set dev.viewer={Name}:<folder>[:<id>].";
        if (string.IsNullOrEmpty(argument)) return usage;
        // The folder may itself hold a colon; a last part of digits is the story's id.
        string folder = argument, id = "";
        int colon = argument.LastIndexOf(':');
        if (colon > 0 && argument[(colon + 1)..] is { Length: > 0 } tail && tail.All(char.IsAsciiDigit)) (folder, id) = (argument[..colon], tail);
        if (!Directory.Exists(folder)) return usage;
        var sources = Directory.GetFiles(folder, "*.json").OrderBy(f => f, StringComparer.Ordinal).ToList();
        if (id.Length > 0)
        {
            // Story sources are named by their id in four digits, as the content build names them.
            var named = Path.Combine(folder, int.Parse(id, CultureInfo.InvariantCulture).ToString("D4", CultureInfo.InvariantCulture) + ".json");
            sources = sources.Where(f => f == named).ToList();
            if (sources.Count == 0) return $"The folder {folder} holds no source {Path.GetFileName(named)}.";
        }
        if (sources.Count != 1) return $"The folder {folder} holds {sources.Count.ToString(CultureInfo.InvariantCulture)} story sources: name the story's id. " + usage;
        var where = Path.GetFileName(sources[0]);
        try
        {
            plan = StorySources.PlanFile(sources[0], where);
            bundle = AssetBundle.LoadFromMemory(BundleRenderer.Render(plan), plan.Name);
            storyId = AdventureStoryId(plan.Name);
            content = plan.Name.EndsWith("_cadv", StringComparison.Ordinal);
            string N(string suffix) => AdventureManager.StoryAssetName(storyId, content, suffix);
            AdventureManager.ReadFiles(storyId, bundle.Get<TextAsset>(N("_asset"))?.Text ?? "", bundle.Get<TextAsset>(N("_id"))?.Text ?? "");
            return null;
        }
        catch (ContentBuildException e) { return e.Message; }
        catch (AdventureFileException e) { return $"{where}: {e.Message}"; }
        catch (InvalidDataException e) { return $"{where}: {e.Message}"; }
    }

    // "0001_adv" is story 1.
    private static int AdventureStoryId(string bundleName) =>
        int.Parse(bundleName.AsSpan(0, bundleName.IndexOf('_')), NumberStyles.None, CultureInfo.InvariantCulture);

    public void Open(EngineHost host, string? argument)
    {
        SamplePlayer.PrepareSampleHome(host, "story-preview-master");
        host.Scenes.SceneLoaded += scene => Console.WriteLine("Scene loaded: " + scene.Name);
        var data = GameData;
        SamplePlayer.Fill(data);

        // The built bundle stands in the bundle table under a name of its own, as if it had been loaded.
        var hash = "preview-" + plan!.Name;
        CacheManager.AssetHashList[plan.FileName] = new CacheManager.AssetHashClass { folderPath = plan.Folder, fileName = plan.FileName, md5 = hash };
        Bundles.AssetBundlesObjList[hash] = bundle!.CopyObjects();
        if (content)
        {
            data.IsUpdateBadge = true;
            ScenesManager.ChangeScene(GameSceneManager.GameScene.Base, null, null, false);
            return;
        }
        data.AdventureId = storyId;
        StoryViewer.LoopStories();
        ScenesManager.ChangeScene(GameSceneManager.GameScene.Adventure, null, null, false);
    }

    public bool Ready
    {
        get
        {
            if (!content) return GameObject.FindWithTag(AdventureController.Tag) is not null && AdventuresOrNull is { endAction: not null };
            if (!contentStarted && BaseSceneOrNull is { IsHomeReady: true } router && router.GetHomeManager() is { BuildStep: 4 })
            {
                contentStarted = true;
                PlayContentStory();
            }
            return contentStarted && GameObject.FindWithTag(AdventureController.Tag) is not null;
        }
    }

    // The content story over the home, started as a tutorial starts it, and again at each end.
    private void PlayContentStory() => _ = GameData.TutorialAdventure(storyId, () =>
    {
        Console.WriteLine("Viewer story: ended");
        PlayContentStory();
    });
}
