using System.Globalization;

namespace Game;

/// <summary>
/// The battle core's order from the stored quest record and the account: keys of the master rows
/// the record holds, copies of its units, parties, waves and drops, and the account's speed total
/// and tutorial state. Everything is copied; the stored record is never changed.
/// </summary>
public static class BattleOrderFromQuest
{
    /// <summary>The order of the battle the data store holds.</summary>
    /// <exception cref="InvalidOperationException">The data store holds no battle.</exception>
    /// <exception cref="BattleDataException">The record cannot be turned into an order; the message says what is wrong.</exception>
    public static BattleOrder Build(GameDataManager data, MasterDataManager? master)
    {
        ArgumentNullException.ThrowIfNull(data);
        var quest = data.QuestDataModel ?? throw new InvalidOperationException("The data store holds no battle order.");
        return Build(quest, data.UserData, data.ContentTutorialType, master);
    }

    /// <summary>The order of <paramref name="q"/> for the account <paramref name="user"/>.</summary>
    /// <exception cref="BattleDataException">The record cannot be turned into an order.</exception>
    public static BattleOrder Build(QuestDataModel q, UserDataModel user, ContentTutorialType contentTutorial, MasterDataManager? master)
    {
        ArgumentNullException.ThrowIfNull(q);
        ArgumentNullException.ThrowIfNull(user);
        var order = new BattleOrder
        {
            questId = q.questId,
            battleWaveId = q.battleWaveData?.battle_wave_id ?? q.battleWaveId,
            dailyEventId = q.dailyEventDifficultData == null ? 0 : DailyEventIdOf(q.dailyEventDifficultData, master),
            dailyBattleWaveId = q.dailyQuestBattleWaveData?.event_battle_id ?? 0,
            battleType = q.battleType,
            dailyEventType = q.dailyEventType,
            battleSeed = q.battleSeed,
            dropCoin = q.battleDropItem?.coin ?? 0,
            dropItemCount = q.battleDropItem?.dropItem?.Count ?? 0,
            isReplay = q.isReplay,
            isReplayTarget = q.isReplayTarget,
            isReplayUser = q.isReplayUser,
            isWin = q.isWin,
            serverBattleXml = q.serverBattleXml,
            playerUserData = new OrderUserData { sumSpeed = q.playerUserData?.sumSpeed ?? 0 },
            enemyUserData = new OrderUserData { sumSpeed = q.enemyUserData?.sumSpeed ?? 0 },
            comboData = q.comboData == null ? null : new OrderCombo { comboFlag = q.comboData.comboFlag, comboPattern = q.comboData.comboPattern },
            trainingData = new OrderTraining
            {
                getBonus = q.trainingData?.getBonus ?? 0,
                practiceSuccessCnt = q.trainingData?.practiceSuccessCnt ?? 0,
                maxSuccessCnt = q.trainingData?.maxSuccessCnt ?? 0,
            },
            kumiteStatus = q.kumiteStatus,
            userPartyRemainData = Remains(q.userPartyRemainData),
            enemyPartyRemainData = Remains(q.enemyPartyRemainData),
            sumSpeed = user.sumSpeed,
            tutorialProgress = user.tutorialProgress,
            isTutorial = user.isTutorial,
            contentTutorial = (int)contentTutorial,
            tutorialKind = BattleTutorialKind.None,
        };
        for (int i = 0; i < BattleOrder.MissionCount; i++)
            order.missionIds[i] = q.questMissionData != null && i < q.questMissionData.Length ? q.questMissionData[i]?.mission_id ?? 0 : 0;

        // By unit id, so that one stored record always gives the same order text.
        foreach (var (id, unit) in (q.battlePartymodel?.battleUnitDataList ?? []).OrderBy(p => p.Key))
            order.battleUnitDataList.Add(Unit(unit?.unitModel ?? throw Fault($"The stored player unit {id} has no unit record.")));
        foreach (var party in q.battlePartyList ?? []) order.battlePartyList.Add(Party(party));
        foreach (var party in q.battleEnemyPartyList ?? []) order.battleEnemyPartyList.Add(Party(party));
        var waves = q.battleEnemyModel?.battleWaves ?? [];
        for (int w = 0; w < waves.Count; w++) order.battleWaves.Add(Wave(waves[w], w + 1));
        foreach (var drop in q.dailyDropList ?? []) order.dailyDropList.Add(Drop(drop));
        return order;
    }

    /// <summary>The battle record of a unit: its id, its numbers, its master row's type and its skill records.</summary>
    public static OrderUnit Unit(UnitModel m)
    {
        ArgumentNullException.ThrowIfNull(m);
        var unit = new OrderUnit
        {
            id = m.id,
            param = new UnitParams
            {
                atk = m.atk, def = m.def, hp = m.hp, critRate = m.critRate, critRedRate = m.critRedRate, critDam = m.critDam,
                unCritDam = m.unCritDam, guardRate = m.guardRate, penetRate = m.penetRate, guardStr = m.guardStr,
                damIncRate = m.damIncRate, damRedRate = m.damRedRate, sGuard = m.sGuard, sGuardRate = m.sGuardRate,
                healRate = m.healRate, reflectRate = m.reflectRate, skillActiveRate = m.skillActiveRate, skillgaugeRate = m.skillgaugeRate,
                lifestealRate = m.lifestealRate, debuffSucRate = m.debuffSucRate, debuffResRate = m.debuffResRate,
                skillDmgInc = m.skillDmgInc, skillDmgRed = m.skillDmgRed, ougiDmgInc = m.ougiDmgInc, ougiDmgRed = m.ougiDmgRed,
                dmgIncToPower = m.dmgIncToPower, dmgIncToTec = m.dmgIncToTec, dmgIncToDef = m.dmgIncToDef,
                dmgRedFromPower = m.dmgRedFromPower, dmgRedFromTec = m.dmgRedFromTec, dmgRedFromDef = m.dmgRedFromDef,
                dmgInc = m.dmgInc, dmgRed = m.dmgRed, speed = m.speed, startSkillGauge = m.startSkillGauge,
                unitType = (UnitType)(m.unitData?.unit_type ?? 0),
            },
        };
        unit.skill = Skills(m.skill ?? [], m.id);
        return unit;
    }

