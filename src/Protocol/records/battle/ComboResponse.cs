/*
 * Pairs a combo pattern string with its integer flag.
 */
#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class ComboResponse
{
    public string combo_pattern;
    public int combo_flag;
}
