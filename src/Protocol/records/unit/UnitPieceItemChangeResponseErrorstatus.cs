/*
 * Holds an error status number, readable through the field or a read-only property.
 */
#nullable disable

namespace CorvainAPI;

public class UnitPieceItemChangeResponseErrorstatus
{
    public int errorstatus;

    public int Errorstatus => errorstatus;
}
