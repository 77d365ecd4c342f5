using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>One unit row of the rates pop-up's unit frame: the unit's icon and its rate.</summary>
public sealed class GachaProvisionRatioUnitListBaseController : Component
{
    public Text? m_prodText;
    public UnitIconController? UnitIconController;

    public void Init(UnitModel unitModel, string prodStr)
    {
        if (m_prodText != null) m_prodText.Value = prodStr + "%";
        UnitIconController?.Init(unitModel, PartyType.DEFAULT, false);
    }
}
