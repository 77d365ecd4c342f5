/*
 * Holds a single present counter, exposed through a read-only property.
 */
#nullable disable

namespace CorvainAPI;

public class ReceivePresentResponsetBatchData
{
    public int present;

    public int Present => present;
}
