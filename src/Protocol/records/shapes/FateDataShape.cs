namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="EquipAwakeDownResponseFateData"/>, <see cref="GuildApplicationsResponseFateData"/>, <see cref="GuildApproveResponseFateData"/> and others.</summary>
public abstract class FateDataShape
{
    public int fate_id;
    public int fate_level;
    public int unlock_flag;
    public int param_type;
    public int value_type;
    public int value;

    public int FateId => fate_id;
    public int FateLevel => fate_level;
    public int UnlockFlag => unlock_flag;
    public int ParamType => param_type;
    public int ValueType => value_type;
    public int Value => value;
}
