/*
 * Reads a battle record in two stages: an XmlReader pass builds a plain tree of waves, turns,
 * sides and block strings, and a conversion pass parses each block into a typed record. The
 * conversion groups records by step index, so blocks with the same index form one step. The tree
 * readers share one forward-only reader, and each must leave it just past the element it was
 * given. Parse errors rise as BattleRecordException, and the outer levels add the place in the
 * record. A reversed replay swaps the sides wherever a team value is read.
 */
#nullable disable
using System.Globalization;
using System.Text;
using System.Xml;
using static System.FormattableString;

namespace Battle;

/// <summary>
/// The reader of the server's battle record: an XML document "arena" of waves, turns and sides
/// whose leaves are block strings "kind,key:value,...". Parsing keeps no state. A record that
/// cannot be read fails as a whole with one <see cref="BattleRecordException"/>; nothing half
/// read comes back.
/// </summary>
/// <remarks>
/// The document is read from the text alone: document type declarations are refused, there is
/// no resolver (nothing outside the text is ever opened), and a record above
/// <see cref="MaxRecordBytes"/> is refused. Missing waves, entries and blocks read as empty.
/// </remarks>
public static partial class BattleReplayDataModel
{
    /// <summary>The largest record read, in bytes of UTF-8 text.</summary>
    public const int MaxRecordBytes = 4 * 1024 * 1024;

    /// <summary>Reads and converts the record text.</summary>
    /// <param name="isReversePosition">The replay is shown from the defender's side: team "1" reads as Player.</param>
    /// <exception cref="BattleRecordException">The text is not a readable record.</exception>
    public static ReplayData GetReplayData(string xml_data, bool isReversePosition = false)
        => ConvertReplayData(ReadArena(xml_data ?? ""), isReversePosition);

    /// <summary>Converts a read document into the records by wave, turn and side, each map keyed by step index.</summary>
    /// <exception cref="BattleRecordException">A block does not parse; the message names wave, turn, side, block and text.</exception>
    public static ReplayData ConvertReplayData(Arena arena_data, bool isReversePosition = false)
    {
        var replay = new ReplayData();
        var waves = arena_data?.Wave;
        // The list stays null rather than empty when there are no waves, so callers must test for
        // null.
        if (waves == null) return replay;
        for (int w = 0; w < waves.Count; w++)
        {
            var wave = waves[w];
            var waveData = new ReplayWaveData
            {
                waveValue = AttributeInt(wave.Value, Invariant($"wave {w + 1}")),
            };
            (replay.waveDataList ??= new List<ReplayWaveData>()).Add(waveData);
            // The map is passed by reference because AddBlocks creates it only for the first
            // record; without blocks the field stays null.
            AddBlocks(ref waveData.entryDataList, wave.Entry, isReversePosition, Invariant($"wave {w + 1}, entry"));

            var turns = wave.Turn;
            if (turns == null) continue;
            for (int t = 0; t < turns.Count; t++)
            {
                var turn = turns[t];
                var turnData = new ReplayTurnData
                {
                    turnValue = AttributeInt(turn.Value, Invariant($"wave {w + 1}, turn {t + 1}")),
                    teamDataList = new List<ReplayTurnTeamData>(),
                };
                var sides = turn.Team;
                for (int s = 0; sides != null && s < sides.Count; s++)
                {
                    var side = sides[s];
                    string where = Invariant($"wave {w + 1}, turn {t + 1}, side {s + 1}");
                    var sideData = new ReplayTurnTeamData { team = ReadTeam(side.Value, isReversePosition) };
                    AddBlocks(ref sideData.startDataList, side.Start, isReversePosition, where + ", start");
                    AddBlocks(ref sideData.revivalDataList, side.Revival, isReversePosition, where + ", revaival");
                    // A side is itself a holder of blocks: those directly under it are its actions
                    // and system steps, apart from the ones under start and revival.
                    AddBlocks(ref sideData.actionDataList, side, isReversePosition, where);
                    turnData.teamDataList.Add(sideData);
                }
                (waveData.turnDataList ??= new List<ReplayTurnData>()).Add(turnData);
            }
        }
        return replay;
    }

