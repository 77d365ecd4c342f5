// stand-in: the emoticon and stamp picker comes with the chat windows; only its kind of picture is declared here.
namespace Game;

/// <summary>The emoticon and stamp picker of the chat windows.</summary>
public partial class ChatEmoticonListController
{
    /// <summary>The two kinds of chat pictures; the value leads a picture set's id.</summary>
    public enum EmoticonType { Emoji = 1, Stamp = 2 }
}
