using System.Collections;
using Engine.Animation;
using Engine.Core;
using Engine.UI;
using Game;
using Sound;
using static Game.AssetBundleDataModel;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Home;

/// <summary>
/// The announcement that the rarity shop has opened: an animated panel with an effect from a
/// menu-production bundle, closed by the player through its buttons or the back key. While it
/// closes the back key is off; once its "Out" animation has run it is gone and calls back.
/// </summary>
public sealed partial class HomeRarityShopPopUpController : Component
{
    [Resolved("absent before the manager tree exists")] private static partial AssetBundleManager? BundlesOrNull { get; }
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }

    /// <summary>The menu-production bundle of the announcement's effect.</summary>
    public const int EffectBundleId = 13;

    public GameObject? effectContent;
    public Action? onClose;
    public bool isClose;
    public Button? closeButton;
    public Button? backgroundButton;
    public Animator? anim;

    private BackButtonEventManager.EventRequest? backEvent;

    /// <summary>Stores the close action, wires the back key and both buttons, and starts loading the effect.</summary>
    public void Init(Action? onClose)
    {
        this.onClose = onClose;
        anim = GameObject.GetComponent<Animator>();
        backEvent = BackButtons.AddEvent(SceneName.Quest, CloseUI, false, Se.Tap.Cancel);
        UGUIUtility.SetButtonClickEvent(closeButton, CloseByTap, Se.Tap.Cancel);
        UGUIUtility.SetButtonClickEvent(backgroundButton, CloseByTap, Se.Tap.Cancel);
        StartCoroutine(DownloadAsset());
    }

    private void CloseByTap()
    {
        if (isClose) return;
        if (backEvent != null) BackButtons.RemoveEvent(SceneName.Quest, backEvent);
        CloseUI();
    }

    /// <summary>Stepwise: loads the effect bundle and puts a copy of its effect under <see cref="effectContent"/>; a bundle without it leaves the panel plain.</summary>
    public IEnumerator DownloadAsset()
    {
        var bundles = BundlesOrNull;
        if (bundles == null) yield break;
        var name = GetAssetBundleName(AssetBundleType.MenuProduction, EffectBundleId, 0);
        var response = bundles.GetAssetBundle(name, true, false, (int)GameDataModel.DontDestroyType.NONE, null);
        while (!response.IsDone) yield return null;
        if (IsDestroyed || effectContent == null) yield break;
        bundles.InstantiateAsset(name, name, effectContent.Transform);
    }

    /// <summary>Starts the closing animation with the back key off; a second call does nothing.</summary>
    public void CloseUI()
    {
        if (isClose) return;
        backEvent = null;
        BackButtons.SetDisable(true);
        anim?.SetTrigger("Out");
        isClose = true;
    }

    protected override void Update()
    {
        if (!isClose) return;
        if (anim != null && anim.Controller != null)
        {
            var state = anim.GetCurrentAnimatorStateInfo(0);
            if (!state.IsName("Out") || state.NormalizedTime < 1f) return;
        }
        isClose = false;
        BackButtons.SetDisable(false);
        var action = onClose;
        onClose = null;
        action?.Invoke();
        Destroy(GameObject);
    }
}
