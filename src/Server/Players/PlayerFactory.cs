namespace Server;

/// <summary>
/// Makes a new player from the starting kit: the player record at level 1 with full stamina and
/// skill points, the kit's coins, premium currency, icon, units (with their skills and equipment
/// from the unit table), parties, items, icons and open quests, the home's favourite unit, stage and music, the
/// starting box's presents and mails (in the request's language), and the tutorial progress of the settings.
/// </summary>
public static class PlayerFactory
{
    /// <summary>Skill types by slot: the skill, the ultimate, then four passives.</summary>
    private static readonly int[] SkillTypes = [1, 2, 3, 3, 3, 3];

    /// <summary>Creates the account's player on <paramref name="world"/> named <paramref name="name"/> (already checked) and gives its id.</summary>
    public static int Create(RequestContext request, int accountId, World world, string name)
    {
        var master = request.Content.Master;
        var kit = request.Content.StartKit;
        long now = request.NowUnix;
        int startLevel = request.Content.Accounts.StartLevel;
        var level = master.Tables.UserLevelMaster.UserLevelDic.GetValueOrDefault(startLevel)
            ?? throw new MasterDataException($"The user level table has no level {startLevel}.");
        var config = Config(request.Content);
        int userId = request.Store.Table<IUsers>().Create(new UserRecord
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
            TutorialProgress = request.Content.Accounts.StartTutorialProgress,
            FavoriteUnit = kit.FavoriteUnitId,
            BgId = kit.BgId,
            HomeBgmId = kit.HomeBgmId,
            BattleBgmId = kit.BattleBgmId,
            CreatedAt = now,
        });
        // A player inside the fixed tutorial gets its draw's and its release's units from the tutorial itself.
        bool inTutorial = FixedTutorialSteps.Next(request.Content.Accounts.StartTutorialProgress) != null;
        var units = request.Store.Table<IUnits>();
        foreach (var u in inTutorial ? kit.TutorialUnits : kit.Units) units.Add(userId, NewUnit(master, u.UnitId, u.Level, now));
        if (kit.FavoriteUnitId != 0) units.SetFavorite(userId, kit.FavoriteUnitId);
        var parties = request.Store.Table<IParties>();
        foreach (var p in inTutorial ? kit.TutorialParties : kit.Parties) parties.Set(userId, new PartyRecord(p.TeamId, p.LeaderUnitId, p.Units));
        var items = request.Store.Table<IItems>();
        foreach (var i in kit.Items) items.Add(userId, i.ItemType, i.ItemId, i.Count);
        var icons = request.Store.Table<IIcons>();
        foreach (var icon in kit.Icons) icons.Add(userId, icon, now);
        var quests = request.Store.Table<IQuestProgress>();
        foreach (var q in kit.Quests) quests.Set(userId, new QuestProgressRecord(q));
        if (request.Content.Accounts.StartBox) FillBox(request, kit, userId, now);
        if (request.Settings.Int(RareShops.StartOpenKey, 0) == 1) RareShops.OpenNow(request, userId);
        if (request.Settings.Int(JingiBook.StartOpenKey, 0) == 1) JingiBook.OpenFirst(request, userId);
        PracticeProgress.StartNewPlayer(request, userId);
        if (request.Settings.Int(GuildMiniGame2.StartTutorialDoneKey, 0) == 1) request.Store.Table<IContentTutorials>().Finish(userId, GuildMiniGame2.TutorialStep);
        if (request.Settings.Int(GuildMiniGame1.StartTutorialDoneKey, 0) == 1) request.Store.Table<IContentTutorials>().Finish(userId, GuildMiniGame1.TutorialStep);
        // The world's residents come with its first player; each new player gets their greeting.
        var residents = Residents.For(master);
        residents.EnsureOn(request, world.Id);
        residents.Greet(request, world.Id, userId);
        if (request.Settings.Int(KumiteEntries.StartEntryKey, 0) == 1) KumiteEntries.EnterNewPlayer(request, userId);
        return userId;
    }

    // The box lists newest first (then the higher id), so the kit's entries go in from the last.
    private static void FillBox(RequestContext request, StartKit kit, int userId, long now)
    {
        string lang = request.Language;
        var presents = request.Store.Table<IPresents>();
        for (int i = kit.Presents.Count - 1; i >= 0; i--)
        {
            var p = kit.Presents[i];
            presents.Add(new PresentRecord(0, userId, Campaign.In(p.Title, lang), Campaign.In(p.Text, lang), p.ImportantFlag, now,
                now + p.Days * 86400L, 0, p.Items));
        }
        var mails = request.Store.Table<IMails>();
        for (int i = kit.Mails.Count - 1; i >= 0; i--)
        {
            var m = kit.Mails[i];
            int id = PresentBox.SendMail(request.Store.Table<IMails>(), userId, Campaign.In(m.Title, lang), Campaign.In(m.Text, lang), now);
            if (m.Read) mails.MarkRead(id, now);
        }
    }

    /// <summary>A unit at <paramref name="level"/>, rank, frame and gourmet rank 1, its skills and equipment as the unit table gives them, each at level 1.</summary>
    public static UnitRecord NewUnit(ServerMaster master, int unitId, int level, long now)
    {
        var row = master.Tables.UnitMaster.UnitDic.GetValueOrDefault(unitId) ?? throw new MasterDataException($"The unit table has no unit {unitId}.");
        var skills = new List<UnitSkillRecord>();
        var equipment = new List<UnitEquipmentRecord>();
        for (int slot = 0; slot < UnitData.UnitDataFormat.SlotCount; slot++)
        {
            int skill = row.SkillId(slot + 1);
            if (skill != 0) skills.Add(new UnitSkillRecord(slot, skill, SkillTypes[slot], 1, 0));
            int equip = row.EquipmentId(slot + 1);
            // A new piece: level 1 in its first frame, not awakened (rank 0).
            if (equip != 0) equipment.Add(new UnitEquipmentRecord(slot, equip, 1, 0, 1, 0));
        }
        // Gourmet rank 1 is the first rung of every rank ladder; the gourmet level starts at 0 within it.
        return new UnitRecord { UnitId = unitId, Level = level, GourmetRank = 1, CreatedAt = now, Skills = skills, Equipment = equipment };
    }

    /// <summary>
    /// A playable unit the player does not own, as the unit list shows it: level 1, frame 1, the
    /// first rank of its rank track and its unit row's initial skills and equipment.
    /// </summary>
    public static UnitRecord Unreleased(ServerMaster master, int unitId)
    {
        var unit = NewUnit(master, unitId, 1, 0);
        var row = master.Tables.UnitMaster.UnitDic[unitId];
        var ranks = master.Tables.UnitRankMaster.UnitRankDic.GetValueOrDefault(row.unit_rank_id);
        return ranks is { Index.Count: > 0 } ? unit with { Rank = ranks.Index.Keys.First() } : unit;
    }

    /// <summary>The row of the user configuration table the server's configuration id names, or null.</summary>
    public static UserConfigData.UserConfigDataFormat? Config(ServerContent content) =>
        content.Master.Tables.UserConfigMaster.UserConfigDic.GetValueOrDefault(content.Accounts.ConfigId);
}
