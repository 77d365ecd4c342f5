/*
 * Turns the log of a computed battle into the XML text that the reader half of this class parses.
 * A private writer walks the log once, in order, and sorts its entries into a tree of waves,
 * turns, sides and actions; a second pass prints that tree and numbers the steps. Where an entry
 * lands depends on the entries before it, through the current side, the running action and the
 * open window. Turn-start events arrive before the entry that names the acting side, so they wait
 * in pending lists until that side exists. A writer serves a single call, because its lists are
 * not reset between runs.
 */
using System.Globalization;
using System.Text;

namespace Battle;

public static partial class BattleReplayDataModel
{
    /// <summary>
    /// The record of a battle the rules computed (a battle set up with the recorded kinds computed),
    /// read from its log: one "wave" per wave or party bout, one "turn" per wave turn, one "team" per
    /// acting side with one step per action or ultimate (its hits, and the enchantments it applied
    /// before and after them) and the side's system step (turn change, wave change naming the side
    /// whose next party enters, or the end), and at the side's turn start the enchantments that ran
    /// out, the ailments' bleeding, the start enchantments, the revivals and the enchantments bound
    /// to them. Steps are numbered in the order a replay consumes them.
    /// </summary>
    public static string Write(BattleLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        return new RecordWriter(log).Write();
    }

    /// <summary>
    /// A unit is one number in the log, side × 8 + position: unit 11 is side 1, position 3. The
    /// collecting code compares and keys by the whole number, and only the printing methods split
    /// it.
    /// </summary>
    private sealed class RecordWriter(BattleLog log)
    {
        /// <summary>
        /// Opened by StartAction and filled by the entries that follow until CloseAction. Equality
        /// is by reference, so two actions with the same contents still have separate keys in
        /// gaugeAfter.
        /// </summary>
        private sealed class Action
        {
            public int attacker;
            public SkillType kind;
            /// <summary>
            /// Minus one means that no tap was graded. Grade 0 is a value that gets printed, so 0
            /// could not mark the absence.
            /// </summary>
            public int tap = -1;
            public readonly List<Hit> hits = new();
            /// <summary>
            /// The first hit divides the two lists: an enchantment goes to the first while the
            /// action has no hit, and to the second from then on.
            /// </summary>
            public readonly List<BuffRec> before = new(), after = new();
        }

        /// <summary>An enchantment applied or removed: its EnchantApplied (or EnchantRemoved) entry and the EnchantDetail that follows an applied one.</summary>
        private sealed class BuffRec
        {
            public BattleLogEntry entry;
            /// <summary>
            /// Filled by the next EnchantDetail entry. A removal never gets one, and Buff reads it
            /// for applied entries only.
            /// </summary>
            public BattleLogEntry detail;
            /// <summary>A heal's or additional damage's amount, from the entry it led to: a record carries the amount, not the rate.</summary>
            public long? amount;
        }

        private sealed class Hit
        {
            public int target;
            public long damage, reflect, drain;
            /// <summary>
            /// The lottery is a DamageLottery number. In the flags, bit 0 marks a main target and
            /// bit 1 a target that dies, so 3 is a main target killed by the hit.
            /// </summary>
            public int lottery, flags;
        }

        /// <summary>
        /// A turn-start bleeding (its amount, whether it killed, and which of the unit's held
        /// bleedings it was) or a revival (the HP it gave and the gauge after it).
        /// </summary>
        private sealed class UnitRec
        {
            public int unit;
            public long value;
            public bool die;
            public int order;
            /// <summary>
            /// Null when no gauge change with the revival cause followed; the block then has no
            /// gauge field.
            /// </summary>
            public long? gauge;
        }

        /// <summary>What the ageing at a turn start did, in log order: an enchantment that ran out, or a bleeding.</summary>
        private sealed record Aged(BuffRec? Release, UnitRec? Bleeding);

        private sealed class Side
        {
            public int team;
            public readonly List<Action> actions = new();
            public readonly List<Aged> aged = new();
            public readonly List<BuffRec> startBuffs = new(), revivalBuffs = new();
            public readonly List<UnitRec> revivals = new();
            /// <summary>
            /// Null while the side is still open. The first event that closes the side sets it, and
            /// later closings leave it as it is.
            /// </summary>
            public ReplaySystemType? system;
            /// <summary>
            /// Stays 0 except after a wave clear, when a SideCleared entry supplies the side.
            /// </summary>
            public int systemTeam;
        }

        private sealed class Turn
        {
            public int value;
            public readonly List<Side> sides = new();
        }

