using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>
/// A quest-type tab of the quest map: its button, the disabled cover and lock icon of a locked
/// type, and the focus mark of the selected type.
/// </summary>
public sealed class QuestChallengeLevelController : Component
{
    public Button? questButton;
    public GameObject? disableImageObject;
    public GameObject? lockIconObject;
    public GameObject? focusIconObject;

    public Button? GetQuestButton() => questButton;

    /// <summary>Shows (true) or hides the disabled cover and its lock icon.</summary>
    public void SetDisableIcon(bool isActive)
    {
        disableImageObject?.SetActive(isActive);
        lockIconObject?.SetActive(isActive);
    }

    /// <summary>Shows (true) or hides the focus mark.</summary>
    public void SetFocusIcon(bool isActive) => focusIconObject?.SetActive(isActive);
}
