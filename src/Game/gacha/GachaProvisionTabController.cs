using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>One tab of the rates pop-up: the look of the selected tab and the button of an unselected one, each with its label.</summary>
public sealed class GachaProvisionTabController : Component
{
    public GameObject? OnObj;
    public Button? OffBtn;
    public Text? OnLabel;
    public Text? OffLabel;

    /// <summary>Shows the selected look (its button hidden) or the unselected button.</summary>
    public void SetSelected(bool selected)
    {
        OnObj?.SetActive(selected);
        OffBtn?.GameObject.SetActive(!selected);
    }
}
