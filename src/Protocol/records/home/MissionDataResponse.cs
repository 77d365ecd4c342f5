#nullable disable

namespace CorvainAPI;

public class MissionDataResponse
{
    public int mission_id;
    public int unlock_id;
    public int bulk_receipt;
    public int unlock_bulk_receipt_id;
    public List<MissionDataResponseMissionList> mission_list;

    public int MissionId => mission_id;
    public int UnlockId => unlock_id;
    public int BulkReceipt => bulk_receipt;
    public int UnlockBulkReceiptId => unlock_bulk_receipt_id;
    public List<MissionDataResponseMissionList> MissionList => mission_list;
}
