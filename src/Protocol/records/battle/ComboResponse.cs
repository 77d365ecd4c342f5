#nullable disable

namespace CorvainAPI;

public class ComboResponse
{
    public string combo_pattern;
    public int combo_flag;

    public string ComboPattern => combo_pattern;
    public int ComboFlag => combo_flag;
}