    /// <summary>
    /// The unit's six skill records, each stored skill in its slot: a skill that carries its type goes to
    /// the skill (type 1), ultimate (type 2) or next passive slot (type 3); without types the records
    /// keep the stored order. Slots no skill fills hold an empty record, as the server keeps them.
    /// </summary>
    private static OrderSkill[] Skills(SkillModel[] skills, int unitId)
    {
        var slots = new OrderSkill[Math.Max(OrderUnit.SkillSlotCount, skills.Length)];
        bool typed = skills.Length > 0 && skills.All(s => s is { type: >= 1 and <= 3 });
        int nextPassive = 2;
        for (int i = 0; i < skills.Length; i++)
        {
            int slot = !typed ? i : skills[i]!.type switch { 1 => 0, 2 => 1, _ => nextPassive++ };
            // More passives than passive slots: the first free slot (there is always one).
            if (slot >= slots.Length || slots[slot] != null) slot = Array.FindIndex(slots, x => x == null);
            slots[slot] = Skill(skills[i], unitId);
        }
        for (int i = 0; i < slots.Length; i++) slots[i] ??= new OrderSkill();
        return slots;
    }

    /// <summary>The battle record of one stored skill (the skill set outside battle takes the player's own ultimate this way).</summary>
    public static OrderSkill Skill(SkillModel? s, int unitId)
    {
        if (s == null) return new OrderSkill();
        var skill = new OrderSkill
        {
            id = s.id,
            mainDmgRate = s.skillMainDamage?.mainDmgRate ?? 0,
            mainDmgValue = s.skillMainDamage?.mainDmgValue ?? 0,
        };
        foreach (var o in s.overWriteBuffs ?? [])
            if (o != null) skill.overWriteBuffs.Add(new OrderOverWriteBuff { buffIndex = o.buffIndex, buffValue = o.buffValue, buffValue2 = o.buffValue2 });
        return skill;
    }

    private static OrderParty Party(PartyModel p)
    {
        var party = new OrderParty { partyId = p.partyId, leaderUnitId = p.leaderUnitId };
        var slots = p.partyUnitId ?? [];
        for (int i = 0; i < OrderParty.SlotCount && i < slots.Length; i++) party.partyUnitId[i] = slots[i];
        return party;
    }

    private static OrderWave Wave(BattleWave w, int number)
    {
        var wave = new OrderWave { speed = w.speed, enemyRemainHp = w.enemyRemainHp };
        foreach (var e in w.enemyPartyDataList ?? [])
        {
            var model = e?.unitModel ?? throw Fault($"An enemy of the stored wave {number} has no unit record.");
            wave.enemyPartyDataList.Add(new OrderEnemy { unitModel = Unit(model), positionNum = e.positionNum });
        }
        return wave;
    }

    private static OrderDailyDrop Drop(DailyQuestDropData d) => new()
    {
        dropListId = d.dropListId, index = d.index,
        mainItemId1 = d.mainItemId1, mainItemId2 = d.mainItemId2, mainItemId3 = d.mainItemId3, mainItemId4 = d.mainItemId4,
        mainItemType1 = d.mainItemType1, mainItemType2 = d.mainItemType2, mainItemType3 = d.mainItemType3, mainItemType4 = d.mainItemType4,
        mainItemValue1 = d.mainItemValue1, mainItemValue2 = d.mainItemValue2, mainItemValue3 = d.mainItemValue3, mainItemValue4 = d.mainItemValue4,
        subItemType = d.subItemType, subItemId = d.subItemId, subItemValue = d.subItemValue,
    };

    private static List<OrderRemain>? Remains(Dictionary<int, PartyRemainDataModel>? remains) => remains?
        .OrderBy(p => p.Key)
        .Select(p => new OrderRemain { unitId = p.Value?.unitId ?? p.Key, hp = p.Value?.hp ?? 0, startSkillGauge = p.Value?.startSkillGauge ?? 0 })
        .ToList();

    /// <summary>The daily event whose difficulty table holds the record's row (the row names only its difficulty).</summary>
    private static int DailyEventIdOf(Master.DailyEventDifficultData.DailyEventDifficultIndexFormat row, MasterDataManager? master)
    {
        foreach (var ev in master?.DailyEventDifficultMaster?.DailyEventDifficultDic.Values ?? [])
            foreach (var difficulty in ev.Index.Values)
                if (ReferenceEquals(difficulty, row)) return ev.daily_event_id;
        throw Fault($"The stored daily difficulty row (difficulty {row.difficult}) is not a row of the loaded daily_event_difficult table.");
    }

    private static BattleDataException Fault(FormattableString text) => new(text.ToString(CultureInfo.InvariantCulture));
}
