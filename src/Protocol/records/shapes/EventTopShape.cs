#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="EventsResponseTop"/>, <see cref="QuizPointRewardListResponseEventTop"/>, <see cref="QuizTopResponseEventTop"/>.</summary>
[WireRecord]
public abstract partial class EventTopShape
{
    public int event_id;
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
