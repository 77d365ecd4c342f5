using Engine.Animation;
using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>The parts of the training node's detail panel.</summary>
public sealed class TabelDetail
{
    public GameObject? main;
    public Text? nameText, beforeEnchantLvText, afterEnchantLvText, statusText, needCostPointText, needCostCoinText, releaseInfoText;
    public GameObject? LvObj, AfterEnchantLvObj, levelMaxObj, needCostObj, releaseInfoObj, enchantBadge, releaseBadge;
    public Button? enchantButton, releaseButton, backButton;
    public Animator? enchantAnimator, releaseAnimator;
    public Image? enchantImage, releaseImage;

    /// <summary>The step buttons' own colour, which the white or grey tint multiplies.</summary>
    public Engine.Rendering.Color stepFace = Engine.Rendering.Color.White;
}
