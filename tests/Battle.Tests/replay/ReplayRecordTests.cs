/*
 * Checks how GetReplayData reads a whole XML battle record into waves, turns, sides and blocks.
 * Blocks land in maps keyed by their index field, with separate maps for entry, start, revival and
 * ordinary action blocks. The tests also fix which absent parts read as null and which as empty,
 * and how isReversePosition swaps the sides. Unreadable input, from a bad field to an oversized
 * text or a document type declaration, must end in a BattleRecordException.
 */
using static Battle.BattleReplayDataModel;

namespace Battle.Tests;

public class ReplayRecordTests
{
    /// <summary>
    /// Built to tell similar things apart: the first wave has value 7, so value and place differ;
    /// index 4 occurs twice with index 5 between; the second side has no start or revaival element;
    /// and a block sits inside an unknown element, where it must be ignored. Other tests edit this
    /// text through Replace, so the block strings they search for must stay as they are.
    /// </summary>
    private const string TwoWaves = """
        <?xml version="1.0" encoding="utf-8"?>
        <arena>
          <wave value="7">
            <entry>
              <block>buff,index:0,id:31,type:1001,team:0,pos:1,value:2500</block>
              <block>buff,index:1,id:32,type:1002,team:1,pos:4,value:100</block>
            </entry>
            <turn value="1">
              <team value="0">
                <block>atk,index:4,atker:1,team:1,pos:2,value:300,target:1</block>
                <block>buff,index:5,id:40,type:2001,team:1,pos:2,value:1000</block>
                <block>atk,index:4,atker:1,team:1,pos:3,value:150,target:0</block>
                <block>system,index:6,type:2</block>
                <start>
                  <block>effect,index:2,id:50,type:3003,team:0,pos:1,value:80</block>
                </start>
                <revaival>
                  <block>revaival,index:3,id:60,type:3002,team:0,pos:5,value:400</block>
                </revaival>
              </team>
              <team value="1">
                <block>ult,index:7,atker:2,team:0,pos:1,value:900,target:1,type:2</block>
                <unknown><block>atk,index:99</block></unknown>
              </team>
            </turn>
          </wave>
          <wave value="2">
            <entry>
              <block>buff,index:8,id:33,type:1003,team:0,pos:2,value:10000</block>
            </entry>
            <turn value="1">
              <team value="1">
                <block>system,index:9,type:0</block>
              </team>
            </turn>
          </wave>
        </arena>
        """;

    [Fact]
    public void TwoWaveDocumentFillsEveryMapInDocumentOrder()
    {
        var replay = GetReplayData(TwoWaves);

        Assert.Equal(2, replay.waveDataList.Count);
        var first = replay.waveDataList[0];
        Assert.Equal(7, first.waveValue);
        // Keys are sorted before comparing, so the map's own enumeration order is not relied on.
        Assert.Equal(new[] { 0, 1 }, first.entryDataList.Keys.Order());
        Assert.Equal(BuffType.AttackUp, ((OneActionBuffData)first.entryDataList[0][0]).buffType);

        var turn = Assert.Single(first.turnDataList);
        Assert.Equal(1, turn.turnValue);
        Assert.Equal(2, turn.teamDataList.Count);

        var player = turn.teamDataList[0];
        Assert.Equal(TeamType.Player, player.team);
        Assert.Equal(new[] { 4, 5, 6 }, player.actionDataList.Keys.Order());
        var step4 = player.actionDataList[4];
        // Both blocks with index 4 share one list in document order, position 2 before position 3,
        // even though another block stands between them.
        Assert.Equal(new[] { UnitPosition.FrontMiddle, UnitPosition.FrontBottom }, step4.Select(r => r.targetPosition));
        Assert.Equal(BlockDataType.Effect, Assert.Single(player.startDataList[2]).type);
        Assert.Equal(BlockDataType.Revival, Assert.Single(player.revivalDataList[3]).type);
        Assert.IsType<SystemData>(Assert.Single(player.actionDataList[6]));

        var enemy = turn.teamDataList[1];
        Assert.Equal(TeamType.Enemy, enemy.team);
        // A side without these elements gives null rather than an empty map, so readers of the
        // data must check for it.
        Assert.Null(enemy.startDataList);
        Assert.Null(enemy.revivalDataList);
        // Index 99 is missing because its block sits under the unknown element.
        Assert.Equal(new[] { 7 }, enemy.actionDataList.Keys);
        Assert.Equal(SkillType.Ult, ((OneActionData)enemy.actionDataList[7][0]).skillType);

        var second = replay.waveDataList[1];
        Assert.Equal(2, second.waveValue);
        Assert.Equal(new[] { 8 }, second.entryDataList.Keys);
        Assert.Equal(ReplaySystemType.End, ((SystemData)second.turnDataList[0].teamDataList[0].actionDataList[9][0]).systemType);
    }

    [Fact]
    public void ReversedReplayReadsSidesAndTeamsTheOtherWay()
    {
        var replay = GetReplayData(TwoWaves, isReversePosition: true);
        var turn = replay.waveDataList[0].turnDataList[0];
        // The sides keep their document order and only their team changes. The same swap reaches
        // the team field inside the blocks, so team:1 reads as Player.
        Assert.Equal(new[] { TeamType.Enemy, TeamType.Player }, turn.teamDataList.Select(s => s.team));
        Assert.Equal(TeamType.Player, turn.teamDataList[0].actionDataList[4][0].targetTeam);
    }

