namespace Master;

/// <summary>The "user_stamina_recovery" table: rows keyed by <c>stamina_recovery_cnt</c>, read-only once parsed.</summary>
[MasterTable("user_stamina_recovery", "stamina_recovery_cnt", Number = 168)]
public sealed partial class UserStaminaRecoveryData
{
    public List<UserStaminaRecoveryDataFormat> user_stamina_recovery = new();

    public sealed partial class UserStaminaRecoveryDataFormat
    {
        public int stamina_recovery_cnt;
        public int need_gem;
    }
}
