using CorvainAPI;
using Game;
using Master;

namespace Server;

/// <summary>
/// The guild gym's rules. Each machine of `gym_machine` opens when the owner meets its unlock row
/// (player level and guild level); a machine priced 0 is released once open, the others by their
/// owner's gem purchase. A unit on a machine gains, per whole `cheer_refresh_interval` passed, the
/// `cheer_exp` of its owner's level, applied through the unit level rules (never past the owner's
/// level). Gains are settled lazily, at every gym request that touches the machines, so a visit after
/// a long absence settles every interval at once; the arithmetic is 64-bit and saturates.
/// Cheers count per game day: `cheer_num` given by a member, `cheer_myself_num` received.
/// </summary>
public sealed class GuildGym(ServerMaster master, PlayerCalendar calendar, IGuildGyms gyms, IUnits units)
{
    public static UnionConfigData.UnionConfigDataFormat Config(ServerMaster master) =>
        master.Tables.Table<UnionConfigData>()?.UnionConfigDic.GetValueOrDefault(1)
        ?? throw Refusal.Stay(ApiStatus.ErrorStatus.Master_Reference_Error, TextId.BadParameter);

    public static IEnumerable<GymMachineData.GymMachineDataFormat> Rows(ServerMaster master) =>
        (master.Tables.Table<GymMachineData>()?.GymMachineDic.Values ?? []).OrderBy(r => r.gym_machine_id);

    /// <summary>Whether the owner meets the machine's unlock row (no row keeps it closed).</summary>
    public static bool IsOpen(ServerMaster master, GymMachineData.GymMachineDataFormat row, int playerLevel, int guildLevel) =>
        GuildContribution.UnlockMet(master, row.unlock_id, playerLevel, guildLevel);

    /// <summary>The experience a gain of one interval gives a unit of an owner at <paramref name="playerLevel"/>.</summary>
    public static long GainPerInterval(ServerMaster master, int playerLevel) =>
        master.Tables.UserLevelMaster.UserLevelDic.GetValueOrDefault(playerLevel)?.cheer_exp ?? 0;

    /// <summary>
    /// The owner's machines in master order with every whole interval passed settled into the units
    /// on them; a machine never stored reads as empty (released when it is free and open).
    /// </summary>
    public List<GymMachineRecord> Settle(UserRecord owner, int guildLevel)
    {
        var stored = gyms.Machines(owner.UserId).ToDictionary(m => m.MachineId);
        long interval = Config(master).cheer_refresh_interval;
        long per = GainPerInterval(master, owner.Level);
        long now = calendar.Now;
        var unitStore = units;
        Dictionary<int, UnitRecord>? owned = null;
        var list = new List<GymMachineRecord>();
        foreach (var row in Rows(master))
        {
            var m = stored.GetValueOrDefault(row.gym_machine_id) ?? new GymMachineRecord(owner.UserId, row.gym_machine_id, false, 0, now);
            if (m.UnitId != 0 && interval > 0 && now - m.LastUpdateTime >= interval)
            {
                long steps = (now - m.LastUpdateTime) / interval;
                owned ??= unitStore.OfUser(owner.UserId).ToDictionary(u => u.UnitId);
                if (owned.TryGetValue(m.UnitId, out var unit) && per > 0)
                {
                    long gained = steps > long.MaxValue / per ? long.MaxValue : steps * per;
                    var (level, exp) = UnitLevelRules.For(master, unit.UnitId, owner.Level).Add(unit.Level, unit.Exp, gained);
                    if (level != unit.Level || exp != unit.Exp)
                    {
                        unit = unit with { Level = level, Exp = exp };
                        unitStore.Update(owner.UserId, unit);
                        owned[unit.UnitId] = unit;
                    }
                }
                m = m with { LastUpdateTime = m.LastUpdateTime + steps * interval };
                gyms.Save(m);
            }
            bool released = m.Released || (row.machine_gem == 0 && IsOpen(master, row, owner.Level, guildLevel));
            list.Add(m with { Released = released });
        }
        return list;
    }

    private static int Seconds(long t) => (int)Math.Clamp(t, 0, int.MaxValue);

    /// <summary>The machines as the game reads them, each with its unit's level and experience now.</summary>
    public List<GuildGymDataResponse> Answer(int userId, IEnumerable<GymMachineRecord> machines)
    {
        var owned = units.OfUser(userId).ToDictionary(u => u.UnitId);
        return machines.Select(m =>
        {
            var unit = m.UnitId == 0 ? null : owned.GetValueOrDefault(m.UnitId);
            return new GuildGymDataResponse
            {
                gym_machine_id = m.MachineId, unlock_flag = m.Released ? 1 : 0, user_id = userId, unit_id = unit?.UnitId ?? 0,
                exp = unit?.Exp ?? 0, level = unit?.Level ?? 0, last_update_time = Seconds(m.LastUpdateTime),
            };
        }).ToList();
    }

