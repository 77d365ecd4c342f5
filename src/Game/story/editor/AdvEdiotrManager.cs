using System.Collections;
using Engine.Core;
using Game;

namespace Adventure;

/// <summary>
/// The story editor harness's scene component: with its settings (<see cref="AdvEditorConfig"/>) and
/// editing object (<see cref="AdvEditorData"/>) on the same object, it starts the sound layer, keeps
/// the story's root inactive until its sound packs are bound, and prepares the harness scene for
/// the chosen mode. The story controller under the harness takes its line texts and speaker names
/// from <see cref="ScenarioData"/> and <see cref="NameData"/> instead of the localisation master.
/// </summary>
public sealed partial class AdvEdiotrManager : Component
{

    /// <summary>The language of the texts (not read by the player).</summary>
    public enum LocType { JP = 0, EN = 1, TW = 2 }

    /// <summary>The four story text lists (not read by the player).</summary>
    public enum MasterType { ADV_SCENARIO = 2, ADV_NAME = 3, CONTENT_ADV_SCENARIO = 4, CONTENT_ADV_NAME = 5 }

    public const string UICameraName = "UICamera", UICanvasName = "UICanvas", StoryCanvasName = "AdventureUICavas";

    /// <summary>The harness's frame rate.</summary>
    public const int FrameRate = 30;

    private AdvEditorConfig? config;
    private AdvEditorData? data;
    public LocType LocalizeType;
    /// <summary>Line texts by text index.</summary>
    public Dictionary<int, string> ScenarioData = new();
    /// <summary>Speaker names by text index.</summary>
    public Dictionary<int, string> NameData = new();
    public int localizeIndex;

    /// <summary>Whether the story's root has been let go after its sound packs were bound.</summary>
    public bool IsStarted { get; private set; }

    public AdvEditorConfig? GetConfig() => config ??= GetComponent<AdvEditorConfig>();

    public AdvEditorData? GetData() => data ??= GetComponent<AdvEditorData>();

    protected override void Start()
    {
        CriSoundManager.Current.Init();
        CriSoundManager.Current.AddDefaultCueSheet();
        StartCoroutine(InitializeTask());
    }

    // The story waits, inactive, until its sounds can play.
    private IEnumerator InitializeTask()
    {
        var editing = GetData();
        var root = editing?.advEditorData?.timelineObject;
        root?.SetActive(false);
        if (editing != null) yield return editing.BindLoadCoroutine();
        if (root is { IsDestroyed: false }) root.SetActive(true);
        IsStarted = true;
    }

    /// <summary>
    /// Prepares the harness scene: 30 frames a second; the UI camera, the UI canvas and the story canvas
    /// found by name when not set; scene mode shows the UI camera and canvas and destroys the story
    /// canvas, UI mode destroys the UI camera and canvas and shows the story canvas.
    /// </summary>
    public void Initialize()
    {
        Engine.Core.Application.TargetFrameRate = FrameRate;
        var editing = GetData();
        if (editing == null) return;
        editing.uiCamera ??= GameObject.Find(UICameraName);
        editing.uiCanvas ??= GameObject.Find(UICanvasName);
        editing.adventureUICanvas ??= GameObject.Find(StoryCanvasName);
        if (GetConfig() is not { IsUIMode: true })
        {
            editing.uiCamera?.SetActive(true);
            editing.uiCanvas?.SetActive(true);
            if (editing.adventureUICanvas != null) Destroy(editing.adventureUICanvas);
            editing.adventureUICanvas = null;
        }
        else
        {
            if (editing.uiCamera != null) Destroy(editing.uiCamera);
            if (editing.uiCanvas != null) Destroy(editing.uiCanvas);
            editing.uiCamera = editing.uiCanvas = null;
            editing.adventureUICanvas?.SetActive(true);
        }
    }

    /// <summary>Leaves the text maps as they are: the harness's author fills them.</summary>
    public void SetLocalizeData() { }
}