    /// <summary>Parses one block string into its record (<see cref="OneActionData"/>, <see cref="OneActionBuffData"/> or <see cref="SystemData"/>).</summary>
    /// <exception cref="BattleRecordException">A number does not convert, an accepted key has no ":", a system block holds an enchant key, or an enchant value does not fit 32 bits.</exception>
    public static OneActionDataBase GetBlockData(string block, bool isReversePosition = false)
    {
        // For "atk,index:4,value:120" the first field gives the kind, and the rest are key and
        // value pairs in any order. When a key is repeated, the later field replaces the earlier
        // one.
        string[] fields = (block ?? "").Split(',');
        string kind = fields[0];
        // An unknown kind does not fail; it reads as an action whose skill type keeps the enum's
        // zero value. "skill" and "ult" begin as Attack until a type field says otherwise.
        OneActionDataBase record = kind switch
        {
            "buff" => new OneActionBuffData { type = BlockDataType.Buff },
            "effect" => new OneActionBuffData { type = BlockDataType.Effect },
            "release" => new OneActionBuffData { type = BlockDataType.Release },
            "revaival" => new OneActionBuffData { type = BlockDataType.Revival },
            "system" => new SystemData { type = BlockDataType.System },
            "atk" or "skill" or "ult" => new OneActionData { type = BlockDataType.Action, skillType = SkillType.Attack },
            _ => new OneActionData { type = BlockDataType.Action },
        };

        for (int i = 1; i < fields.Length; i++)
        {
            string field = fields[i];
            // Doubled or trailing commas leave empty fields, which are passed over.
            if (field.Length == 0) continue;
            int colon = field.IndexOf(':');
            string key = colon < 0 ? field : field[..colon];
            if (!Accepts(record, key))
            {
                // Foreign keys are normally ignored, so a record may carry extra fields. An
                // enchant key in a system block is the exception and fails the whole record.
                if (record is SystemData && IsEnchantKey(key))
                    throw new BattleRecordException($"a system block cannot hold \"{key}\"");
                continue;
            }
            if (colon < 0) throw new BattleRecordException($"field \"{field}\" has no \":\"");
            // The value ends at a second colon, if there is one: "value:5:7" reads as 5.
            int end = field.IndexOf(':', colon + 1);
            string value = end < 0 ? field[(colon + 1)..] : field[(colon + 1)..end];
            Set(record, key, value, isReversePosition);
        }

        // Runs after the loop because the check needs the complete record, and the fields may come
        // in any order. A null result means that the values fit.
        if (record is OneActionBuffData buff && EnchantData.CheckFits(buff) is { } misfit)
            throw new BattleRecordException(misfit);
        return record;
    }

    /// <summary>
    /// Parses the holder's blocks into the map under their step index. A missing holder or an empty
    /// list leaves the map untouched.
    /// </summary>
    private static void AddBlocks(ref Dictionary<int, List<OneActionDataBase>> map, BlockBase holder, bool reversed, string where)
    {
        var blocks = holder?.Block;
        if (blocks == null) return;
        for (int b = 0; b < blocks.Count; b++)
        {
            OneActionDataBase record;
            try
            {
                record = GetBlockData(blocks[b], reversed);
            }
            catch (BattleRecordException e)
            {
                // GetBlockData knows only the text, so the place is added here. A bad value gives,
                // for example: Battle record, wave 1, turn 2, side 1, block 3 "atk,value:x": "x"
                // is not a 64-bit integer.
                throw new BattleRecordException(Invariant($"Battle record, {where}, block {b + 1} \"{blocks[b]}\": {e.Message}."));
            }
            map ??= new Dictionary<int, List<OneActionDataBase>>();
            // Blocks of one step keep their document order in the list. A block without an index
            // field counts as step 0.
            if (!map.TryGetValue(record.index, out var list)) map[record.index] = list = new List<OneActionDataBase>();
            list.Add(record);
        }
    }

    /// <summary>
    /// Decides which keys a record takes, before the value is looked at. Keep it in step with Set:
    /// a key accepted here but missing there would be dropped without an error.
    /// </summary>
    private static bool Accepts(OneActionDataBase record, string key)
    {
        switch (key)
        {
            case "index": case "id": case "value": case "team": case "pos": case "gauge": case "die": case "type":
                return true;
        }
        return record switch
        {
            OneActionData => key is "atker" or "atkergauge" or "target" or "tap" or "reflect" or "drain" or "crit" or "guard",
            OneActionBuffData => IsEnchantKey(key),
            _ => false,
        };
    }

