namespace CorvainAPI;

public class GuildContributionCountResponse : ContributionCntShape { }
