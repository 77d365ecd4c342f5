using Circle;
using Engine.Animation;
using Engine.Core;
using Engine.UI;
using Game;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace HomeSupport;

/// <summary>
/// The advice bubble: the kind's text and icon, a close button, the back key, and the icon that
/// opens the advice's screen. Closing plays the "out" animation; half a second later the home
/// refreshes in full and the bubble is gone.
/// </summary>
public sealed partial class HomeSupportUIController : Component
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }

    /// <summary>Seconds between the closing animation's start and the bubble's removal.</summary>
    public const float CloseDelay = 0.5f;

    public Text? speechBubbles;
    public HomeManager? homeManager;
    public IHomeSupportAction? currentSupportAction;
    public GameObject? buttonsParentObject;
    public Animator? animControll;

    private BackButtonEventManager.EventRequest? backEvent;
    private bool closing;

    /// <summary>Whether the bubble is closing (the animation runs until it is removed).</summary>
    public bool IsClosing => closing;

    /// <summary>Wires the back key, the close button and the icons, then lets the kind fill the text and show its icon.</summary>
    public void Init(HomeManager? homeManager, IHomeSupportAction? supportAction)
    {
        currentSupportAction = supportAction;
        backEvent = BackButtons.AddEvent(SceneName.Home, CloseUI, false, Se.Tap.Cancel);
        var close = GameObject.Transform.Find("CloseBtn")?.GameObject.GetComponent<Button>();
        UGUIUtility.SetButtonClickEvent(close, () =>
        {
            RemoveBackEvent();
            CloseUI();
        }, Se.Tap.Cancel);

        animControll = GameObject.GetComponent<Animator>();
        this.homeManager = homeManager;
        speechBubbles = GameObject.Transform.Find("Fukidashi/MessageText")?.GameObject.GetComponent<Text>();

        buttonsParentObject = GameObject.Transform.Find("ContentsIconList")?.GameObject;
        if (buttonsParentObject != null)
        {
            var list = buttonsParentObject.Transform;
            for (int i = 0; i < list.ChildCount; i++)
            {
                var child = list.GetChild(i).GameObject;
                if (child.Name == "Eff") continue;
                CircleCommonMethods.AddButtonClickEvent(this, child.Transform.Find("Icon")?.GameObject.GetComponent<Button>(), OnClickIcon, Se.Tap.SmallOk);
                child.SetActive(false);
            }
        }
        currentSupportAction?.InitAndSetUI(speechBubbles, buttonsParentObject);
    }

    private void OnClickIcon()
    {
        if (currentSupportAction == null) return;
        RemoveBackEvent();
        CloseUI();
        currentSupportAction.OnClickAction();
    }

    private void RemoveBackEvent()
    {
        if (backEvent != null) BackButtons.RemoveEvent(SceneName.Home, backEvent);
        backEvent = null;
    }

    /// <summary>Starts the closing animation; after <see cref="CloseDelay"/> seconds the home refreshes in full and the bubble is destroyed. A second call does nothing.</summary>
    public void CloseUI()
    {
        if (closing) return;
        closing = true;
        backEvent = null;
        animControll?.SetTrigger("out");
        WaitUtility.WaitTime(this, CloseDelay, () =>
        {
            BaseManager.Current.GetHomeManager()?.UpdateHome(true);
            Destroy(GameObject);
        });
    }
}
