namespace Game;

/// <summary>A chat window whose input the emoticon picker writes into and whose channel it sends stamps on.</summary>
public interface IChatInputWindow
{
    /// <summary>Appends an emoticon command to the input line when it fits.</summary>
    void InputToInputField(string text);

    /// <summary>Sends a stamp on the shown channel.</summary>
    void SendStampImmediate(string text);
}
