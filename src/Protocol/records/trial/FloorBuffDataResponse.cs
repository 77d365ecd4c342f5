#nullable disable

namespace CorvainAPI;

public class FloorBuffDataResponse
{
    public FloorBuffDataResponseFloorBuffData floor_buff_data;

    public FloorBuffDataResponseFloorBuffData FloorBuffData => floor_buff_data;
}
