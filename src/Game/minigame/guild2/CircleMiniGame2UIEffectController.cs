using System.Collections;
using Engine.Animation;
using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>
/// The jump runner's full-screen effects (countdown, wave clear, finish, mission clear, failure): each
/// a bundled production whose root animator's one state plays once, over children that animate on
/// their own. Entering a state shows its effect; when the watched effect has played out (its state's
/// normalised time reaches 1), or its object was hidden before that, it moves the flow on (the
/// countdown to Playing, or to WaveClear when the wave's steps are already passed; the failure and
/// finish to GetReward, leaving them shown; the mission clear to Winner). Pausing holds the effect.
/// An effect whose bundle could not be loaded counts as played out at the next update outside a
/// pause, so the flow never waits on a picture it will not get.
/// </summary>
public sealed partial class CircleMiniGame2UIEffectController
{
    [Resolved("absent before the manager tree exists")] private static partial AssetBundleManager? BundlesOrNull { get; }
    [Resolved] private static partial CanvasManager Canvases { get; }

    public enum EffectType { None = 0, CountdownToStart = 1, WaveClear = 2, Finish = 3, MissionClear = 4, MissionFail = 5 }

    /// <summary>The effects' bundles in their loading order: kind and id.</summary>
    public static readonly (EffectType Type, AssetBundleDataModel.AssetBundleType Kind, int Id)[] Effects =
    [
        (EffectType.CountdownToStart, AssetBundleDataModel.AssetBundleType.MenuProduction, 4),
        (EffectType.WaveClear, AssetBundleDataModel.AssetBundleType.MenuProduction, 5),
        (EffectType.Finish, AssetBundleDataModel.AssetBundleType.MenuProduction, 6),
        (EffectType.MissionFail, AssetBundleDataModel.AssetBundleType.MenuProduction, 7),
        (EffectType.MissionClear, AssetBundleDataModel.AssetBundleType.BattleProduction, 3),
    ];

    private CircleMiniGame2MainController? mainControl;
    public readonly List<GameObject> disposableCollection = new();
    public readonly Dictionary<EffectType, Animator> uiCollection = new();
    // Every animator of each effect's tree, restarted together when it shows and held together by the pause.
    private readonly Dictionary<EffectType, Animator[]> effectAnimators = new();
    public Animator? currentPlayingAnim { get; private set; }
    public EffectType playingEffect { get; private set; }

    // A state whose effect is not loaded: the flow moves on at the next update as if it had played out.
    private bool missingEffectShown;

    /// <summary>Every effect has been asked for (loaded or not).</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>Seconds left of the watched effect; 0 when none is watched.</summary>
    public float SecondsLeft
    {
        get
        {
            if (currentPlayingAnim is not { } anim) return 0f;
            var info = anim.GetCurrentAnimatorStateInfo(0);
            return MathF.Max(0f, (1f - info.NormalizedTime) * info.Length);
        }
    }

    public IEnumerator Init(CircleMiniGame2MainController main)
    {
        mainControl = main;
        main.AddOnEnterStateEvent(OnEnterState);
        main.AddOnExitStateEvent(OnExitState);
        main.AddSwitchPauseEvent(OnSwitchPause);
        foreach (var (type, kind, id) in Effects) yield return DownloadEffect(id, type, kind);
        IsLoaded = true;
    }

