using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>Marks a UI part that should keep clear of a screen cut-out; on this desktop build it only keeps its settings.</summary>
public sealed class iPhoneX_UIHelper : Component
{
    public Canvas? m_canvas;
    public bool m_isStretch;
    public bool m_isCalcPositionX = true;
    public bool m_isCalcPositionY = true;
    public bool m_isCalcSizeX = true;
    public bool m_isCalcSizeY = true;

    public void Initialize() { }

    public void CalculatePosition(bool calc_x, bool calc_y)
    {
        m_isCalcPositionX = calc_x;
        m_isCalcPositionY = calc_y;
    }

    public void CalculateSize(bool calc_x, bool calc_y)
    {
        m_isCalcSizeX = calc_x;
        m_isCalcSizeY = calc_y;
    }
}
