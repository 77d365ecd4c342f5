#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class EventTopResponse
{
    /// <summary>Holds -1 until the key arrives, which marks the section as absent.</summary>
    public int event_id = -1;
    public int event_type;
    public int event_detail_id;
    public int unlock_id;
    public int priority;
    public int refresh_time_flag;
    public int schedule_type;
    public string start_time;
    public string end_time;
    public int icon_id;
    public int background_image_id;
    public int title_image_id;
    public int list_image_id;
    public int badge_list_id;
}
