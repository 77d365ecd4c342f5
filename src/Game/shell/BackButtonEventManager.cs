using Engine.Core;
using Engine.Input;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The phone's back key (Escape): a stack of back events per pseudo-scene; a press runs the top
/// event of the current pseudo-scene's stack. While switched off a press shows the
/// back-key-unavailable message instead (silent while a pop-up closes).
/// </summary>
public sealed partial class BackButtonEventManager : Singleton<BackButtonEventManager>
{
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved] private static partial GameSceneManager Scenes { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameSceneManager? ScenesOrNull { get; }
    [Resolved("absent before the manager tree exists")] private static partial NetworkManager? NetworkOrNull { get; }

    /// <summary>One back event: an on-screen button to press, or an action.</summary>
    public sealed class EventRequest
    {
        public bool UseButton;
        public Button? TargetButton;
        public Action? OverawriteEvent;
        /// <summary>Stays on the stack after it has run.</summary>
        public bool DontDestroy;
        public Se.Tap tapSE;
    }

    private readonly Dictionary<SceneName, Stack<EventRequest>> eventRequestStacks = new();
    private SceneName currentSceneName = SceneName.None;
    private bool isDisable;

    /// <summary>Pushes an action event; the request returned lets its owner take it out again (<see cref="RemoveEvent"/>).</summary>
    public EventRequest AddEvent(SceneName sceneName, Action? overwrite_event, bool dontDestroy, Se.Tap tap) =>
        Push(sceneName, new EventRequest { UseButton = false, OverawriteEvent = overwrite_event, DontDestroy = dontDestroy, tapSE = tap });

    public EventRequest AddEvent(SceneName sceneName, Button? target_button, Action? overwrite_event, bool dontDestroy, Se.Tap tap) =>
        Push(sceneName, new EventRequest { UseButton = true, TargetButton = target_button, OverawriteEvent = overwrite_event, DontDestroy = dontDestroy, tapSE = tap });

    private EventRequest Push(SceneName scene, EventRequest e)
    {
        if (!eventRequestStacks.TryGetValue(scene, out var stack)) eventRequestStacks[scene] = stack = new Stack<EventRequest>();
        stack.Push(e);
        return e;
    }

    /// <summary>
    /// Takes one given event out of the scene's stack wherever it stands, leaving the others in
    /// order; nothing when it is no longer there (run, popped or cleared already).
    /// </summary>
    public void RemoveEvent(SceneName sceneName, EventRequest request)
    {
        if (!eventRequestStacks.TryGetValue(sceneName, out var stack) || !stack.Contains(request)) return;
        var kept = stack.Where(e => !ReferenceEquals(e, request)).Reverse().ToArray();
        stack.Clear();
        foreach (var e in kept) stack.Push(e);
    }

    /// <summary>Whether <paramref name="request"/> is the event the back key would run next on the scene.</summary>
    public bool IsTopEvent(SceneName sceneName, EventRequest request) =>
        eventRequestStacks.TryGetValue(sceneName, out var stack) && stack.Count > 0 && ReferenceEquals(stack.Peek(), request);

    /// <summary>Pops the top event of the scene's stack, when there is one.</summary>
    public void DeleteEvent(SceneName sceneName)
    {
        if (eventRequestStacks.TryGetValue(sceneName, out var s) && s.Count > 0) s.Pop();
    }

    public void DeleteAllEvent(SceneName sceneName)
    {
        if (eventRequestStacks.TryGetValue(sceneName, out var s)) s.Clear();
    }

    public void DeleteAllSceneEvent() => eventRequestStacks.Clear();

    /// <summary>Events on the scene's stack (0 when it has none).</summary>
    public int GetEventCount(SceneName sceneName) => eventRequestStacks.TryGetValue(sceneName, out var s) ? s.Count : 0;

    public void SetDisable(bool disable) => isDisable = disable;
    public bool GetBackButtonState() => isDisable;

    public void SetCurrentScene(SceneName sceneName) => currentSceneName = sceneName;
    public SceneName GetCurrentScene() => currentSceneName;

    /// <summary>Runs the current scene's top event as if the key had been pressed, ignoring the switch.</summary>
    public void ForceCallEvent() => RunCurrentEvent();

    /// <summary>Pushes the persistent Home event that offers the return to the title screen.</summary>
    public void SetBackTitleButton() => AddEvent(SceneName.Home, OpenBackTitlePopup, true, Se.Tap.Cancel);

    private static void OpenBackTitlePopup()
    {
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        var popup = PopupController.InstancePopup(ResourcesDataModel.ResourcesPrefab.CMN_POPUP_MIDDLE, front);
        popup?.Init(
            () => Scenes.ChangeScene(GameSceneManager.GameScene.Title, null, null, false),
            null, null,
            LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, 48),
            LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_FLAVOR, 126));
    }

    protected override void Update()
    {
        if (eventRequestStacks.Count == 0) return;
        var scenes = ScenesOrNull;
        if (scenes != null && scenes.isChanging) return;
        if (!Input.GetKeyDown(KeyCode.Escape) || Input.TouchCount > 0) return;

        if (!isDisable)
        {
            var net = NetworkOrNull;
            if (net != null && !net.IsPopupConnect) RunCurrentEvent();
            return;
        }
        var data = GameDataOrNull;
        if (data == null || data.isDestroyPopup) return;
        CriSoundPlayer.Current.Play(Se.Tap.Cancel);
        var message = data.InstanceDialogMessage(LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, 168));
        var anim = message?.GetComponent<Engine.Animation.Animator>();
        if (anim != null) anim.UpdateMode = Engine.Animation.AnimatorUpdateMode.UnscaledTime;
    }

    private void RunCurrentEvent()
    {
        if (!eventRequestStacks.TryGetValue(currentSceneName, out var stack) || stack.Count == 0)
        {
            CriSoundPlayer.Current.Play(Se.Tap.Cancel);
            return;
        }
        var e = stack.Peek();
        if (e.tapSE != Se.Tap.None) CriSoundPlayer.Current.Play(e.tapSE);
        while (true)
        {
            if (e.UseButton && (e.TargetButton == null || e.TargetButton.IsDestroyPending))
            {
                stack.Pop();
                if (stack.Count == 0) return;
                e = stack.Peek();
                continue;
            }
            if (e.UseButton && !IsUsable(e.TargetButton!)) return;
            break;
        }
        if (!e.DontDestroy) stack.Pop();
        if (e.OverawriteEvent != null) e.OverawriteEvent();
        else e.TargetButton?.OnClick.Invoke();
    }

    private static bool IsUsable(Button b) => b.GameObject.ActiveInHierarchy && b.Enabled && b.Interactable;
}