    private static bool IsEnchantKey(string key) => key is "phase" or "distinct" or "value2" or "distinct2" or "order";

    private static void Set(OneActionDataBase record, string key, string value, bool reversed)
    {
        // The shared keys are handled first and return. "type" is not among them, because its
        // meaning depends on the record class. Numbers are cast to enums without a check that the
        // member exists.
        switch (key)
        {
            case "index": record.index = Int(value); return;
            case "id": record.id = Int(value); return;
            case "value": record.value = Long(value); return;
            case "team": record.targetTeam = ReadTeam(value, reversed); return;
            case "pos": record.targetPosition = (UnitPosition)Int(value); return;
            case "gauge": record.targetUltGauge = Int(value); return;
            case "die": record.die = value == "1"; return;
        }
        switch (record)
        {
            case OneActionData action:
                switch (key)
                {
                    case "type": action.skillType = (SkillType)Int(value); return;
                    case "atker": action.attackerPosition = (UnitPosition)Int(value); return;
                    case "atkergauge": action.attackerUltGauge = Int(value); return;
                    case "target": action.isMain = Int(value) == 1; return;
                    case "tap": action.evaluationType = (TapEvaluationType)Int(value); return;
                    case "reflect": action.reflectValue = Long(value); return;
                    case "drain": action.drainValue = Long(value); return;
                    // Only "1" has an effect; other values leave the lottery as it was. If both
                    // crit and guard are "1", the later field wins.
                    case "crit": if (value == "1") action.lottery = DamageCalclate.DamageLottery.Critical; return;
                    case "guard": if (value == "1") action.lottery = DamageCalclate.DamageLottery.Guard; return;
                }
                return;
            case OneActionBuffData buff:
                switch (key)
                {
                    case "type": buff.buffType = (BuffType)Int(value); return;
                    case "phase": buff.phaseID = (PhaseID)Int(value); return;
                    case "distinct": buff.valueOrRate = Int(value); return;
                    case "value2": buff.value2 = Long(value); return;
                    case "distinct2": buff.valueOrRate2 = Int(value); return;
                    case "order": buff.buffIndex = Int(value); return;
                }
                return;
            case SystemData system:
                if (key == "type") system.systemType = (ReplaySystemType)Int(value);
                return;
        }
    }

    /// <summary>Player when the text is "0" ("1" in a reversed replay), else Enemy.</summary>
    private static TeamType ReadTeam(string text, bool reversed) => text == (reversed ? "1" : "0") ? TeamType.Player : TeamType.Enemy;

