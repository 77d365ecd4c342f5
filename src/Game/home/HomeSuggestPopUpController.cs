using Engine.Core;
using Engine.UI;
using Game;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Home;

/// <summary>The release suggestion's pop-up: the content's title and explanation, a copy of the effect icon once it has loaded, and its close taps and back key.</summary>
public sealed partial class HomeSuggestPopUpController : Component
{
    [Resolved] private static partial AssetBundleManager Bundles { get; }
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }

    public Button? closeButton;
    public Button? backgroundButton;
    public GameObject? iconRoot;
    public Text? title;
    public Text? content;
    public GameObject? iconEffect;

    private BackButtonEventManager.EventRequest? backEvent;

    /// <summary>Wires the back key and the close taps, copies the effect icon when there is one, and fills the texts.</summary>
    public void Init(GameObject? iconBaseObject, int contentId, int contentIndex, int releaseLevel)
    {
        backEvent = BackButtons.AddEvent(SceneName.Home, CloseUI, false, Se.Tap.Cancel);
        if (iconBaseObject != null && iconRoot != null) iconEffect = CopyEffect(iconBaseObject, iconRoot);
        UGUIUtility.SetButtonClickEvent(closeButton, CloseByTap, Se.Tap.Cancel);
        UGUIUtility.SetButtonClickEvent(backgroundButton, CloseByTap, Se.Tap.Cancel);
        if (title != null) title.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.RELEASE_SUGGEST_POPUP_TITLE, contentId, contentIndex);
        if (content != null)
            content.Value = HomeSuggestController.Format(LocalizeUtility.GetLocalizeText(LocalizeMasterType.RELEASE_SUGGEST_POPUP_CONTENT, contentId, contentIndex), releaseLevel);
    }

    /// <summary>A new copy of the release effect built from its loaded bundle, showing the same pictures as <paramref name="original"/>.</summary>
    private static GameObject? CopyEffect(GameObject original, GameObject parent)
    {
        var name = AssetBundleDataModel.GetAssetBundleName(AssetBundleDataModel.AssetBundleType.MenuProduction, HomeSuggestController.ReleaseEffectBundleId, 0);
        var copy = Bundles.InstantiateAsset(name, name, parent.Transform);
        if (copy == null) return null;
        copy.Transform.LocalScale = System.Numerics.Vector3.One;
        for (int i = 0; i < original.Transform.ChildCount; i++)
        {
            var child = original.Transform.GetChild(i).GameObject;
            copy.Transform.Find(child.Name)?.GameObject.SetActive(child.ActiveSelf);
        }
        return copy;
    }

    private void CloseByTap()
    {
        if (backEvent != null) BackButtons.RemoveEvent(SceneName.Home, backEvent);
        CloseUI();
    }

    /// <summary>Destroys the pop-up at once.</summary>
    public void CloseUI()
    {
        backEvent = null;
        if (!GameObject.IsDestroyed) Destroy(GameObject);
    }
}
