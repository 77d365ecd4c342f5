using System.Collections;
using Engine.Core;
using Engine.UI;
using Sound;
using static Game.AssetBundleDataModel;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The unit's full picture over the screen: the wheel zooms and a drag pans; a click on a moved or
/// zoomed picture puts it back, a click on a picture at rest (or the back key) closes the view and
/// runs the end action once.
/// </summary>
public sealed class UnitZoomController : ComponentBase
{
    public GameObject? m_backGroundContent;
    public RawImage? m_unitImage;
    public Button? m_screenBtn;
    public IconLoader? m_iconLoder;
    public GameObject? backGround;
    public SwipePinchController? SwipePinchController;

    private Action? endAction;
    private BackButtonEventManager.EventRequest? backEvent;
    private bool ended;

    public void Init(UnitModel unitModel, Action? endAction)
    {
        this.endAction = endAction;
        StartCoroutine(MakeBackGround());
        if (m_unitImage != null && m_iconLoder != null)
            m_iconLoder.LoadAlphaIcon(m_unitImage, AssetBundleType.FullIllustColor, AssetBundleType.FullIllustAlpha, unitModel.id);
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
        backEvent = BackButtonEventManager.Instance?.AddEvent(SceneName.UnitDetail, () =>
        {
            backEvent = null;
            End();
            if (!IsDestroyPending) Destroy(GameObject);
        }, false, Se.Tap.Cancel);
    }

    private IEnumerator MakeBackGround()
    {
        var data = GameDataManager.Instance;
        if (data == null) yield break;
        yield return data.CheckBackGround(UIBackGroundType.General, null);
        // A background whose bundle did not load gives null: the view goes on over the dark shade.
        if (!IsDestroyPending) backGround = data.InstanceBackGround(UIBackGroundType.General, m_backGroundContent);
    }

    private void End()
    {
        if (ended) return;
        ended = true;
        if (backEvent != null) BackButtonEventManager.Instance?.RemoveEvent(SceneName.UnitDetail, backEvent);
        backEvent = null;
        endAction?.Invoke();
    }

    protected override void OnDestroy()
    {
        if (backEvent != null) BackButtonEventManager.Instance?.RemoveEvent(SceneName.UnitDetail, backEvent);
        backEvent = null;
        base.OnDestroy();
    }
}
