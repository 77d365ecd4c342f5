using Master;

namespace Game;

public sealed partial class MasterDataManager
{
    /// <summary>The fixed localisation (category COMMON); null until "localize_fix.enc" is loaded.</summary>
    public LocalizeFixData? LocalizeFixMaster => (LocalizeFixData?)tables[(int)MASTER_NAME.LOCALIZE_FIX];
}
