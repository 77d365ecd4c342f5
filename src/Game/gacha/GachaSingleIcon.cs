using Engine.Animation;
using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>
/// One item slot of the gacha result screen: the item's icon and its animator. "Normal_in" and
/// "Rare_in" are triggers (an ordinary item pops in; a unit's icon comes in after its release);
/// "Rare_Eff" and "Change" are bools held for as long as the glow before a unit or the box, or a
/// duplicate's turn into what it became, lasts.
/// </summary>
public sealed class GachaSingleIcon : ComponentBase
{
    /// <summary>The icon animator's parameters, by <see cref="AnimationKind"/>.</summary>
    public enum AnimationKind { NORMAL_IN = 0, RARE_EFF = 1, RARE_IN = 2, CHANGE = 3, RESET = 4 }

    private const string NormalIn = "Normal_in", RareEff = "Rare_Eff", RareIn = "Rare_in", Change = "Change", Reset = "Raset";

    public readonly string[] m_animationName = [NormalIn, RareEff, RareIn, Change, Reset];
    public Animator? m_iconAnim;
    public Text? m_nameText;
    public ItemIconController? m_itemIcon;

    /// <summary>The animator parameter of <paramref name="kind"/>.</summary>
    public static string Parameter(AnimationKind kind) => kind switch
    {
        AnimationKind.NORMAL_IN => NormalIn,
        AnimationKind.RARE_EFF => RareEff,
        AnimationKind.RARE_IN => RareIn,
        AnimationKind.CHANGE => Change,
        _ => Reset,
    };

    /// <summary>Shows the item on the icon with its count; a unit shows no count.</summary>
    public void SetIcon(ItemType type, long id, long num)
    {
        if (m_itemIcon == null) return;
        m_itemIcon.Init(type, id, num, true, -1, false, false);
        m_itemIcon.SetItemValueActive(true);
        if (type == ItemType.UNIT) m_itemIcon.SetItemValueActive(false);
    }

    /// <summary>Fires the trigger of <paramref name="kind"/>.</summary>
    public void SetAnim(AnimationKind kind) => m_iconAnim?.SetTrigger(m_animationName[(int)kind]);

    /// <summary>Sets the bool of <paramref name="kind"/>.</summary>
    public void SetAnim(AnimationKind kind, bool isActive) => m_iconAnim?.SetBool(m_animationName[(int)kind], isActive);
}
