/*
 * Wraps one floor buff object, which is null until assigned.
 */
namespace CorvainAPI;

public class FloorBuffDataResponse
{
    public FloorBuffDataResponseFloorBuffData floor_buff_data = null!;

    public FloorBuffDataResponseFloorBuffData FloorBuffData => floor_buff_data;
}
