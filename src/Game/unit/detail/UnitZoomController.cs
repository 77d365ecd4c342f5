using System.Collections;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Sound;
using static Game.AssetBundleDataModel;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The unit's full picture over the screen: the wheel zooms and a drag pans; a click on a moved or
/// zoomed picture puts it back, a click on a picture at rest (or the back key) closes the view and
/// runs the end action once. A unit without a full picture shows its upper-body picture instead;
/// the picture stays clear until a texture has arrived.
/// </summary>
public sealed partial class UnitZoomController : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent during teardown")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }

    public GameObject? m_backGroundContent;
    public RawImage? m_unitImage;
    public Button? m_screenBtn;
    public IconLoader? m_iconLoder;
    public GameObject? backGround;
    public SwipePinchController? SwipePinchController;

    private Action? endAction;
    private BackButtonEventManager.EventRequest? backEvent;
    private bool ended;

    /// <summary>How many frames the full picture may take to arrive before the upper-body picture is asked for.</summary>
    public const int FullPictureFrames = 90;

    private const float ScreenHeight = 720;

    public void Init(UnitModel unitModel, Action? endAction)
    {
        this.endAction = endAction;
        StartCoroutine(MakeBackGround());
        if (m_unitImage != null && m_iconLoder != null) StartCoroutine(LoadPicture(m_unitImage, m_iconLoder, unitModel.id));
        if (SwipePinchController != null) SwipePinchController.endAction = End;
        UGUIUtility.SetButtonClickEvent(m_screenBtn, () =>
        {
            if (SwipePinchController != null) SwipePinchController.OnScreenTap(GameObject);
            else
            {
                End();
                Destroy(GameObject);
            }
        }, Se.Tap.SmallOk);
        backEvent = BackButtons.AddEvent(SceneName.UnitDetail, () =>
        {
            backEvent = null;
            End();
            if (!IsDestroyPending) Destroy(GameObject);
        }, false, Se.Tap.Cancel);
    }

    private IEnumerator LoadPicture(RawImage image, IconLoader loader, int unitId)
    {
        image.Color = Color.Clear;
        loader.LoadAssetIcon(image, AssetBundleType.FullIllustColor, unitId, 0);
        loader.LoadAssetIcon(image, AssetBundleType.FullIllustAlpha, unitId, 0);
        for (int frame = 0; frame < FullPictureFrames && image.DrawnTexture == null; frame++) yield return null;
        if (image.DrawnTexture == null)
        {
            loader.LoadAssetIcon(image, AssetBundleType.UpperIllustColor, unitId, 0);
            loader.LoadAssetIcon(image, AssetBundleType.UpperIllustAlpha, unitId, 0);
            for (int frame = 0; frame < FullPictureFrames && image.DrawnTexture == null; frame++) yield return null;
        }
        if (image.DrawnTexture is not { } texture) yield break;
        // The picture keeps its proportions at the screen's height.
        if (texture.Width > 0 && texture.Height > 0)
        {
            float height = ScreenHeight, width = height * texture.Width / texture.Height;
            ((RectTransform)image.Transform).SizeDelta = new System.Numerics.Vector2(width, height);
            if (SwipePinchController != null) (SwipePinchController.TexWidth, SwipePinchController.TexHeight) = ((int)width, (int)height);
        }
        image.Color = Color.White;
    }

    private IEnumerator MakeBackGround()
    {
        var data = GameDataOrNull;
        if (data == null) yield break;
        yield return data.CheckBackGround(UIBackGroundType.General, null);
        // A background whose bundle did not load gives null: the view goes on over the dark shade.
        if (!IsDestroyPending) backGround = data.InstanceBackGround(UIBackGroundType.General, m_backGroundContent);
    }

    private void End()
    {
        if (ended) return;
        ended = true;
        if (backEvent != null) BackButtons.RemoveEvent(SceneName.UnitDetail, backEvent);
        backEvent = null;
        endAction?.Invoke();
    }

    protected override void OnDestroy()
    {
        if (backEvent != null) BackButtonsOrNull?.RemoveEvent(SceneName.UnitDetail, backEvent);
        backEvent = null;
        base.OnDestroy();
    }
}
