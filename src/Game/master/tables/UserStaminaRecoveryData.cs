namespace Master;

/// <summary>The "user_stamina_recovery" table: rows keyed by <c>stamina_recovery_cnt</c>, read-only once parsed.</summary>
public sealed partial class UserStaminaRecoveryData : IMasterRecord
{
    public List<UserStaminaRecoveryDataFormat> user_stamina_recovery = new();

    private MasterDictionary<int, UserStaminaRecoveryDataFormat>? dic;

    /// <summary>The rows by <c>stamina_recovery_cnt</c>, in the order of the text.</summary>
    public MasterDictionary<int, UserStaminaRecoveryDataFormat> UserStaminaRecoveryDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        dic = MasterIndex.Build(user_stamina_recovery, static r => r.stamina_recovery_cnt, "user_stamina_recovery");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class UserStaminaRecoveryDataFormat
    {
        public int stamina_recovery_cnt;
        public int need_gem;

        public int StaminaRecoveryCnt => stamina_recovery_cnt;
        public int NeedGem => need_gem;
    }
}
