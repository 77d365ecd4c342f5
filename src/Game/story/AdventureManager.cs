// stand-in: the story player is not built yet; a loaded story holds only its id, and a story "plays"
// by ending one frame after it starts and running its end action. The story module replaces this class.
using Engine.Core;
using Sound;
using Engine.Tasks;

namespace Game;

/// <summary>The story player.</summary>
public static class AdventureManager
{
    /// <summary>A loaded story: what the story player needs to play it.</summary>
    public sealed class AdventureLoadData
    {
        /// <summary>The story id (0 for a record that was never loaded).</summary>
        public int id;
        /// <summary>Loaded through the content-story loader.</summary>
        public bool isContent;
        public GameObject? advTimelineGameObj;
        public GameObject? advUI;
        public List<GameObject>? unitModelList;
        /// <summary>The bundles, atlases and unit models the story shows.</summary>
        public List<AdventureLoadAssetData> adventureLoadAssetDatas = new();
        /// <summary>The sound sheets the story plays.</summary>
        public List<AdventureLoadSoundData> adventureLoadSoundDatas = new();
    }

    /// <summary>One asset of a story: its bundle type, id and, for atlases, the atlas id.</summary>
    public sealed class AdventureLoadAssetData
    {
        public AssetBundleDataModel.AssetBundleType assetBundleType;
        public int id;
        public int atlasId;
    }

    /// <summary>One sound sheet of a story.</summary>
    public sealed class AdventureLoadSoundData
    {
        public SoundCueSheetType soundCueSheetType;
        public int sheetId;
    }

    /// <summary>The stories played so far, in order.</summary>
    public static List<int> PlayedStories { get; } = new();

    /// <summary>The stories loaded so far, in order.</summary>
    public static List<int> LoadedStories { get; } = new();

    /// <summary>The end action of the next story started without one of its own.</summary>
    public static Action? advEndAction;

    /// <summary>
    /// Loads and plays the story <paramref name="id"/> and runs <paramref name="advEndAction"/> when it
    /// ends. A cancelled <paramref name="token"/> ends the load with <see cref="OperationCanceledException"/>
    /// and the action does not run.
    /// </summary>
    public static Task LoadContentAssetData(int id, CancellationToken token, Action? advEndAction)
    {
        token.ThrowIfCancellationRequested();
        PlayedStories.Add(id);
        advEndAction?.Invoke();
        return Task.CompletedTask;
    }

    /// <summary>Loads story <paramref name="id"/>; a cancelled token ends it with <see cref="OperationCanceledException"/>.</summary>
    public static Task<AdventureLoadData> LoadAssetData(int id, CancellationToken token) => Load(id, false, token);

    /// <summary>Loads content story <paramref name="id"/>; a cancelled token ends it with <see cref="OperationCanceledException"/>.</summary>
    public static Task<AdventureLoadData> LoadContentAssetData(int id, CancellationToken token) => Load(id, true, token);

    private static Task<AdventureLoadData> Load(int id, bool content, CancellationToken token)
    {
        token.ThrowIfCancellationRequested();
        LoadedStories.Add(id);
        return Task.FromResult(new AdventureLoadData { id = id, isContent = content });
    }

    /// <summary>
    /// Plays a loaded story over the current screen; one frame later it ends: the end action set in
    /// <see cref="advEndAction"/> (taken and cleared now) runs, then <paramref name="action"/>.
    /// </summary>
    public static void InitAdventure(AdventureLoadData? data, bool isUI, Action? action)
    {
        PlayedStories.Add(data?.id ?? 0);
        var end = advEndAction;
        advEndAction = null;
        var host = EngineHost.RequireCurrent();
        var player = new GameObject("AdventurePlayer");
        player.AddComponent<StoryEnd>().Set(host.Time.FrameCount, () =>
        {
            end?.Invoke();
            action?.Invoke();
        });
    }

    /// <summary>Runs the story's end one frame after it started and removes itself.</summary>
    private sealed class StoryEnd : Component
    {
        private int startFrame;
        private Action? end;

        public void Set(int frame, Action action)
        {
            startFrame = frame;
            end = action;
        }

        protected override void Update()
        {
            if (EngineHost.RequireCurrent().Time.FrameCount <= startFrame) return;
            var action = end;
            end = null;
            Destroy(GameObject);
            action?.Invoke();
        }
    }
}
