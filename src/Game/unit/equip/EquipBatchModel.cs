namespace Game;

/// <summary>Notices of one equipment slot of a unit.</summary>
public sealed class EquipBatchModel
{
    /// <summary>The slot's tab carries a notice; once set, only a new record clears it.</summary>
    public bool tabFlag;
    public bool levelUpFlag;
    public bool enhanceFlag;
    public bool awakeFlag;

    /// <summary>Sets the level, frame-up and awakening notices; sets <see cref="tabFlag"/> when frame-up or awakening is due, never clearing it.</summary>
    public void Init(bool level, bool enhance, bool awake)
    {
        levelUpFlag = level;
        enhanceFlag = enhance;
        awakeFlag = awake;
        if (enhance || awake) tabFlag = true;
    }
}
