using Engine.Tasks;
using Engine.UI;

namespace Game;

/// <summary>Press, long press, hold and release events of a UI object.</summary>
public sealed class LongTap : ComponentBase, IPointerDownHandler, IPointerUpHandler
{
    public sealed class TapUp : GameEvent { }
    public sealed class TapUpEvent : GameEvent { }
    public sealed class LongTapEvent : GameEvent { }
    public sealed class KeepLongTapEvent : GameEvent { }

    /// <summary>Raised at once when the pointer goes down.</summary>
    public TapUp onTap = new();
    public TapUpEvent onTapUp = new();
    /// <summary>Raised once when the press has lasted <see cref="pressTime"/> (scaled seconds).</summary>
    public LongTapEvent onLongTap = new();
    /// <summary>Raised every frame while a long press is held.</summary>
    public KeepLongTapEvent onKeepLongTap = new();
    public float pressTime = 0.01f;

    private Coroutine? m_pressCorutine;
    private bool m_isPressDown;
    private bool m_isKeepPressDown;

    public bool LongTapFlag;
    public bool Interactable = true;

    public bool IsPressDown => m_isPressDown;
    public bool IsKeepPressDown => m_isKeepPressDown;

    public void OnPointerDown(PointerEventData e)
    {
        if (!Interactable) return;
        onTap.Invoke();
        if (!LongTapFlag) return;
        if (m_pressCorutine != null) StopCoroutine(m_pressCorutine);
        m_pressCorutine = StartCoroutine(Press());
    }

    public void OnPointerUp(PointerEventData e)
    {
        m_isPressDown = false;
        m_isKeepPressDown = false;
        onTapUp.Invoke();
        if (m_pressCorutine != null) StopCoroutine(m_pressCorutine);
        m_pressCorutine = null;
    }

    private System.Collections.IEnumerator Press()
    {
        m_isPressDown = true;
        yield return new WaitForSeconds(pressTime);
        if (m_isPressDown)
        {
            m_isKeepPressDown = true;
            onLongTap.Invoke();
        }
        m_isPressDown = false;
    }

    protected override void Update()
    {
        if (m_isKeepPressDown) onKeepLongTap.Invoke();
    }
}