    /// <summary>Loads one effect's bundle and puts its production, hidden, on the pop-up layer; a load error leaves the effect unavailable.</summary>
    public IEnumerator DownloadEffect(int id, EffectType type, AssetBundleDataModel.AssetBundleType assetType)
    {
        var bundles = BundlesOrNull;
        if (bundles == null) yield break;
        string name = AssetBundleDataModel.GetAssetBundleName(assetType, id, 0);
        var response = bundles.GetAssetBundle(name, true, false, (int)GameDataModel.DontDestroyType.NONE, null);
        while (!response.IsDone) yield return null;
        if (!string.IsNullOrEmpty(response.Error) || mainControl == null) yield break;
        // On the pop-up layer with its transform reset, as the screen's pop-ups are.
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)?.Transform;
        if (bundles.InstantiateAsset(name, name, front) is not { } root) yield break;
        UGUIUtility.InitRectTransform(root, 1f, 1f, 1f);
        root.AddComponent<SoundEventController>();
        root.SetActive(false);
        disposableCollection.Add(root);
        if (root.GetComponent<Animator>() is { } effect && uiCollection.TryAdd(type, effect))
            effectAnimators[type] = root.GetComponentsInChildren<Animator>(true).ToArray();
    }

    private void OnEnterState(MiniGame2State state)
    {
        if (state == MiniGame2State.Reset)
        {
            foreach (var o in disposableCollection) o.SetActive(false);
            return;
        }
        playingEffect = state switch
        {
            MiniGame2State.CountdownToPlay or MiniGame2State.CountdownToStart => EffectType.CountdownToStart,
            MiniGame2State.MissionClearUI or MiniGame2State.TestToPlayLastBossWinnerUI => EffectType.MissionClear,
            MiniGame2State.Failed => EffectType.MissionFail,
            MiniGame2State.WinnerEffect or MiniGame2State.TestToPlayLastBossWinnerEffect => EffectType.Finish,
            MiniGame2State.TestToPlayBossTimeLine or MiniGame2State.TutorialFinish => EffectType.WaveClear,
            _ => EffectType.None,
        };
        if (state is MiniGame2State.MissionClearUI or MiniGame2State.TestToPlayLastBossWinnerUI)
            CriSoundPlayer.Current.Play(Sound.Voice.BattleSystemVoice.BattleWin);
        if (playingEffect != EffectType.None) Show(playingEffect);
    }

    private void OnExitState(MiniGame2State state, MiniGame2State next)
    {
        if (state == MiniGame2State.WaveClear)
        {
            if (next == MiniGame2State.PlayWaveClearTimeLine) playingEffect = EffectType.WaveClear;
            if (playingEffect != EffectType.None) Show(playingEffect);
            return;
        }
        playingEffect = EffectType.None;
    }

    private void Show(EffectType type)
    {
        if (!uiCollection.TryGetValue(type, out var anim))
        {
            missingEffectShown = true;
            return;
        }
        currentPlayingAnim = anim;
        anim.GameObject.SetActive(true);
        float speed = mainControl is { IsPause: true } ? 0f : 1f;
        foreach (var a in effectAnimators[type])
        {
            a.Speed = speed;
            if (a.Controller?.DefaultState is { } first) a.Play(first);
        }
    }

    private void OnSwitchPause(bool paused)
    {
        if (currentPlayingAnim == null) return;
        foreach (var (type, anim) in uiCollection)
            if (anim == currentPlayingAnim)
                foreach (var a in effectAnimators[type]) a.Speed = paused ? 0f : 1f;
    }

    /// <summary>Called by the flow each frame: moves the flow on once the watched effect has played out or was hidden.</summary>
    public void OnUpdate(float deltaTime)
    {
        if (mainControl is not { } main) return;
        GameObject? shown = null;
        if (currentPlayingAnim is { } anim)
        {
            bool hidden = !anim.GameObject.ActiveInHierarchy;
            if (!hidden && anim.GetCurrentAnimatorStateInfo(0).NormalizedTime < 1f) return;
            shown = anim.GameObject;
        }
        else if (!missingEffectShown || main.IsPause) return;
        currentPlayingAnim = null;
        missingEffectShown = false;
        playingEffect = EffectType.None;
        var data = main.uiData;
        switch (main.currentState)
        {
            case MiniGame2State.CountdownToPlay or MiniGame2State.CountdownToStart:
                shown?.SetActive(false);
                main.ChangeState(data.currentStepLevel >= data.GetMaxStep(data.currentWaveLevel) ? MiniGame2State.WaveClear : MiniGame2State.Playing);
                break;
            case MiniGame2State.MissionClearUI:
                shown?.SetActive(false);
                main.ChangeState(MiniGame2State.Winner);
                break;
            case MiniGame2State.Failed or MiniGame2State.WinnerEffect:
                main.ChangeState(MiniGame2State.GetReward);
                break;
            case MiniGame2State.TestToPlayLastBossWinnerUI:
                shown?.SetActive(false);
                main.ChangeState(MiniGame2State.TestToPlayLastBossWinner);
                break;
            case MiniGame2State.TestToPlayLastBossWinnerEffect:
                main.ChangeState(MiniGame2State.TestToPlayLastBossShowReward);
                break;
            case MiniGame2State.TutorialFinish:
                shown?.SetActive(false);
                main.ChangeState(MiniGame2State.Reset);
                break;
            default:
                shown?.SetActive(false);
                break;
        }
    }

    public void Dispose()
    {
        foreach (var o in disposableCollection)
            if (!o.IsDestroyed) EngineObject.Destroy(o);
        disposableCollection.Clear();
        uiCollection.Clear();
        effectAnimators.Clear();
        currentPlayingAnim = null;
        missingEffectShown = false;
        mainControl = null;
    }
}
