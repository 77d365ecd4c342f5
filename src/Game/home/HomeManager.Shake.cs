using System.Collections;
using Engine.Core;
using Engine.UI;
using Sound;
using static Game.AssetBundleDataModel;
using static Game.ResourcesDataModel;

namespace Game;

// The shake bonus icon: shown while a shake is due, from the icon bundle already at hand.
public sealed partial class HomeManager
{
    /// <summary>
    /// Decides the shake icon again: the old icon goes; a new one is placed when the shake bonus
    /// is open, more than its interval has passed since log-in, its next time has come and shakes
    /// remain. Otherwise the icon area is hidden. At most one icon exists afterwards.
    /// </summary>
    public void CheckShakeProcess()
    {
        var data = GameDataOrNull;
        if (data == null || shakeHomeIconContent == null) return;
        data.DestoryChildren(shakeHomeIconContent);
        var shake = data.UserShakeData;
        if (UnlockMasterInfo.GetContentUnlockCondition(ContentType.SHAKE) == UnlockCondition.UNLOCK
            && shake.intervalAfterLogin < data.NowDate - data.LoginDate
            && data.NowDate >= shake.nextShake
            && shake.remainCnt > 0)
        {
            InstanceShakeHome(shake.shakeID, PlaceShakeIcon);
            return;
        }
        shakeHomeIconContent.SetActive(false);
    }

    /// <summary>
    /// Builds the icon of shake offer <paramref name="id"/> from its bundle when that bundle is
    /// already loaded (nothing is downloaded here) and hands it to <paramref name="action"/>; with
    /// the bundle missing nothing is built and the icon area keeps its visibility.
    /// </summary>
    public void InstanceShakeHome(int id, Action<GameObject>? action)
    {
        var bundles = BundlesOrNull;
        if (bundles == null || action == null) return;
        var name = GetAssetBundleName(AssetBundleType.ShakeIcon, id, 0);
        if (bundles.GetAssetBundle(name, name) == null) return;
        var icon = bundles.InstantiateAsset(name, name, shakeHomeIconContent?.Transform);
        if (icon != null) action(icon);
    }

    /// <summary>
    /// Loads the bundle of (<paramref name="abType"/>, <paramref name="id"/>) with the retry pop-up
    /// and hands a copy of its asset of the bundle's own name to <paramref name="action"/>; ends
    /// without one when the load failed.
    /// </summary>
    public IEnumerator LoadShakeHome(AssetBundleType abType, int id, Action<GameObject>? action)
    {
        var bundles = BundlesOrNull;
        if (bundles == null) yield break;
        var name = GetAssetBundleName(abType, id, 0);
        var response = bundles.GetAssetBundle(name + ".ab", true, false, 0, null);
        while (!response.IsDone) yield return null;
        if (!string.IsNullOrEmpty(response.Error)) yield break;
        var copy = bundles.InstantiateAsset(name, name, null);
        if (copy != null) action?.Invoke(copy);
    }

    /// <summary>Shows the icon area with the icon in it, tappable: the tap opens the shake pop-up.</summary>
    private void PlaceShakeIcon(GameObject icon)
    {
        var area = shakeHomeIconContent;
        if (area == null) return;
        area.SetActive(true);
        if (icon.Transform.Parent != area.Transform) icon.Transform.SetParent(area.Transform, false);
        UGUIUtility.InitRectTransform(icon, System.Numerics.Vector3.One, 0, 0);
        Bundles.ReloadShader(icon);
        icon.AddComponent<SoundEventController>();
        if (icon.GetComponent<Image>() is { } image) image.RaycastTarget = true;
        var button = icon.GetComponent<Button>() ?? icon.AddComponent<Button>();
        UGUIUtility.SetButtonClickEvent(button, () => BaseManager.Current.InstanceShakePopup(CheckShakeProcess), Se.Tap.SmallOk);
    }
}
