using System.Collections;
using System.Globalization;
using Engine.Animation;
using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>
/// The jump runner's full-screen effects (countdown, wave clear, finish, mission clear, failure): each
/// an object with an animator whose one state plays once. Entering a state shows its effect; when the
/// watched effect has played out (its state's normalised time reaches 1), or its object was hidden
/// before that, it moves the flow on (the countdown to Playing, or to WaveClear when the wave's steps
/// are already passed; the failure and finish to GetReward, leaving them shown; the mission clear to
/// Winner). Pausing holds the watched animation. The effects are built here on the front canvas, so
/// the flow never waits on an effect that could not be loaded.
/// </summary>
public sealed class CircleMiniGame2UIEffectController
{
    public enum EffectType { None = 0, CountdownToStart = 1, WaveClear = 2, Finish = 3, MissionClear = 4, MissionFail = 5 }

    /// <summary>How long the countdown and the other effects play, in seconds of game time.</summary>
    public const float CountdownSeconds = 3f, EffectSeconds = 1f;

    public static float LengthOf(EffectType type) => type == EffectType.CountdownToStart ? CountdownSeconds : EffectSeconds;

    public const string StateName = "Play";

    private CircleMiniGame2MainController? mainControl;
    public readonly List<GameObject> disposableCollection = new();
    public readonly Dictionary<EffectType, Animator> uiCollection = new();
    public Animator? currentPlayingAnim { get; private set; }
    public EffectType playingEffect { get; private set; }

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
        foreach (var type in new[] { EffectType.CountdownToStart, EffectType.WaveClear, EffectType.Finish, EffectType.MissionFail, EffectType.MissionClear })
        {
            MakeEffect(type);
            yield return null;
        }
    }

    // One effect: a full-screen object with its animator, hidden until its state shows it.
    private void MakeEffect(EffectType type)
    {
        var canvas = CanvasManager.Instance?.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)?.Transform;
        var effect = GameObject.CreateUI("CircleMiniGame2Effect" + type.ToString(), canvas);
        if (effect.Transform is RectTransform rect) rect.SetAnchorsStretch();
        var label = GameObject.CreateUI("Label", effect.Transform);
        if (label.Transform is RectTransform labelRect) labelRect.SetAnchorsStretch();
        var text = label.AddComponent<Text>();
        text.FontSize = 120;
        text.Alignment = Engine.Rendering.TextAlignment.MiddleCenter;
        text.Color = new Engine.Rendering.Color(255, 240, 150, 255);
        float length = LengthOf(type);
        var controller = new AnimatorController { DefaultState = StateName };
        controller.States.Add(new AnimatorState(StateName, length, (_, t) =>
        {
            // The countdown shows 3, 2, 1; the other effects their mark.
            text.Value = type == EffectType.CountdownToStart
                ? Math.Max(1, 3 - (int)(t * 3f)).ToString(CultureInfo.InvariantCulture)
                : Mark(type);
        }));
        var animator = effect.AddComponent<Animator>();
        animator.Controller = controller;
        effect.SetActive(false);
        disposableCollection.Add(effect);
        uiCollection.TryAdd(type, animator);
    }

    private static string Mark(EffectType type) => type switch
    {
        EffectType.WaveClear => "\u2605",
        EffectType.Finish => "\u2691",
        EffectType.MissionClear => "\u2605\u2605\u2605",
        EffectType.MissionFail => "\u2716",
        _ => "",
    };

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
            CriSoundPlayer.Instance?.Play(Sound.Voice.BattleSystemVoice.BattleWin);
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
        if (!uiCollection.TryGetValue(type, out var anim)) return;
        currentPlayingAnim = anim;
        anim.GameObject.SetActive(true);
        anim.Speed = mainControl is { IsPause: true } ? 0f : 1f;
        anim.Play(StateName);
    }

    private void OnSwitchPause(bool paused)
    {
        if (currentPlayingAnim != null) currentPlayingAnim.Speed = paused ? 0f : 1f;
    }

    /// <summary>Called by the flow each frame: moves the flow on once the watched effect has played out or was hidden.</summary>
    public void OnUpdate(float deltaTime)
    {
        if (mainControl is not { } main || currentPlayingAnim is not { } anim) return;
        bool hidden = !anim.GameObject.ActiveInHierarchy;
        if (!hidden && anim.GetCurrentAnimatorStateInfo(0).NormalizedTime < 1f) return;
        currentPlayingAnim = null;
        playingEffect = EffectType.None;
        var data = main.uiData;
        switch (main.currentState)
        {
            case MiniGame2State.CountdownToPlay or MiniGame2State.CountdownToStart:
                anim.GameObject.SetActive(false);
                main.ChangeState(data.currentStepLevel >= data.GetMaxStep(data.currentWaveLevel) ? MiniGame2State.WaveClear : MiniGame2State.Playing);
                break;
            case MiniGame2State.MissionClearUI:
                anim.GameObject.SetActive(false);
                main.ChangeState(MiniGame2State.Winner);
                break;
            case MiniGame2State.Failed or MiniGame2State.WinnerEffect:
                main.ChangeState(MiniGame2State.GetReward);
                break;
            case MiniGame2State.TestToPlayLastBossWinnerUI:
                anim.GameObject.SetActive(false);
                main.ChangeState(MiniGame2State.TestToPlayLastBossWinner);
                break;
            case MiniGame2State.TestToPlayLastBossWinnerEffect:
                main.ChangeState(MiniGame2State.TestToPlayLastBossShowReward);
                break;
            case MiniGame2State.TutorialFinish:
                anim.GameObject.SetActive(false);
                main.ChangeState(MiniGame2State.Reset);
                break;
            default:
                anim.GameObject.SetActive(false);
                break;
        }
    }

    public void Dispose()
    {
        foreach (var o in disposableCollection)
            if (!o.IsDestroyed) EngineObject.Destroy(o);
        disposableCollection.Clear();
        uiCollection.Clear();
        currentPlayingAnim = null;
        mainControl = null;
    }
}
