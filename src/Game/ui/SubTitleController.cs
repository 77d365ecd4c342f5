using Engine.Core;
using Engine.UI;

namespace Game;

// stand-in: the subtitle overlay's controller holds only its label; the subtitle timing comes with the subtitle work.
/// <summary>Shows movie and voice captions on its overlay.</summary>
public sealed class SubTitleController : ComponentBase
{
    public Text? subTitleText;

    public void SetText(string text)
    {
        if (subTitleText != null) subTitleText.Value = text;
    }
}