    /// <summary>
    /// Without waves the list itself is null, not empty.
    /// </summary>
    [Theory]
    [InlineData("<arena/>")]
    [InlineData("<arena></arena>")]
    public void ArenaWithoutWavesReadsAsEmpty(string xml) => Assert.Null(GetReplayData(xml).waveDataList);

    [Fact]
    public void MissingEntryTurnsSidesAndBlocksReadAsEmpty()
    {
        // Null and empty differ by level: a turn without sides has an empty side list, while a
        // wave without turns has a null turn list, and an empty start or entry element gives a
        // null map. A missing value attribute reads as 0.
        var replay = GetReplayData("""<arena><wave><turn value="3"/><turn><team value="0"><start/></team></turn></wave><wave><entry/></wave></arena>""");
        var first = replay.waveDataList[0];
        Assert.Equal(0, first.waveValue);
        Assert.Null(first.entryDataList);
        Assert.Empty(first.turnDataList[0].teamDataList);
        var side = Assert.Single(first.turnDataList[1].teamDataList);
        Assert.Null(side.startDataList);
        Assert.Null(side.actionDataList);
        Assert.Null(replay.waveDataList[1].entryDataList);
        Assert.Null(replay.waveDataList[1].turnDataList);
    }

    [Fact]
    public void BadBlockFailsTheWholeRecordNamingWhereAndWhat()
    {
        string xml = TwoWaves.Replace("buff,index:5,id:40,type:2001,team:1,pos:2,value:1000",
            "buff,index:5,id:40,type:2001,team:1,pos:2,value:5000000000");
        var error = Assert.Throws<BattleRecordException>(() => GetReplayData(xml));
        // Places are counted from 1 by position, not by their value attributes: the wave with
        // value 7 is wave 1, the team with value 0 is side 1, and the buff with index 5 is block
        // 2.
        Assert.Contains("wave 1, turn 1, side 1, block 2", error.Message);
        Assert.Contains("value:5000000000", error.Message);

        // Blocks inside start are counted on their own, so this is block 1 there.
        string inStart = TwoWaves.Replace("effect,index:2,", "effect,index:two,");
        error = Assert.Throws<BattleRecordException>(() => GetReplayData(inStart));
        Assert.Contains("wave 1, turn 1, side 1, start, block 1", error.Message);
        Assert.Contains("effect,index:two,", error.Message);

        // The order key is refused on a system block, which makes this entry block fail.
        string inEntry = TwoWaves.Replace("buff,index:8,id:33", "system,index:8,order:1,id:33");
        error = Assert.Throws<BattleRecordException>(() => GetReplayData(inEntry));
        Assert.Contains("wave 2, entry, block 1", error.Message);
    }

    /// <summary>
    /// In turn: a wrong root element, an unclosed document, an empty text and a wave value that is
    /// no number.
    /// </summary>
    [Theory]
    [InlineData("<battle><wave/></battle>")]
    [InlineData("<arena><wave>")]
    [InlineData("")]
    [InlineData("<arena><wave value=\"x\"/></arena>")]
    public void DocumentsThatAreNotRecordsFail(string xml) => Assert.Throws<BattleRecordException>(() => GetReplayData(xml));

    [Fact]
    public void DocumentTypeDeclarationsAreRefusedAndNothingIsOpened()
    {
        string path = Path.Combine(Path.GetTempPath(), $"battle-record-{Guid.NewGuid():N}.txt");
        // The content is a valid block, so a reader that expanded the entity would produce a
        // record instead of the expected error.
        File.WriteAllText(path, "buff,index:1");
        try
        {
            // Held without sharing: a reader that tried to open the file would fail on it, not on the declaration.
            using var held = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
            string external = $"""<?xml version="1.0"?><!DOCTYPE arena [<!ENTITY ext SYSTEM "file://{path}">]><arena><wave><entry><block>&ext;</block></entry></wave></arena>""";
            // This case touches no file, which shows that the declaration itself is refused and
            // not just access to the path.
            string internalEntity = """<!DOCTYPE arena [<!ENTITY a "buff,index:1">]><arena><wave><entry><block>&a;</block></entry></wave></arena>""";
            string externalDtd = $"""<!DOCTYPE arena SYSTEM "file://{path}"><arena/>""";

            foreach (var xml in new[] { external, internalEntity, externalDtd })
            {
                var error = Assert.Throws<BattleRecordException>(() => GetReplayData(xml));
                Assert.Contains("document type declarations are refused", error.Message);
                // The inner exception shows that the XML reader raised the refusal.
                Assert.IsType<System.Xml.XmlException>(error.InnerException);
            }
        }
        finally
        {
            // The using inside the try block has released the file by now; deleting it while still
            // held could fail.
            File.Delete(path);
        }
    }

    [Fact]
    public void RecordsAboveFourMegabytesAreRefused()
    {
        string block = "<block>atk,index:1,value:1</block>";
        // The division rounds down, so one block more takes the body alone past the limit. The
        // block is plain ASCII, so its characters and bytes are equal in number.
        string body = string.Concat(Enumerable.Repeat(block, BattleReplayDataModel.MaxRecordBytes / block.Length + 1));
        string xml = $"<arena><wave><entry>{body}</entry></wave></arena>";
        var error = Assert.Throws<BattleRecordException>(() => GetReplayData(xml));
        Assert.Contains("larger than", error.Message);

        string fits = $"<arena><wave><entry>{string.Concat(Enumerable.Repeat(block, 1000))}</entry></wave></arena>";
        // The blocks share index 1 and therefore gather in a single list.
        Assert.Equal(1000, GetReplayData(fits).waveDataList[0].entryDataList[1].Count);
    }
}