        private sealed class Wave
        {
            public readonly List<BuffRec> entry = new();
            public readonly List<Turn> turns = new();
        }

        /// <summary>
        /// The stretch of the log in which enchantments outside an action are recorded. With None
        /// they are left out, unless an action is running.
        /// </summary>
        private enum Window { None, Entry, TurnStart }

        private readonly List<Wave> waves = new();
        /// <summary>
        /// These four pending lists collect what happens between the TurnStart phase and
        /// TurnStarted. TurnStarted copies them into the new side and empties them, so that the
        /// next side does not repeat them.
        /// </summary>
        private readonly List<Aged> pendingAged = new();
        private readonly List<BuffRec> pendingStartBuffs = new(), pendingRevivalBuffs = new();
        private readonly List<UnitRec> pendingRevivals = new();
        private Window window;
        /// <summary>
        /// The applied enchantment still waiting for its detail; null once the detail has been
        /// attached.
        /// </summary>
        private BuffRec? lastApplied;
        /// <summary>
        /// The latest known gauge by unit, carried through the whole battle. A unit without a gauge
        /// entry so far is missing here, and its gauge is then not printed.
        /// </summary>
        private readonly Dictionary<int, long> gauge = new();
        private readonly Dictionary<Action, Dictionary<int, long>> gaugeAfter = new();
        private Side? side;
        private Action? action;
        private bool waveCleared;

        public string Write()
        {
            for (int i = 0; i < log.Count; i++) Read(log[i]);
            CloseAction();
            // A log that stops without a BattleEnd phase leaves the last side open; it is closed
            // here as the end of the battle.
            if (side != null && side.system == null) side.system = ReplaySystemType.End;
            return Text();
        }

