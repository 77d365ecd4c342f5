namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="GachaExecResponseOverwriteBuff"/>, <see cref="ItemUseResponseOverwriteBuff"/>.</summary>
public abstract class ItemUseResponseOverwriteBuffShape
{
    public int buff_index;
    public int buff_value;

    public int BuffIndex => buff_index;
    public int BuffValue => buff_value;
}
