using Engine.Core;
using static Game.ResourcesDataModel;

namespace Game;

/// <summary>
/// The backdrop component of a pop-up template. A pop-up that joins the shared backdrop is pushed
/// on <see cref="GameDataManager.BlurObjectlist"/>; the one backdrop object
/// (<see cref="GameDataManager.BlurObject"/>, blurred, or black at graphics level 1) is made by the
/// first and stands directly behind the newest pop-up still open; the last one to close destroys
/// it. An embedded pop-up only switches its own blur and black windows. Joins when the pop-up
/// becomes active (so the blur's still is of the screen before the pop-up), leaves when destroyed.
/// </summary>
public sealed partial class BlurPopupController : ComponentBase
{
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved("absent before the manager tree exists")] private static partial GraphicsSettingManager? GraphicsSettingsOrNull { get; }

    /// <summary>Set on the template: false leaves the shared state alone.</summary>
    public bool isStart = true;
    public bool isEmbedBlur;
    public GameObject? blurWindow;
    public GameObject? blackWindow;

    /// <summary>The pop-up's parent when it joined the shared backdrop; null when it did not.</summary>
    public Transform? parent;

    private bool started;

    protected override void Awake()
    {
        if (started || !isStart) return;
        started = true;
        if (isEmbedBlur) SetEmbedWindow();
        else BlurInstanceConfirmation();
    }

    private static bool LowestGraphics() => GraphicsSettingsOrNull is { } g && g.GetGraphics() <= 1;

    public void SetEmbedWindow()
    {
        bool black = LowestGraphics();
        blurWindow?.SetActive(!black);
        blackWindow?.SetActive(black);
    }

    public void BlurInstanceConfirmation()
    {
        var data = GameDataOrNull;
        var own = Transform.Parent;
        if (data == null || own == null) return;
        data.BlurObjectlist.Push(GameObject);
        parent = own;
        if (data.BlurObject == null || data.BlurObject.IsDestroyPending)
        {
            var template = GraphicsSettingsOrNull is { } g && g.GetGraphics() > 1 ? ResourcesPrefab.BLUR_POPUP : ResourcesPrefab.POPUP_BLACK_OBJ;
            data.BlurObject = TemplateRegistry.Instantiate(GetResourcesPrefabPath(template), own);
            if (data.BlurObject == null) return;
            UGUIUtility.InitRectTransform(data.BlurObject, 1f, 1f, 1f);
        }
        PlaceBehind(data.BlurObject, GameObject);
    }

    protected override void OnDestroy()
    {
        if (parent == null) return;
        parent = null;
        BlurDestroyConfirmation();
    }

    /// <summary>
    /// Takes this pop-up's own entry off the stack (wherever it stands: pop-ups need not close in
    /// the reverse order of opening), then puts the backdrop behind the newest pop-up still open,
    /// or destroys it when none is left.
    /// </summary>
    private void BlurDestroyConfirmation()
    {
        var data = GameDataOrNull;
        if (data == null) return;
        var open = data.BlurObjectlist.Where(p => p != GameObject && !p.IsDestroyPending).Reverse().ToList();
        data.BlurObjectlist.Clear();
        foreach (var p in open) data.BlurObjectlist.Push(p);
        if (data.BlurObject == null) return;
        if (data.BlurObjectlist.TryPeek(out var top))
        {
            PlaceBehind(data.BlurObject, top);
            return;
        }
        EngineObject.Destroy(data.BlurObject);
        data.BlurObject = null;
    }

    /// <summary>Moves the backdrop under the pop-up's parent, to the place just before the pop-up.</summary>
    private static void PlaceBehind(GameObject backdrop, GameObject popup)
    {
        var popupParent = popup.Transform.Parent;
        if (popupParent == null) return;
        if (backdrop.Transform.Parent != popupParent) backdrop.Transform.SetParent(popupParent, false);
        int at = popup.Transform.GetSiblingIndex();
        if (backdrop.Transform.GetSiblingIndex() < at) at--;
        backdrop.Transform.SetSiblingIndex(at);
    }
}
