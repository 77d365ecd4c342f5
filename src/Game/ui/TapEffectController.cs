using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace Game;

/// <summary>
/// Draws a small burst wherever the screen is pressed, while <see cref="GameDataManager.isTapEffect"/>
/// is set. One copy of the effect is made on the first press and moved and replayed on later ones.
/// The effect's player is its animator: playing restarts its first state.
/// </summary>
public sealed partial class TapEffectController : Singleton<TapEffectController>
{
    [Resolved] private static partial GameDataManager GameData { get; }

    /// <summary>Builds the effect under the given parent; stands for the effect template.</summary>
    public Func<Transform, GameObject>? tapEffectPrefab;
    public GameObject? canvasObj;
    public GameObject? effectRoot;
    public Animator? tapEffect;
    public GameObject? tapEffectObj;
    public Canvas? canvas;
    public RectTransform? canvasRect;
    public RectTransform? effectRootRect;

    /// <summary>How many bursts have been played.</summary>
    public int PlayCount { get; private set; }

    protected override void Start()
    {
        canvas = canvasObj?.GetComponent<Canvas>();
        canvasRect = canvasObj?.Transform as RectTransform;
        effectRootRect = effectRoot?.Transform as RectTransform;
    }

    protected override void Update()
    {
        if (Input.PointerDown && GameData.isTapEffect == true) MakeTapEffect();
    }

    /// <summary>Shows the burst at the current pointer position.</summary>
    public void MakeTapEffect() => PlayAtPointer(effectRootRect);

    /// <summary>The same burst placed at the pointer's point on the effect canvas instead of the effect root.</summary>
    public void MakeTapEffectSetEmitParams() => PlayAtPointer(canvasRect);

    private void PlayAtPointer(RectTransform? parent)
    {
        if (parent == null) return;
        var local = UGUIUtility.ScreenToCanvasPosition(Input.PointerPosition, parent, null);
        if (!EnsureCopy(parent)) return;
        tapEffectObj!.Transform.LocalPosition = new Vector3(local, 0);
        Play();
    }

    private bool EnsureCopy(Transform parent)
    {
        if (tapEffectObj != null && !tapEffectObj.IsDestroyed) return true;
        if (tapEffectPrefab == null) return false;
        tapEffectObj = tapEffectPrefab(parent);
        tapEffect = tapEffectObj.GetComponent<Animator>();
        return true;
    }

    private void Play()
    {
        PlayCount++;
        var c = tapEffect?.Controller;
        if (c?.DefaultState != null) tapEffect!.Play(c.DefaultState, 0f);
    }
}
