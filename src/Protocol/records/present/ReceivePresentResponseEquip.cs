/*
 * Describes one equipment piece by id, level, rank and frame, each starting at 0.
 */
#nullable disable

namespace CorvainAPI;

public class ReceivePresentResponseEquip
{
    public int id;
    public int level;
    public int rank;
    public int frame;

    public int Id => id;
    public int Level => level;
    public int Rank => rank;
    public int Frame => frame;
}