        private void Read(in BattleLogEntry e)
        {
            // The guards carry the state rules: the same kind of entry goes to a different list,
            // or nowhere, depending on action and window. Entries that match no case are ignored.
            switch (e.kind)
            {
                case BattleLogKind.PhaseChanged when (InBattlePhase)e.arg1 == InBattlePhase.Entry:
                    CloseAction();
                    waves.Add(new Wave());
                    waveCleared = false;
                    window = Window.Entry;
                    break;
                case BattleLogKind.PhaseChanged when (InBattlePhase)e.arg1 == InBattlePhase.TurnStart:
                    // The previous side ends here when nothing closed it before. After a wave
                    // clear its step is already WaveChange and stays so.
                    CloseSide(ReplaySystemType.TurnChange, 0);
                    window = Window.TurnStart;
                    break;
                case BattleLogKind.TurnStarted:
                    CloseSide(ReplaySystemType.TurnChange, 0);
                    // Needed when no Entry phase opened a wave, at the very start or after a
                    // clear. An Entry phase resets waveCleared, so one wave is never added twice.
                    if (waves.Count == 0 || waveCleared) waves.Add(new Wave());
                    waveCleared = false;
                    window = Window.None;
                    var turns = waves[^1].turns;
                    // Sides that start with the same turn number in a row share one turn:
                    // TurnStarted for side 0 and then side 1, both with number 3, gives one turn
                    // of two sides.
                    if (turns.Count == 0 || turns[^1].value != e.arg2) turns.Add(new Turn { value = e.arg2 });
                    side = new Side { team = e.arg1 };
                    side.aged.AddRange(pendingAged);
                    side.startBuffs.AddRange(pendingStartBuffs);
                    side.revivals.AddRange(pendingRevivals);
                    side.revivalBuffs.AddRange(pendingRevivalBuffs);
                    pendingAged.Clear();
                    pendingStartBuffs.Clear();
                    pendingRevivals.Clear();
                    pendingRevivalBuffs.Clear();
                    turns[^1].sides.Add(side);
                    break;
                case BattleLogKind.EnchantDetail when lastApplied != null:
                    lastApplied.detail = e;
                    lastApplied = null;
                    break;
                case BattleLogKind.EnchantApplied when action == null && window == Window.Entry && waves.Count > 0:
                    waves[^1].entry.Add(lastApplied = new BuffRec { entry = e });
                    break;
                // The turn start runs out enchantments and bleeds first, then applies the start
                // enchantments, then revives; what a revival brings (its gauge, the removal of its
                // own record, the enchantments bound to it) belongs to the revival.
                case BattleLogKind.EnchantApplied when action == null && window == Window.TurnStart:
                    (pendingRevivals.Count > 0 ? pendingRevivalBuffs : pendingStartBuffs).Add(lastApplied = new BuffRec { entry = e });
                    break;
                case BattleLogKind.EnchantRemoved when action == null && window == Window.TurnStart:
                    // Once the unit has revived at this turn start, the removal is part of the
                    // revival and gets no release block.
                    if (RevivalOf(e.unitA) == null) pendingAged.Add(new Aged(new BuffRec { entry = e }, null));
                    break;
                case BattleLogKind.HpChanged when action == null && window == Window.TurnStart && (HpCause)e.arg1 == HpCause.Bleeding:
                    // The order is counted before the new item is added, so a unit's first
                    // bleeding gets 0 and its second 1. An HP of 0 after the loss marks the death.
                    pendingAged.Add(new Aged(null, new UnitRec { unit = e.unitA, value = e.value2, die = e.value1 == 0, order = BleedingsOf(e.unitA) }));
                    break;
                case BattleLogKind.HpChanged when action == null && window == Window.TurnStart && (HpCause)e.arg1 == HpCause.Revival:
                    pendingRevivals.Add(new UnitRec { unit = e.unitA, value = e.value1 });
                    break;
                // Only a unit already in the pending revivals matches here; other gauge changes go
                // on to the plain case further down, which updates the running gauge alone.
                case BattleLogKind.GaugeChanged when action == null && window == Window.TurnStart && (GaugeCause)e.arg2 == GaugeCause.Revival
                        && RevivalOf(e.unitA) is { } revived:
                    gauge[e.unitA] = e.value1;
                    revived.gauge = e.value1;
                    break;
                case BattleLogKind.ActionStarted:
                    StartAction(e.unitA, (SkillType)e.arg1);
                    break;
                case BattleLogKind.UltStarted:
                    StartAction(e.unitA, SkillType.Ult);
                    break;
                case BattleLogKind.DamageDecided when action != null:
                    action.hits.Add(new Hit { target = e.unitB, damage = e.value1, reflect = e.value2, lottery = e.arg1, flags = e.arg2 });
                    break;
                case BattleLogKind.LifeSteal when action != null:
                    // An "in" parameter cannot be captured by a lambda, so the unit is copied to a
                    // local first.
                    int drainedKey = e.unitB;
                    // With several hits on one target the drain goes to the latest of them, and
                    // repeated drains add up.
                    var drained = action.hits.FindLast(h => h.target == drainedKey);
                    if (drained != null) drained.drain += e.value1;
                    break;
                case BattleLogKind.EnchantApplied when action != null:
                    (action.hits.Count == 0 ? action.before : action.after).Add(lastApplied = new BuffRec { entry = e });
                    break;
                // A grade for a unit other than the attacker is not taken.
                case BattleLogKind.TapGraded when action != null && e.unitA == action.attacker:
                    action.tap = e.arg1;
                    break;
                case BattleLogKind.Heal:
                    NoteAmount(e.unitA, e.value1, addDamage: false);
                    break;
                case BattleLogKind.HpChanged when (HpCause)e.arg1 is HpCause.AddDamage or HpCause.PassiveAddDamage:
                    NoteAmount(e.unitA, e.value2, addDamage: true);
                    break;
                case BattleLogKind.GaugeChanged:
                    gauge[e.unitA] = e.value1;
                    break;
                case BattleLogKind.ActionClosed:
                    CloseAction();
                    break;
                case BattleLogKind.PhaseChanged when (InBattlePhase)e.arg1 == InBattlePhase.WaveClear:
                    CloseAction();
                    // The side stays current after the clear, so that the SideCleared entry can
                    // still fill in its systemTeam.
                    if (side != null && side.system == null) side.system = ReplaySystemType.WaveChange;
                    waveCleared = true;
                    break;
                case BattleLogKind.SideCleared when waveCleared && side is { system: ReplaySystemType.WaveChange }:
                    side.systemTeam = e.arg1;
                    break;
                case BattleLogKind.PhaseChanged when (InBattlePhase)e.arg1 == InBattlePhase.BattleEnd:
                    CloseSide(ReplaySystemType.End, 0);
                    // With the side gone, a later action entry is dropped by StartAction, and
                    // Write does not close the side again.
                    side = null;
                    break;
            }
        }

        // How many times the unit bled at this turn start so far.
        private int BleedingsOf(int unit)
        {
            int n = 0;
            foreach (var a in pendingAged)
                if (a.Bleeding?.unit == unit) n++;
            return n;
        }

        // The revival of the unit at this turn start, if it revived.
        private UnitRec? RevivalOf(int unit)
        {
            // Searches from the end, so the latest revival of the unit is found first.
            for (int i = pendingRevivals.Count - 1; i >= 0; i--)
                if (pendingRevivals[i].unit == unit) return pendingRevivals[i];
            return null;
        }

