// stand-in: a quest-type tab of the quest map; the quest map screen fills it.
using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>A quest-type tab: its button, disabled cover, lock icon and focus mark.</summary>
public sealed class QuestChallengeLevelController : Component
{
    public Button? questButton;
    public GameObject? disableImageObject;
    public GameObject? lockIconObject;
    public GameObject? focusIconObject;

    public Button? GetQuestButton() => questButton;
    public void SetDisableIcon(bool isActive) { }
    public void SetFocusIcon(bool isActive) { }
}
