namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="EquipAwakeDownResponseFateData"/>, <see cref="GuildApplicationsResponseFateData"/>, <see cref="GuildApproveResponseFateData"/> and others.</summary>
[WireRecord]
public abstract partial class FateDataShape
{
    public int fate_id;
    public int fate_level;
    public int unlock_flag;
    public int param_type;
    public int value_type;
    public int value;
}
