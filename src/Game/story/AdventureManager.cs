using System.Text;
using System.Text.RegularExpressions;
using Engine.Assets;

namespace Game;

/// <summary>
/// The story manager on "GameManager/Scene": loads a story's bundle by story id into one
/// <see cref="AdventureLoadData"/>, builds it (<see cref="InitAdventure"/>), and keeps what the
/// story player carries between stories: the end action of the story playing, the auto mode and
/// the tutorial backdrop request. A story ends only when its controller invokes
/// <see cref="endAction"/>; every bundle load clears it, so a starter sets it after the load.
/// </summary>
public sealed partial class AdventureManager : Singleton<AdventureManager>
{
    [Resolved("absent outside the story scene")] private static partial AdventureSceneManager? StorySceneOrNull { get; }
    [Resolved("absent outside a battle")] private static partial Battle.BattleManager? BattleRunOrNull { get; }
    [Resolved] private static partial AssetBundleManager Bundles { get; }
    [Resolved("absent before the manager tree exists")] private static partial AssetBundleManager? BundlesOrNull { get; }
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent before the manager tree exists")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved] private static partial GameSceneManager Scenes { get; }
    [Resolved] private static partial SpriteAtlasManager SpriteAtlases { get; }

    /// <summary>What ends the current story; cleared by every load.</summary>
    public Action? endAction;

    // The test story, set on the manager in a development build; nothing in the game writes them.
    public int adventureId;
    public TextAsset? advAssetText;
    public TextAsset? advIdText;
    public PrefabAsset? cnvAdv;
    public TextAsset? cnvAdvAnimRootText;
    public TextAsset? cnvAdvTextRootText;
    public bool isTestAdventure;

    /// <summary>A tutorial asked for its backdrop in the next UI-mode story (consumed by that story's screen).</summary>
    public bool isTutorialBackGround;

    public bool isTestAdventureUIMode;
    private bool isAutoMode;

    /// <summary>A content story is being loaded behind the touch blocker.</summary>
    public bool isWaitLoad;

    /// <summary>The story player's auto mode: kept from one story to the next while the manager lives, never saved.</summary>
    public bool IsAutoMode
    {
        get => isAutoMode;
        set => isAutoMode = value;
    }

    /// <summary>The development editor's test switch: the desktop build has no editor, so it is always false (the viewer "adventure:&lt;id&gt;" stands for it).</summary>
    public bool IsTestAdventure => false;

    /// <summary>The test story from the manager's own settings; nothing is asked of the bundle service.</summary>
    /// <exception cref="AdventureFileException">The asset list or the id file does not read.</exception>
    public AdventureLoadData DebugLoadAssetData()
    {
        endAction = null;
        var result = new AdventureLoadData { advId = adventureId };
        SetTextData(advAssetText, result);
        SetIdData(advIdText, result);
        result.animRoot = cnvAdvAnimRootText?.Text ?? "";
        result.textRoot = cnvAdvTextRootText?.Text ?? "";
        result.advTimelineObj = cnvAdv;
        return result;
    }

    private static readonly Regex OpenColorTag = new("<color.*?>", RegexOptions.Singleline | RegexOptions.CultureInvariant);
    private static readonly Regex CloseColorTag = new("</color.*?>", RegexOptions.Singleline | RegexOptions.CultureInvariant);
    private const string ImpliedClose = "</color>";

    /// <summary>
    /// The typing pieces of one line: one per character outside the colour tags (a surrogate pair
    /// counts as one), each wrapped in the colour tags in force around it, so the pieces joined in
    /// order are the line as shown and every prefix is well formed. An opening tag with no closing
    /// tag after it closes each of its characters with "&lt;/color&gt;".
    /// </summary>
    public static List<string> GetAdvTextList(string? data)
    {
        var pieces = new List<string>();
        if (string.IsNullOrEmpty(data)) return pieces;
        var opens = GetTagData(data, OpenColorTag);
        var closes = GetTagData(data, CloseColorTag);
        var closeTexts = closes.Values.ToList();
        string before = "", after = "";
        int passed = 0;
        var sb = new StringBuilder();
        for (int i = 0; i < data.Length;)
        {
            if (opens.TryGetValue(i, out var open))
            {
                before = open;
                after = passed < closeTexts.Count ? closeTexts[passed] : ImpliedClose;
                i += open.Length;
                continue;
            }
            if (closes.TryGetValue(i, out var close))
            {
                before = after = "";
                passed++;
                i += close.Length;
                continue;
            }
            int width = char.IsHighSurrogate(data[i]) && i + 1 < data.Length && char.IsLowSurrogate(data[i + 1]) ? 2 : 1;
            sb.Clear().Append(before).Append(data, i, width).Append(after);
            pieces.Add(sb.ToString());
            i += width;
        }
        return pieces;
    }

    /// <summary>Every match of <paramref name="pattern"/> in <paramref name="data"/> (single-line mode), keyed by its start, in text order.</summary>
    public static SortedDictionary<int, string> GetTagData(string data, string pattern) =>
        GetTagData(data, new Regex(pattern, RegexOptions.Singleline | RegexOptions.CultureInvariant));

    private static SortedDictionary<int, string> GetTagData(string data, Regex pattern)
    {
        var found = new SortedDictionary<int, string>();
        foreach (Match m in pattern.Matches(data)) found[m.Index] = m.Value;
        return found;
    }
}