    /// <summary>A member's machines with units, as the member's gym pop-up shows them.</summary>
    public List<GuildGymMemberDetailResponseGym> MemberAnswer(UserRecord owner, IEnumerable<GymMachineRecord> machines)
    {
        var owned = units.OfUser(owner.UserId).ToDictionary(u => u.UnitId);
        var counts = Counts(owner);
        return machines.Select(m =>
        {
            var unit = m.UnitId == 0 ? null : owned.GetValueOrDefault(m.UnitId);
            return new GuildGymMemberDetailResponseGym
            {
                user_id = owner.UserId, gym_machine_id = m.MachineId, unit_id = unit?.UnitId ?? 0, exp = unit?.Exp ?? 0, level = unit?.Level ?? 0,
                unit_frame = unit?.Frame ?? 0, unit_rank = unit?.Rank ?? 0, user_level = owner.Level, last_update_time = Seconds(m.LastUpdateTime),
                gym_status = new GuildGymMemberDetailResponseGymStatus
                {
                    cheer_cnt = counts.Given, cheer_cnt_max = counts.GivenMax, cheer_myself_cnt = counts.Received, cheer_myself_cnt_max = counts.ReceivedMax,
                },
            };
        }).ToList();
    }

    /// <summary>A member's cheer counts of their own game day, each with its limit.</summary>
    public (int Given, int GivenMax, int Received, int ReceivedMax) Counts(UserRecord user)
    {
        var config = Config(master);
        long day = calendar.Today(user);
        return (gyms.GivenOn(user.UserId, day), config.cheer_num, gyms.ReceivedOn(user.UserId, day), config.cheer_myself_num);
    }

    public sealed record CheerResult(UserRecord Target, int MachineId, int UnitId, int AddExp, int UnitLevel, int UnitExp);

    /// <summary>
    /// Whether the member's machine holds a unit that can still take experience: the machines a
    /// random cheer chooses from.
    /// </summary>
    public static bool Cheerable(ServerMaster master, UserRecord owner, GymMachineRecord machine, IReadOnlyDictionary<int, UnitRecord> units) =>
        machine.UnitId != 0 && units.TryGetValue(machine.UnitId, out var unit)
        && !UnitLevelRules.For(master, unit.UnitId, owner.Level).IsFull(unit.Level, unit.Exp);

    /// <summary>
    /// The caller's cheer of a member's machine: within the caller's given and the member's received
    /// counts of the day (1009), never the caller's own (refused by the standing), on a machine with a unit
    /// that is not full (1005); the unit gains `cheer_bonus` experience by the member's level rules.
    /// The member's machines must already be settled (<paramref name="machines"/>).
    /// </summary>
    public CheerResult Cheer(UserRecord caller, UserRecord target, IReadOnlyList<GymMachineRecord> machines, int machineId)
    {
        var config = Config(master);
        if (target.UserId == caller.UserId) throw GuildStanding.NotAllowed();
        long givenDay = calendar.Today(caller);
        if (gyms.GivenOn(caller.UserId, givenDay) >= config.cheer_num)
            throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Times_Error, TextId.GymCheersUsed);
        long receivedDay = calendar.Today(target);
        if (gyms.ReceivedOn(target.UserId, receivedDay) >= config.cheer_myself_num)
            throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Times_Error, TextId.GymCheersFull);
        var machine = machines.FirstOrDefault(m => m.MachineId == machineId && m.UnitId != 0)
            ?? throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.GymNoUnit);
        var unit = units.OfUser(target.UserId).FirstOrDefault(u => u.UnitId == machine.UnitId)
            ?? throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.GymNoUnit);
        var rules = UnitLevelRules.For(master, unit.UnitId, target.Level);
        if (rules.IsFull(unit.Level, unit.Exp)) throw Refusal.Stay(ApiStatus.ErrorStatus.Level_Up_Error, TextId.GymUnitFull);
        var (level, exp) = rules.Add(unit.Level, unit.Exp, Math.Max(0, config.cheer_bonus));
        int taken = (int)Math.Min(rules.Taken(unit.Level, unit.Exp, level, exp), int.MaxValue);
        units.Update(target.UserId, unit with { Level = level, Exp = exp });
        gyms.AddCheer(new GymCheerRecord(caller.UserId, target.UserId, machine.MachineId, unit.UnitId, taken, givenDay, receivedDay, calendar.Now));
        return new CheerResult(target, machine.MachineId, unit.UnitId, taken, level, exp);
    }
}
