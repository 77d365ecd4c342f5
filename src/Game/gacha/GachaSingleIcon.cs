using Engine.Animation;
using Engine.Core;

namespace Game;

/// <summary>
/// One item slot of the gacha result screen: the item's icon and its animator, whose flags say how
/// far the reveal of the slot has come: "Normal_in" (an ordinary item popped in), "Rare_Eff" (the
/// glow before a unit's release), "Rare_in" (a unit shown after its release) and "Change" (the
/// duplicate's turn into what it became).
/// </summary>
public sealed class GachaSingleIcon : ComponentBase
{
    public const string NormalIn = "Normal_in", RareEffect = "Rare_Eff", RareIn = "Rare_in", Change = "Change";

    public ItemIconController? m_itemIcon;
    public Animator? m_anim;

    /// <summary>Shows the item on the icon with its count; a unit shows no count.</summary>
    public void SetIcon(int type, long id, long num)
    {
        if (m_itemIcon == null) return;
        m_itemIcon.Init((ItemType)type, id, num, true, -1, false, false);
        m_itemIcon.SetItemValueActive(type != (int)ItemType.UNIT);
    }

    public void SetFlag(string flag, bool on) => m_anim?.SetBool(flag, on);

    public bool GetFlag(string flag) => m_anim?.GetBool(flag) == true;
}
