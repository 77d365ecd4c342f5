namespace Server;

/// <summary>
/// The rows of a new player made from the starting kit (<see cref="PlayerFactory"/>): the player
/// record, its units, parties, items, icons and open quests, the starting box in the
/// request's language and the content tutorials the settings mark done.
/// </summary>
public sealed class NewPlayerRows(ServerContent content, ServerSettings settings, long now, string language,
    IUsers users, IUnits units, IParties parties, IItems items, IIcons icons, IQuestProgress quests,
    IPresents presents, IMails mails, IContentTutorials tutorials)
{
    /// <summary>Creates the account's player on <paramref name="world"/> named <paramref name="name"/> (already checked) and gives its id.</summary>
    public int Create(int accountId, World world, string name)
    {
        var master = content.Master;
        var kit = content.StartKit;
        int startLevel = content.Accounts.StartLevel;
        var level = master.Tables.UserLevelMaster.UserLevelDic.GetValueOrDefault(startLevel)
            ?? throw new MasterDataException($"The user level table has no level {startLevel}.");
        var config = PlayerFactory.Config(content);
        int userId = users.Create(new UserRecord
        {
            AccountId = accountId,
            ServerId = world.Id,
            UserName = name,
            Level = startLevel,
            Stamina = level.stamina_limit,
            StaminaAt = now,
            SkillPoint = config?.max_skill_point ?? 0,
            SkillPointAt = now,
            Coin = kit.Coin,
            FreeMoney = kit.FreeMoney,
            TollMoney = kit.TollMoney,
            IconId = kit.IconId,
            BattleIconId = kit.IconId,
            TutorialProgress = content.Accounts.StartTutorialProgress,
            FavoriteUnit = kit.FavoriteUnitId,
            BgId = kit.BgId,
            HomeBgmId = kit.HomeBgmId,
            BattleBgmId = kit.BattleBgmId,
            CreatedAt = now,
        });
        // A player inside the fixed tutorial gets its draw's and its release's units from the tutorial itself.
        bool inTutorial = FixedTutorialSteps.Next(content.Accounts.StartTutorialProgress) != null;
        foreach (var u in inTutorial ? kit.TutorialUnits : kit.Units) units.Add(userId, PlayerFactory.NewUnit(master, u.UnitId, u.Level, now));
        if (kit.FavoriteUnitId != 0) units.SetFavorite(userId, kit.FavoriteUnitId);
        foreach (var p in inTutorial ? kit.TutorialParties : kit.Parties) parties.Set(userId, new PartyRecord(p.TeamId, p.LeaderUnitId, p.Units));
        foreach (var i in kit.Items) items.Add(userId, i.ItemType, i.ItemId, i.Count);
        foreach (var icon in kit.Icons) icons.Add(userId, icon, now);
        foreach (var q in kit.Quests) quests.Set(userId, new QuestProgressRecord(q));
        if (content.Accounts.StartBox) FillBox(kit, userId);
        return userId;
    }

    /// <summary>Marks the mini-games' content tutorials done for a new player when the settings say so.</summary>
    public void FinishStartTutorials(int userId)
    {
        if (settings.Int(GuildMiniGame2.StartTutorialDoneKey, 0) == 1) tutorials.Finish(userId, GuildMiniGame2.TutorialStep);
        if (settings.Int(GuildMiniGame1.StartTutorialDoneKey, 0) == 1) tutorials.Finish(userId, GuildMiniGame1.TutorialStep);
    }

    // The box lists newest first (then the higher id), so the kit's entries go in from the last.
    private void FillBox(StartKit kit, int userId)
    {
        for (int i = kit.Presents.Count - 1; i >= 0; i--)
        {
            var p = kit.Presents[i];
            presents.Add(new PresentRecord(0, userId, Campaign.In(p.Title, language), Campaign.In(p.Text, language), p.ImportantFlag, now,
                now + p.Days * 86400L, 0, p.Items));
        }
        for (int i = kit.Mails.Count - 1; i >= 0; i--)
        {
            var m = kit.Mails[i];
            int id = PresentBox.SendMail(mails, userId, Campaign.In(m.Title, language), Campaign.In(m.Text, language), now);
            if (m.Read) mails.MarkRead(id, now);
        }
    }
}
