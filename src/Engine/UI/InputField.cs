using Engine.Core;
using Engine.Input;

namespace Engine.UI;

public enum InputContentType { Standard, IntegerNumber, DecimalNumber, Alphanumeric, Password }

/// <summary>
/// A one-field text editor. A click focuses it; while focused it takes the typed text of each frame
/// (<see cref="InputState.TypedText"/>), Backspace deletes the last character and Return ends the
/// edit (<see cref="OnEndEdit"/>); a press elsewhere ends it too, a press on the field does not.
/// The caret stays at the end. Characters are what the reader sees as one (text elements): an
/// emoji or an accented letter written as several code units counts once and is kept or cut whole.
/// <see cref="TextComponent"/> shows the text (stars for passwords) and <see cref="Placeholder"/> shows while it is empty.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler, ISelectHandler, IDeselectHandler
{
    private string _text = "";
    private string? _shown;
    private double _focusTime;

    public Text? TextComponent { get; set; }
    public Graphic? Placeholder { get; set; }

    /// <summary>Most characters (text elements) kept; 0 = no limit.</summary>
    public int CharacterLimit { get; set; }
    public InputContentType ContentType { get; set; } = InputContentType.Standard;

    /// <summary>Raised with the new text whenever it changes (typing or <see cref="Text"/>).</summary>
    public UIEvent<string> OnValueChanged { get; } = new();

    /// <summary>Raised with the text when an edit ends (Return, or focus lost).</summary>
    public UIEvent<string> OnEndEdit { get; } = new();

    public bool IsFocused { get; private set; }

    public string Text
    {
        get => _text;
        set => SetText(value, true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    /// <summary>Starts editing (as a click does).</summary>
    public void ActivateInputField()
    {
        if (!IsInteractable()) return;
        if (!IsFocused)
        {
            IsFocused = true;
            _focusTime = EngineHost.RequireCurrent().Time.UnscaledTime;
        }
        EventSystem.Current?.SetSelected(GameObject);
    }

    /// <summary>Ends editing, raising <see cref="OnEndEdit"/> when it was under way.</summary>
    public void DeactivateInputField()
    {
        if (!IsFocused) return;
        IsFocused = false;
        var es = EventSystem.Current;
        if (es?.CurrentSelected == GameObject) es.SetSelected(null);
        OnEndEdit.Invoke(_text);
    }

    public void OnPointerClick(PointerEventData e) => ActivateInputField();

    // Being the selected object is what keeps a press on the field from ending its edit.
    public void OnSelect() { }
    public void OnDeselect() => DeactivateInputField();

    private void SetText(string value, bool notify)
    {
        value = Filter(value ?? "", "");
        if (value == _text) return;
        _text = value;
        if (notify) OnValueChanged.Invoke(_text);
    }

    private string Filter(string add, string current)
    {
        var sb = new System.Text.StringBuilder(current);
        int count = CountElements(current);
        var e = System.Globalization.StringInfo.GetTextElementEnumerator(add);
        while (e.MoveNext())
        {
            if (CharacterLimit > 0 && count >= CharacterLimit) break;
            var element = (string)e.Current;
            if (!Accepts(element, sb)) continue;
            sb.Append(element);
            count++;
        }
        return sb.ToString();
    }

    private static int CountElements(string s) => s.Length == 0 ? 0 : new System.Globalization.StringInfo(s).LengthInTextElements;

    private bool Accepts(string element, System.Text.StringBuilder sb)
    {
        if (element.Length == 1) return Accepts(element[0], sb);
        // Several code units (a surrogate pair, a letter with combining marks): text, never a number.
        if (ContentType is not (InputContentType.Standard or InputContentType.Password)) return false;
        foreach (var c in element)
            if (char.IsControl(c)) return false;
        return true;
    }

    private bool Accepts(char c, System.Text.StringBuilder sb)
    {
        if (c < ' ' || c == '\u007f') return false;
        switch (ContentType)
        {
            case InputContentType.IntegerNumber:
                return char.IsAsciiDigit(c) || (c == '-' && sb.Length == 0);
            case InputContentType.DecimalNumber:
                if (char.IsAsciiDigit(c)) return true;
                if (c == '-') return sb.Length == 0;
                return c == '.' && sb.ToString().IndexOf('.') < 0;
            case InputContentType.Alphanumeric:
                return char.IsAsciiLetterOrDigit(c);
            default:
                return true;
        }
    }

    protected override void Update()
    {
        if (!IsFocused) return;
        if (!IsInteractable()) { DeactivateInputField(); return; }
        var input = EngineHost.RequireCurrent().Input;
        var typed = input.TypedText;
        if (typed.Length > 0)
        {
            var next = Filter(typed, _text);
            if (next != _text) { _text = next; OnValueChanged.Invoke(_text); }
        }
        if (input.GetKeyDown(KeyCode.Backspace) && _text.Length > 0)
        {
            var info = new System.Globalization.StringInfo(_text);
            _text = info.SubstringByTextElements(0, info.LengthInTextElements - 1);
            OnValueChanged.Invoke(_text);
        }
        if (input.GetKeyDown(KeyCode.Return)) DeactivateInputField();
    }

    protected override void LateUpdate()
    {
        if (TextComponent != null)
        {
            if (!ReferenceEquals(_shown, _text))
            {
                TextComponent.Value = ContentType == InputContentType.Password ? new string('*', CountElements(_text)) : _text;
                _shown = _text;
            }
            double t = EngineHost.RequireCurrent().Time.UnscaledTime - _focusTime;
            TextComponent.CaretShown = IsFocused && (t % 1.0) < 0.5;
        }
        if (Placeholder != null) Placeholder.Enabled = _text.Length == 0;
    }

    protected override void OnDisable()
    {
        if (IsFocused) DeactivateInputField();
        if (TextComponent != null) TextComponent.CaretShown = false;
    }
}
