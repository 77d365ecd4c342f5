using System.Collections;
using Engine.Core;
using Engine.Tasks;
using Engine.UI;
using static Game.AssetBundleDataModel;

namespace Game;

// The three productions the chains wait for: the chapter clear on the node map, the chapter
// release, and the unlock of a new chapter's tab.
public sealed partial class QuestController
{
    /// <summary>The menu-production bundles of the chapter-clear and the chapter-release banners.</summary>
    public const int ChapterClearBundleId = 2, ChapterReleaseBundleId = 3;

    /// <summary>How long a chapter banner stays, and how long a tab unlock keeps input blocked.</summary>
    public const float ChapterProductionSeconds = 2.5f, TabUnlockSeconds = 1.5f;

    /// <summary>The trigger every node of the map gets when its chapter's clear production plays.</summary>
    public const string NodeClearTrigger = "Clear";

    /// <summary>The banner's headings (LOCAL_ROM): chapter cleared, new chapter.</summary>
    public const int ClearHeadingText = 9940, ReleaseHeadingText = 9941;

    /// <summary>The banner object of the production that is playing, or null.</summary>
    public GameObject? productionObject;

    /// <summary>
    /// The chapter-clear production: the banner of bundle 2 on the front canvas over the node map of
    /// the chapter being built (it waits for the map's nodes while the map loads), every node
    /// animator triggered to "Clear"; the banner goes after 2.5 seconds. A banner that cannot be
    /// loaded is skipped.
    /// </summary>
    public IEnumerator ChapterClearProduction()
    {
        isProduction = true;
        var loaded = new bool[1];
        yield return LoadChapterBanner(ChapterClearBundleId, loaded);
        if (!loaded[0]) yield break;
        // The node map of the chapter is built in the frame the chain starts; a build that ends
        // without nodes (its bundle missing) must not hold the chain behind its blocker.
        do yield return null;
        while (QuestAnimators.Count == 0 && questBaseTask is { IsRunning: true });
        var banner = ShowChapterBanner(ChapterClearBundleId, ClearHeadingText);
        foreach (var animator in QuestAnimators)
            if (EngineObject.IsAlive(animator)) animator.SetTrigger(NodeClearTrigger);
        yield return new WaitForSeconds(ChapterProductionSeconds);
        Destroy(banner);
        productionObject = null;
    }

    /// <summary>
    /// The chapter-release production: the banner of bundle 3 on the front canvas for 2.5 seconds;
    /// at its end the production mark is cleared, also inside a longer chain. A banner that cannot
    /// be loaded is skipped.
    /// </summary>
    public IEnumerator ChapterReleaseProduction()
    {
        isProduction = true;
        var loaded = new bool[1];
        yield return LoadChapterBanner(ChapterReleaseBundleId, loaded);
        if (loaded[0])
        {
            var banner = ShowChapterBanner(ChapterReleaseBundleId, ReleaseHeadingText);
            yield return new WaitForSeconds(ChapterProductionSeconds);
            Destroy(banner);
            productionObject = null;
        }
        isProduction = false;
    }

    /// <summary>The unlock of the current chapter's tab: its row plays the unlock animation while input is blocked for 1.5 seconds.</summary>
    public IEnumerator ChapterTabUnlockProduction()
    {
        var blocker = tabBlocker = CreateBlocker();
        isProduction = true;
        if (chpterListData.TryGetValue(currentChapterId, out var row)) row.questListBaseController?.UnlockChapterTabAnimation();
        yield return new WaitForSeconds(TabUnlockSeconds);
        Destroy(blocker);
        tabBlocker = null;
    }

    /// <summary>The input blocker of a running tab unlock, or null.</summary>
    private GameObject? tabBlocker;

    /// <summary>The bundle and prefab name of a chapter banner for the edition: "pm0002_pre_en".</summary>
    public static string ChapterBannerName(int bundleId) =>
        GetAssetBundleName(AssetBundleType.MenuProduction, bundleId, 0).Replace("<region>", Config.GetRegionExtention() ?? "", StringComparison.Ordinal);

    /// <summary>
    /// Makes the banner's bundle loaded (with the 64 busy icon while it loads); on success the
    /// flag is raised, on failure it stays down and one line is logged.
    /// </summary>
    private IEnumerator LoadChapterBanner(int bundleId, bool[] loaded)
    {
        var bundles = BundlesOrNull;
        string name = ChapterBannerName(bundleId);
        if (bundles == null) yield break;
        if (bundles.GetAssetBundle(name, name) == null)
        {
            LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Load_64);
            var response = bundles.GetAssetBundle(name, true, false, 0, "");
            while (!response.IsDone) yield return null;
            LoadingUtility.DestroyLoadingIcon();
        }
        if (bundles.GetAssetBundle(name, name) == null)
        {
            Log.Warning("Quest map: the production " + name + " could not be loaded; it is skipped.");
            yield break;
        }
        loaded[0] = true;
    }

    /// <summary>The loaded banner on the front canvas at scale one, with its sound events, reloaded shaders and the chapter's texts.</summary>
    private GameObject? ShowChapterBanner(int bundleId, int headingText)
    {
        var bundles = BundlesOrNull;
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        string name = ChapterBannerName(bundleId);
        ProductionSoundEvent.Register();
        var banner = bundles?.InstantiateAsset(name, name, front?.Transform);
        if (banner == null) return null;
        UGUIUtility.InitRectTransform(banner, 1f, 1f, 1f);
        banner.GetOrAddComponent<SoundEventController>();
        bundles!.ReloadShader(banner);
        if (banner.Transform.Find("Banner/Heading")?.GameObject.GetComponent<Text>() is { } heading)
            heading.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, headingText);
        if (banner.Transform.Find("Banner/ChapterTitle")?.GameObject.GetComponent<Text>() is { } title)
            title.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.QUEST_CAHPTER, currentChapterId);
        productionObject = banner;
        return banner;
    }
}