    private static int Int(string text)
    {
        // Takes digits with an optional leading sign and nothing else, whatever the machine's
        // culture. Empty text, spaces and 2147483648 all fail.
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v))
            throw new BattleRecordException($"\"{text}\" is not a 32-bit integer");
        return v;
    }

    private static long Long(string text)
    {
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long v))
            throw new BattleRecordException($"\"{text}\" is not a 64-bit integer");
        return v;
    }

    private static int AttributeInt(string text, string where)
    {
        // A missing attribute reads as 0, but one that is present and empty fails like other text
        // that is not a number.
        if (text == null) return 0;
        try
        {
            return Int(text);
        }
        catch (BattleRecordException e)
        {
            throw new BattleRecordException($"Battle record, {where}: \"value\" {e.Message}.");
        }
    }

    // ---- The document -------------------------------------------------------------------------

    private static Arena ReadArena(string xml)
    {
        // UTF-8 needs at least one byte for each char, so the length alone can refuse a huge text
        // before its bytes are counted.
        if (xml.Length > MaxRecordBytes || Encoding.UTF8.GetByteCount(xml) > MaxRecordBytes)
            throw new BattleRecordException(Invariant($"Battle record: larger than {MaxRecordBytes} bytes."));

        var settings = new XmlReaderSettings
        {
            DtdProcessing = DtdProcessing.Prohibit,
            XmlResolver = null,
            MaxCharactersFromEntities = 0,
            MaxCharactersInDocument = MaxRecordBytes,
            IgnoreComments = true,
            IgnoreProcessingInstructions = true,
            CloseInput = true,
        };
        // Tells an XML error before the root from a later one, so that the message about type
        // declarations is used only where a declaration may stand.
        bool rootSeen = false;
        try
        {
            using var reader = XmlReader.Create(new StringReader(xml), settings);
            reader.MoveToContent();
            rootSeen = true;
            // This exception is not an XmlException, so it passes the catch below with its own
            // message.
            if (reader.NodeType != XmlNodeType.Element || reader.Name != "arena")
                throw new BattleRecordException("Battle record: the root element is not \"arena\".");
            var arena = new Arena { Wave = new List<Wave>() };
            foreach (string child in Children(reader))
            {
                if (child == "wave") arena.Wave.Add(ReadWave(reader));
                else reader.Skip();
            }
            return arena;
        }
        catch (XmlException e)
        {
            if (!rootSeen && xml.Contains("<!DOCTYPE", StringComparison.Ordinal))
                throw new BattleRecordException("Battle record: document type declarations are refused.", e);
            throw new BattleRecordException(Invariant($"Battle record: not well-formed XML at line {e.LineNumber}, position {e.LinePosition}."), e);
        }
    }

    private static Wave ReadWave(XmlReader reader)
    {
        // The attribute must be read before Children starts, because Children moves the reader off
        // the start tag.
        var wave = new Wave { Value = reader.GetAttribute("value"), Turn = new List<Turn>() };
        foreach (string child in Children(reader))
        {
            switch (child)
            {
                // A repeated entry replaces the earlier one, while turns add up.
                case "entry": wave.Entry = ReadBlocks(reader, new BlockBase()); break;
                case "turn": wave.Turn.Add(ReadTurn(reader)); break;
                default: reader.Skip(); break;
            }
        }
        return wave;
    }

    private static Turn ReadTurn(XmlReader reader)
    {
        var turn = new Turn { Value = reader.GetAttribute("value"), Team = new List<Team>() };
        foreach (string child in Children(reader))
        {
            if (child == "team") turn.Team.Add(ReadTeam(reader));
            else reader.Skip();
        }
        return turn;
    }

    private static Team ReadTeam(XmlReader reader)
    {
        // Start and revival stay null when their elements are absent, which the conversion treats
        // as no blocks.
        var team = new Team { Value = reader.GetAttribute("value"), Block = new List<string>() };
        foreach (string child in Children(reader))
        {
            switch (child)
            {
                // Leaves the reader past the block's end tag, as Children requires. An element
                // nested inside a block raises an XmlException, which ReadArena turns into a
                // record error.
                case "block": team.Block.Add(reader.ReadElementContentAsString()); break;
                case "start": team.Start = ReadBlocks(reader, new BlockBase()); break;
                case "revaival": team.Revival = ReadBlocks(reader, new BlockBase()); break;
                default: reader.Skip(); break;
            }
        }
        return team;
    }

    private static BlockBase ReadBlocks(XmlReader reader, BlockBase holder)
    {
        holder.Block = new List<string>();
        foreach (string child in Children(reader))
        {
            if (child == "block") holder.Block.Add(reader.ReadElementContentAsString());
            else reader.Skip();
        }
        return holder;
    }

    /// <summary>
    /// Walks the child elements of the element the reader stands on, yielding each one's name
    /// with the reader on its start; the caller must consume the child (read or skip it). Ends
    /// with the reader past the parent's end.
    /// </summary>
    private static IEnumerable<string> Children(XmlReader reader)
    {
        // An element such as <entry/> has no end tag, so a single step leaves it. Going on to the
        // loop would take the following siblings for its children.
        if (reader.IsEmptyElement)
        {
            reader.Read();
            yield break;
        }
        reader.Read();
        // Each child is consumed together with its own end tag, so the first end tag met here is
        // the parent's.
        while (!reader.EOF && reader.NodeType != XmlNodeType.EndElement)
        {
            // The reader is not moved after a yield. A caller that left the child in place would
            // be given the same name again without end. Text between elements is stepped over.
            if (reader.NodeType == XmlNodeType.Element) yield return reader.Name;
            else reader.Read();
        }
        // Steps past the parent's end tag, so the loop one level up goes on with the next sibling.
        reader.Read();
    }
}
