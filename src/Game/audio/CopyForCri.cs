using System.Collections;
using Engine.Core;
using Engine.Storage;

namespace Game;

/// <summary>
/// Copies the sound and movie files packaged with the application into the persistent data path,
/// the data root of the audio and movie layers: every file on the first start and after a change
/// of <see cref="InternalVersionID"/>, otherwise only the missing ones. Sits beside ConfigManager;
/// the caution screen waits for <see cref="isCopied"/>. A file the package does not ship is skipped;
/// a file that cannot be read or written is logged and skipped, and then the version is not stored,
/// so the next start copies again.
/// </summary>
public sealed partial class CopyForCri : Component
{
    [Resolved("absent before the manager tree exists")] private static partial DebugConfigManager? DebugConfigOrNull { get; }

    public static readonly int InternalVersionID = 1;
    public static readonly string InternalVersionKey = "InternalVersionKey";

    // The units whose battle sounds ship for the local tutorial (declared before the list built from it).
    private static readonly int[] FirstBattleUnits = [1, 5, 12, 25, 27, 10001];

    /// <summary>The packaged files, in copy order, relative to the streaming folder and to the data root alike.</summary>
    public static readonly string[] Files = BuildList();

    /// <summary>The copy has finished (or was skipped); never goes back to false.</summary>
    public bool isCopied;

    /// <summary>Set in the scene; nothing reads them.</summary>
    public List<Engine.Rendering.Texture2D> needFirstSceneTexture = new();
    public List<GameObject> needFirstSceneObject = new();

    private static string[] BuildList()
    {
        const string s = "AssetBundle/Sound/";
        var list = new List<string> { s + "ADVENTURE_DATA/ADV_002.cpk" };
        // The battle sounds of the first tutorial battle's units, which the local tutorial binds from
        // here: the starting party (1, 5, 12, 25), unit 27, and the enemy 10001 in its two looks.
        foreach (int unit in FirstBattleUnits) list.Add($"{s}BATTLEMOTION_DATA/S_{unit:D5}.cpk");
        foreach (int unit in FirstBattleUnits)
            if (unit < 10000) list.Add($"{s}BATTLEVOICE_DATA/V_{unit:D5}.cpk");
        list.AddRange([s + "BATTLEVOICE_DATA/V_10001001.cpk", s + "BATTLEVOICE_DATA/V_10001002.cpk"]);
        list.AddRange([s + "BGM_DATA/B_BattleResult_01.cpk", s + "BGM_DATA/B_BattleResult_02.cpk"]);
        for (int i = 1; i <= 6; i++) list.Add($"{s}BGM_DATA/B_BGM_{i:D2}.cpk");
        list.Add(s + "BGM_DATA/B_BossBattle_01.cpk");
        for (int i = 1; i <= 5; i++) list.Add($"{s}BGM_DATA/B_ETC_{i:D2}.cpk");
        list.AddRange([
            s + "MATERIAL_DATA/ADV_20002_Root.cpk", s + "MATERIAL_DATA/S_Root.cpk",
            .. FirstBattleUnits.Select(unit => $"{s}MATERIAL_DATA/V_{unit:D5}_Root.cpk"),
            s + "SE_DATA/S_BattleSystem.cpk", s + "SE_DATA/S_Global.cpk", s + "SE_DATA/S_HitEffect.cpk",
            s + "VOICE_DATA/V_BattleSystem.cpk", s + "VOICE_DATA/V_System.cpk",
        ]);
        for (int i = 1; i <= 4; i++) list.Add($"LocalMovie/Load/load_{i:D4}_mov.usm");
        for (int i = 1; i <= 10; i++) list.Add($"LocalMovie/Tutorial/tuto_{i:D4}_mov.usm");
        list.AddRange([
            "LocalSound/Config.acf",
            "LocalSound/BGM_DATA/B_0.acb", "LocalSound/BGM_DATA/B_0.awb", "LocalSound/BGM_DATA/B_1.acb",
            "LocalSound/SE_DATA/S_Tap.acb",
            "LocalSound/VOICE_DATA/V_Local_System.acb", "LocalSound/VOICE_DATA/V_Local_System.awb",
            "AssetBundle/Sound/ConfigUP.acf",
        ]);
        return list.ToArray();
    }

    protected override void Start()
    {
        if (DebugConfigOrNull is { IsLocalAssetTextCreate: true })
        {
            isCopied = true;
            return;
        }
        StartCoroutine(ExtractObbDatasets());
    }

    /// <summary>The copy task. On the desktop every file is copied within its first frame.</summary>
    private IEnumerator ExtractObbDatasets()
    {
        bool overwrite = !(PlayerPrefs.HasKey(InternalVersionKey) && PlayerPrefs.GetInt(InternalVersionKey) == InternalVersionID);
        string root = Application.PersistentDataPath;
        string package = GlintmoorExtensions.GetStreamingAssetsPath();
        bool failed = false;
        foreach (var file in Files)
        {
            string output = root + "/" + file;
            string source = package + "/" + file;
            try
            {
                if ((!overwrite && File.Exists(output)) || !File.Exists(source)) continue;
                Directory.CreateDirectory(Path.GetDirectoryName(output)!);
                File.Copy(source, output, overwrite: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                failed = true;
                Log.Warning($"The packaged file {file} could not be copied: {e.Message}");
            }
        }
        isCopied = true;
        if (!failed) PlayerPrefs.SetInt(InternalVersionKey, InternalVersionID);
        yield break;
    }
}
