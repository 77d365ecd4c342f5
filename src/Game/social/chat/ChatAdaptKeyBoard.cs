using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>
/// Keeps a chat input area above an on-screen keyboard: while the input line has the focus the
/// panel rises by the keyboard's height in the window's reference units, and when the edit ends it
/// goes back to where it started. The desktop has no on-screen keyboard, so the lift is 0 here
/// unless a platform layer reports a height.
/// </summary>
public sealed class ChatAdaptKeyBoard : Component
{
    public InputField? m_inputField;
    public RectTransform? m_adaptPanelRt;
    public Vector2 m_adaptPanelOriginPos;

    /// <summary>Height of the window's reference resolution.</summary>
    public float m_resoulutionHeight = 1080f;

    /// <summary>The on-screen keyboard's height in screen pixels; none on the desktop.</summary>
    public Func<float> KeyboardHeight { get; set; } = static () => 0f;

    private bool m_started;

    protected override void Start()
    {
        if (m_started) return;
        m_started = true;
        m_inputField?.OnEndEdit.AddListener(OnEndEdit);
        m_inputField?.OnValueChanged.AddListener(OnValueChanged);
        if (m_adaptPanelRt != null) m_adaptPanelOriginPos = m_adaptPanelRt.AnchoredPosition;
    }

    protected override void Update() => Adapt(Screen.Height);

    /// <summary>Lifts the panel by the keyboard while the input has the focus.</summary>
    internal void Adapt(float screenHeight)
    {
        if (m_inputField == null || m_adaptPanelRt == null || !m_inputField.IsFocused || screenHeight <= 0) return;
        float lift = KeyboardHeight() * m_resoulutionHeight / screenHeight;
        m_adaptPanelRt.AnchoredPosition = m_adaptPanelOriginPos + new Vector2(0, lift);
    }

    public void OnEndEdit(string text)
    {
        if (m_adaptPanelRt != null) m_adaptPanelRt.AnchoredPosition = m_adaptPanelOriginPos;
    }

    private void OnValueChanged(string text) { }

    protected override void OnDestroy()
    {
        m_inputField?.OnEndEdit.RemoveListener(OnEndEdit);
        m_inputField?.OnValueChanged.RemoveListener(OnValueChanged);
    }
}
