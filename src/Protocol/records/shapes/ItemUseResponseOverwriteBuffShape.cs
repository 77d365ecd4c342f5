namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="GachaExecResponseOverwriteBuff"/>, <see cref="ItemUseResponseOverwriteBuff"/>.</summary>
[WireRecord]
public abstract partial class ItemUseResponseOverwriteBuffShape
{
    public int buff_index;
    public int buff_value;
}
