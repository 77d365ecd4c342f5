using System.Collections;
using Engine.Animation;
using Engine.Core;
using Engine.Timing;
using Sound;

namespace Game;

/// <summary>
/// The only way between engine scenes: covers the screen, runs the caller's before-action, releases
/// what the next scene does not need, loads it, runs the after-action and uncovers. A call while a
/// change runs (up to 0.5 s of real time after the uncover) is dropped.
/// </summary>
public sealed partial class GameSceneManager : Singleton<GameSceneManager>
{
    [Resolved("absent before the manager tree exists")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved("absent outside the Base scene")] private static partial BaseManager? BaseSceneOrNull { get; }
    [Resolved] private static partial BindManager Binds { get; }
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved("absent before the manager tree exists")] private static partial NetworkManager? NetworkOrNull { get; }

    /// <summary>The engine scenes; the value is the build index.</summary>
    public enum GameScene { None = -1, Logo = 0, Title = 1, Loading = 2, Base = 3, Battle = 4, Adventure = 5, Movie = 6 }

    /// <summary>Real seconds after the uncover during which a change still counts as running.</summary>
    public const float SettleTime = 0.5f;

    /// <summary>A change is under way.</summary>
    public bool isChanging;

    public GameScene nowSceneName = GameScene.Logo;

    public GameScene preSceneName { get; private set; } = GameScene.None;

    /// <summary>The fade overlay while a change runs.</summary>
    public GameObject? SceneFadeObj;

    /// <summary>
    /// Starts a change to <paramref name="scene"/>; either action may be null. Ignored while a change runs.
    /// </summary>
    public void ChangeScene(GameScene scene, Action? beforeAction, Action? afterAction, bool isWhiteFade)
    {
        if (isChanging) return;
        isChanging = true;
        StartCoroutine(Change(scene, beforeAction, afterAction, isWhiteFade));
    }

    public void ChangeSceneBeforeProcess() { }
    public void ChangeSceneAfterProcess() { }

    private IEnumerator Change(GameScene scene, Action? beforeAction, Action? afterAction, bool isWhiteFade)
    {
        BackButtonsOrNull?.DeleteAllSceneEvent();
        yield return SceneFadeInOut(true, isWhiteFade);

        // The callers' actions are game code: one that throws is reported and the change goes on,
        // so the screen is uncovered and the next change is possible.
        RunAction(beforeAction, "The scene change's before-action");
        UGUIUtility.SetEventSystemEneble(false);
        if (BackButtonsOrNull is { } back) back.Enabled = false;

        if (nowSceneName != GameScene.Logo && !(nowSceneName == GameScene.Title && scene == GameScene.Title))
            Unload(scene);

        if (GameDataOrNull is { } data) data.isTapEffect = scene != GameScene.Battle;

        if (NetworkOrNull is { } net) yield return Guarded(net.ClearCache(scene, nowSceneName), "The cache release");

        Time.TimeScale = 1f;
        yield return EngineHost.RequireCurrent().Scenes.LoadSceneAsync((int)scene);

        var left = nowSceneName;
        preSceneName = left;
        RunAction(afterAction, "The scene change's after-action");
        UGUIUtility.SetEventSystemEneble(true);
        if (BackButtonsOrNull is { } back2)
        {
            back2.Enabled = true;
            back2.SetDisable(false);
        }
        BoundsRayUtility.Clear();

        if (left == GameScene.Base && BaseSceneOrNull is { } baseManager) EngineObject.Destroy(baseManager.GameObject);

        nowSceneName = scene;
        yield return SceneFadeInOut(false, isWhiteFade);
    }

    private static void RunAction(Action? action, string what)
    {
        if (action == null) return;
        try { action(); }
        catch (Exception e) { EngineHost.RequireCurrent().ReportException(e, what); }
    }

    /// <summary>Steps <paramref name="inner"/>; a throw ends it there, reported, instead of ending the change.</summary>
    private static IEnumerator Guarded(IEnumerator inner, string what)
    {
        while (true)
        {
            object? current;
            try
            {
                if (!inner.MoveNext()) yield break;
                current = inner.Current;
            }
            catch (Exception e)
            {
                EngineHost.RequireCurrent().ReportException(e, what);
                yield break;
            }
            yield return current;
        }
    }

    /// <summary>
    /// Covers (<paramref name="isIn"/>) or uncovers the screen with the black or white overlay and
    /// waits for its animation. The uncover clears <see cref="isChanging"/> and removes the overlay
    /// 0.5 s of real time later.
    /// </summary>
    public IEnumerator SceneFadeInOut(bool isIn, bool isWhiteFade)
    {
        bool fresh = false;
        if (SceneFadeObj == null || SceneFadeObj.IsDestroyPending)
        {
            fresh = true;
            var key = isWhiteFade ? ResourcesDataModel.ResourcesPrefab.WHITE_FADE : ResourcesDataModel.ResourcesPrefab.SCENE_FADE;
            SceneFadeObj = ResourcesDataModel.InstanceResourcesObject(key, null);
            if (SceneFadeObj != null) DontDestroyOnLoad(SceneFadeObj);
        }
        if (SceneFadeObj == null) yield break;
        var system = Canvases.GetCanvas(CanvasManager.CanvasType.SYSTEM_CANVAS);
        if (system != null)
        {
            SceneFadeObj.Transform.SetParent(system.Transform, false);
            SceneFadeObj.Transform.SetAsLastSibling();
        }
        UGUIUtility.InitRectTransform(SceneFadeObj, 1f, 1f, 1f);
        var anim = SceneFadeObj.GetComponent<Animator>();
        if (anim != null)
        {
            // A new overlay made for the uncover (the old one went with the scene's canvas) starts covered.
            if (fresh && !isIn) anim.Play("Cover", 1f);
            anim.SetBool("FadeFlag", isIn);
            yield return WaitUtility.WaitAnimator(this, anim, 0, null, auto_start: false).corotuine;
        }
        if (isIn) yield break;
        var overlay = SceneFadeObj;
        WaitUtility.WaitRealTime(this, SettleTime, () =>
        {
            isChanging = false;
            if (overlay != null) EngineObject.Destroy(overlay);
            if (ReferenceEquals(SceneFadeObj, overlay)) SceneFadeObj = null;
        });
    }

    /// <summary>Releases the sound banks that <paramref name="scene"/> does not use.</summary>
    public void Unload(GameScene scene)
    {
        var loader = CriSoundLoader.Current;
        switch (scene)
        {
            case GameScene.Title:
            case GameScene.Loading:
                ReleaseOutsideBattle(loader);
                loader.UnloadSeData(Se.BattleCategory.System);
                loader.UnloadSeData(Se.BattleCategory.Gacha);
                loader.UnloadSystemVoice(Voice.VoiceCategory.GachaVoice);
                loader.UnloadSeData(Se.BattleCategory.Global);
                loader.UnloadAdventure();
                CriSoundPlayer.Current.StopBgm();
                loader.UnloadBgm();
                Binds.BindClear();
                break;
            case GameScene.Battle:
                loader.UnloadSeData(Se.BattleCategory.System);
                loader.UnloadSeData(Se.BattleCategory.Gacha);
                loader.UnloadSystemVoice(Voice.VoiceCategory.GachaVoice);
                loader.UnloadSystemVoice(Voice.VoiceCategory.SystemVoice);
                loader.UnloadAdventure();
                break;
            default:
                ReleaseOutsideBattle(loader);
                loader.UnloadAdventure();
                break;
        }
    }

    private static void ReleaseOutsideBattle(ISoundLoader loader)
    {
        loader.UnloadSeData(Se.BattleCategory.BattleSystem);
        loader.UnloadSystemVoice(Voice.VoiceCategory.BattleSystemVoice);
        loader.UnloadSystemVoice(Voice.VoiceCategory.SystemVoice);
        loader.UnloadSoundMaterial();
        loader.UnloadBattleMotionSe();
        loader.UnloadBattleVoice();
    }
}