        // The latest heal (or additional damage) enchantment of the unit still without an amount, in
        // the running action, turn start or wave entry: a record carries the amount dealt, not the rate.
        private void NoteAmount(int unit, long amount, bool addDamage)
        {
            // The running action comes first, then the open window. Outside all of them the list
            // is empty and the amount is dropped.
            IEnumerable<BuffRec> candidates = action != null ? action.before.Concat(action.after)
                : window == Window.TurnStart ? (pendingRevivals.Count > 0 ? pendingRevivalBuffs : pendingStartBuffs)
                : window == Window.Entry && waves.Count > 0 ? waves[^1].entry : [];
            // Amounts already set are passed over. With two heal enchantments on one unit, the
            // first amount goes to the later one and a second amount to the earlier one.
            var rec = candidates.LastOrDefault(b => b.entry.unitA == unit && b.amount == null
                && (addDamage ? BuffDebuffCalclate.IsAddDamage(b.entry.arg1) : BuffDebuffCalclate.IsHealEnchant(b.entry.arg1)));
            if (rec != null) rec.amount = amount;
        }

        private void StartAction(int attacker, SkillType kind)
        {
            CloseAction();
            // Without a side there is nothing to hang the action on; action stays null and its
            // hits are not recorded.
            if (side == null) return;
            action = new Action { attacker = attacker, kind = kind };
            side.actions.Add(action);
        }

        // The gauges a replay holds each unit to: those after the whole action.
        private void CloseAction()
        {
            if (action == null) return;
            // A copy is required because the running gauges go on changing; sharing the dictionary
            // would give each action the gauges of the battle's end.
            gaugeAfter[action] = new Dictionary<int, long>(gauge);
            action = null;
        }

        private void CloseSide(ReplaySystemType system, int team)
        {
            CloseAction();
            if (side == null || side.system != null) return;
            side.system = system;
            side.systemTeam = team;
        }

        private string Text()
        {
            var sb = new StringBuilder("<arena>");
            // Runs through the whole document without restarting at a wave, turn or side, since a
            // replay follows the steps with one cursor.
            int index = 0;
            for (int w = 0; w < waves.Count; w++)
            {
                sb.Append("<wave value=\"").Append(w + 1).Append("\"><entry>");
                if (waves[w].entry.Count > 0)
                {
                    // The enchantments of an entry share one step number. An empty entry uses
                    // none.
                    foreach (var b in waves[w].entry) Buff(sb, "buff", index, b);
                    index++;
                }
                sb.Append("</entry>");
                foreach (var turn in waves[w].turns)
                {
                    sb.Append("<turn value=\"").Append(turn.value).Append("\">");
                    foreach (var s in turn.sides)
                    {
                        sb.Append("<team value=\"").Append(s.team).Append("\">");
                        // The start and revival blocks are numbered before the actions but printed
                        // after them, so they are gathered in buffers of their own. The index, not
                        // the place in the text, gives the order.
                        var start = new StringBuilder();
                        // One step per run of removals or bleedings, in the order they happened.
                        for (int i = 0; i < s.aged.Count; index++)
                        {
                            // Release, release, bleeding, release makes three runs and so three
                            // steps. The inner loop moves i through a run and the outer loop moves
                            // the index after it.
                            bool bleeding = s.aged[i].Bleeding != null;
                            for (; i < s.aged.Count && (s.aged[i].Bleeding != null) == bleeding; i++)
                            {
                                if (s.aged[i].Bleeding is { } b) UnitBlock(start, "effect", index, b, $",type:{(int)BuffType.Bleeding},order:{b.order}");
                                else Buff(start, "release", index, s.aged[i].Release!);
                            }
                        }
                        if (s.startBuffs.Count > 0)
                        {
                            foreach (var b in s.startBuffs) Buff(start, "buff", index, b);
                            index++;
                        }
                        var revival = new StringBuilder();
                        if (s.revivals.Count > 0)
                        {
                            foreach (var r in s.revivals) UnitBlock(revival, "revaival", index, r, "");
                            index++;
                        }
                        if (s.revivalBuffs.Count > 0)
                        {
                            foreach (var b in s.revivalBuffs) Buff(revival, "buff", index, b);
                            index++;
                        }
                        foreach (var a in s.actions)
                        {
                            // An action without a hit takes no step number, and its enchantments
                            // are left out with it.
                            if (a.hits.Count == 0) continue;
                            var after = gaugeAfter.GetValueOrDefault(a) ?? gauge;
                            foreach (var b in a.before) Buff(sb, "buff", index, b);
                            foreach (var h in a.hits) HitBlock(sb, index, a, h, after);
                            foreach (var b in a.after) Buff(sb, "buff", index, b);
                            index++;
                        }
                        // This step closes the side's numbering. If the entry took step 0, a start
                        // buff step 1 and one action step 2, the system step is 3 and the next
                        // side begins at 4.
                        Block(sb, string.Format(CultureInfo.InvariantCulture, "system,index:{0},type:{1},team:{2}", index++, (int)(s.system ?? ReplaySystemType.End), s.systemTeam));
                        if (start.Length > 0) sb.Append("<start>").Append(start).Append("</start>");
                        if (revival.Length > 0) sb.Append("<revaival>").Append(revival).Append("</revaival>");
                        sb.Append("</team>");
                    }
                    sb.Append("</turn>");
                }
                sb.Append("</wave>");
            }
            return sb.Append("</arena>").ToString();
        }

