/*
 * Pairs a chickens id with an egg type, both starting at 0.
 */
namespace CorvainAPI;

[WireRecord]
public partial class ChickensDetailResponse
{
    public int chickens_id;
    public int egg_type;
}
