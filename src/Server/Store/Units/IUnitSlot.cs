namespace Server;

/// <summary>An entry of a unit kept by slot (a skill, a piece of equipment).</summary>
internal interface IUnitSlot
{
    int Slot { get; }
}
