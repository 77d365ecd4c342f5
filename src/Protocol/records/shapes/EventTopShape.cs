#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="EventsResponseTop"/>, <see cref="QuizPointRewardListResponseEventTop"/>, <see cref="QuizTopResponseEventTop"/>.</summary>
public abstract class EventTopShape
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

    public int EventId => event_id;
    public int EventType => event_type;
    public int EventDetailId => event_detail_id;
    public int UnlockId => unlock_id;
    public int Priority => priority;
    public int RefreshTimeFlag => refresh_time_flag;
    public int ScheduleType => schedule_type;
    public string StartTime => start_time;
    public string EndTime => end_time;
    public int IconId => icon_id;
    public int BackgroundImageId => background_image_id;
    public int TitleImageId => title_image_id;
    public int ListImageId => list_image_id;
    public int BadgeListId => badge_list_id;
}
