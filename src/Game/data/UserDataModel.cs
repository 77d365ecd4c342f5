namespace Game;

/// <summary>The player record.</summary>
public sealed class UserDataModel
{
    public long id;
    public long accountId;
    public int serverId;
    public string? userName;
    public long coin;
    public int nowStamina;
    public int staminaRecovery;
    public int staminaChargeLimit;
    public int staminaMax;
    public long staminaRecoveryTime;
    public int iconId;
    public int battleIconId;
    public int level;
    public int exp;
    public int vipRank;
    public int vipRankExp;
    public int skillPoint;
    public int maxSkillPoint;
    public long skillPointRecoveryTime;
    public long purchasePaid;
    public long purchaseFree;
    public int purchasStaminaNum;
    public int purchasCoinNum;
    public int purchasSkillPointNum;
    public bool nameChangeFlg;
    public long gradeId;
    public long guildId;
    public string? comment;
    public int bgId;
    public int bgmId;
    public int battleBgmId;
    public int sumSpeed;
    public int upgradeSpeedBonus;
    public int direcorySpeedBonus;
    public int loginBonusNum;
    public int tutorialProgress;
    public bool isTutorial;
    public List<ContentTutorials> contentTutorials = new();
    public List<int[]> unlockList = new();
    public long nowTime;
    public long createAt;
    public int favoriteUnitID;
    public int guildSendedCount;
    public string? guildName;
    public GuildOwnerType guildOwnerType;

    /// <summary>Stamina the player can spend now: the current stamina plus what has recovered.</summary>
    public int stamina => nowStamina + staminaRecovery;
}