        private static void HitBlock(StringBuilder sb, int index, Action a, Hit h, Dictionary<int, long> after)
        {
            string word = a.kind switch { SkillType.Skill => "skill", SkillType.Ult => "ult", _ => "atk" };
            // Team and pos belong to the target. The attacker has only a position, because it
            // stands on the acting side.
            var line = new StringBuilder(word).Append(CultureInfo.InvariantCulture,
                $",index:{index},atker:{a.attacker % 8},team:{h.target / 8},pos:{h.target % 8},value:{h.damage},target:{((h.flags & 1) != 0 ? 1 : 0)}");
            // The reader starts "atk", "skill" and "ult" alike as an attack, so the type field is
            // what tells it of a skill or an ultimate.
            if (a.kind is SkillType.Skill or SkillType.Ult) line.Append(CultureInfo.InvariantCulture, $",type:{(int)a.kind}");
            if ((h.flags & 2) != 0) line.Append(",die:1");
            if (h.lottery == (int)DamageCalclate.DamageLottery.Critical) line.Append(",crit:1");
            if (h.lottery == (int)DamageCalclate.DamageLottery.Guard) line.Append(",guard:1");
            // Zero amounts are left out, as the reader's fields are 0 by default.
            if (h.reflect != 0) line.Append(CultureInfo.InvariantCulture, $",reflect:{h.reflect}");
            if (h.drain != 0) line.Append(CultureInfo.InvariantCulture, $",drain:{h.drain}");
            if (after.TryGetValue(h.target, out long g)) line.Append(CultureInfo.InvariantCulture, $",gauge:{g}");
            if (after.TryGetValue(a.attacker, out long ag)) line.Append(CultureInfo.InvariantCulture, $",atkergauge:{ag}");
            if (a.tap >= 0) line.Append(CultureInfo.InvariantCulture, $",tap:{a.tap}");
            Block(sb, line.ToString());
        }

        private static void Buff(StringBuilder sb, string word, int index, BuffRec b)
        {
            var e = b.entry;
            var line = new StringBuilder(word).Append(CultureInfo.InvariantCulture,
                $",index:{index},team:{e.unitA / 8},pos:{e.unitA % 8},id:{e.arg2},type:{e.arg1}");
            if (e.kind == BattleLogKind.EnchantApplied)
            {
                var d = b.detail;
                // The amount really dealt comes first, then the detail's value when it is not 0,
                // and last the value of the applied entry.
                long value = b.amount ?? (d.value2 != 0 ? d.value2 : e.value1);
                // The detail packs two 32-bit numbers into value1: the upper half is distinct and
                // the lower half distinct2. For 8589934593, which is 2 × 2^32 + 1, they are 2 and
                // 1.
                line.Append(CultureInfo.InvariantCulture,
                    $",value:{value},distinct:{(int)(d.value1 >> 32)},value2:{d.arg2},distinct2:{(int)d.value1},order:{d.arg1}");
            }
            Block(sb, line.ToString());
        }

        private static void UnitBlock(StringBuilder sb, string word, int index, UnitRec r, string extra)
        {
            var line = new StringBuilder(word).Append(CultureInfo.InvariantCulture,
                $",index:{index},team:{r.unit / 8},pos:{r.unit % 8},id:0{extra},value:{r.value}");
            if (r.die) line.Append(",die:1");
            if (r.gauge is { } g) line.Append(CultureInfo.InvariantCulture, $",gauge:{g}");
            Block(sb, line.ToString());
        }

        /// <summary>
        /// The text needs no XML escaping, since the callers build it only from fixed words,
        /// integers, commas and colons.
        /// </summary>
        private static void Block(StringBuilder sb, string text) => sb.Append("<block>").Append(text).Append("</block>");
    }
}
