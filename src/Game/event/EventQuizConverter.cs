/*
 * Copies four decoded quiz answers field by field into the game's own quiz records, keeping no
 * state between calls. The two answers that carry an "event_top" go through TryConvert, which
 * reads the event and its times first and gives up before building anything if a time is
 * unreadable. The other two cannot fail that way and go through Convert. The private helpers Top,
 * Quiz and Best hold the field mapping that several answers share, so that equal sections end up
 * equal whichever request brought them. Missing sections become zeros, empty names or empty lists,
 * which spares readers of the records null checks on them.
 */
using CorvainAPI;

namespace Game;

/// <summary>
/// Turns the quiz answers (top, point ranking, reward list, a challenge's questions) into new quiz records. Absent
/// objects give records of zeros and absent lists empty lists; lists keep the answer's order.
/// </summary>
public static class EventQuizConverter
{
    /// <summary>The quiz top; false (and no record) when a time of "event_top" is not decimal text.</summary>
    public static bool TryConvert(QuizTopResponse res, out EventQuizTopDataModel model)
    {
        // Null stands only for the failed case, so a caller must check the returned bool before it
        // touches the record.
        model = null!;
        // The event comes first because it is the only section that can fail; returning here means
        // that no half-filled record gets out.
        if (!TryTop(res.event_top, out var top)) return false;
        var e = res.evt_quiz;
        var u = res.user_quiz_data;
        var b = res.user_best_quiz_data;
        var r = res.ranking_top_user;
        // Each absent section is replaced on its own: without "evt_quiz" the settings are all
        // zero, while a "user_quiz_data" in the same answer still gives its real counts. The ?.
        // and ?? pairs do for the small sections what the explicit null tests do for those built
        // by Quiz and Best.
        model = new EventQuizTopDataModel
        {
            topData = top,
            quizData = e == null ? new EventQuizModel() : Quiz(e.event_quiz_id, e.daily_quiz_num, e.look_quiz_id, e.quiz_ranking_id,
                e.quiz_daily_ranking_id, e.quiz_mission_id, e.quiz_limit_time, e.quiz_challenge_limit, e.quiz_point, e.quiz_point_cut),
            userQuizData = new EventUserQuizDataModel
            {
                curtAnswerCnt = u?.current_answer_cnt ?? 0, curChallengeCnt = u?.current_challenge_cnt ?? 0, curScore = u?.current_score ?? 0,
            },
            userBestQuizData = b == null ? Best(0, null, 0, 0, 0) : Best(b.user_id, b.user_name, b.rank, b.score, b.icon_id),
            quizRankingTopUserData = new EventQuizRankingTopUserModel
            {
                rank = r?.rank ?? 0, userId = r?.user_id ?? 0, userName = r?.user_name ?? "", iconId = r?.icon_id ?? 0, score = r?.score ?? 0,
            },
        };
        return true;
    }

    /// <summary>The questions of a challenge and their texts, both in the answer's order.</summary>
    public static EventQuizPlayDataModel Convert(QuizPlayResponse res) => new()
    {
        userQuizBookList = (res.user_quiz_books ?? []).Select(b => new EventUserQuizBookModel
        {
            userId = b.user_id, eventId = b.event_id, challengeCnt = b.challenge_cnt, order = b.order, quizIndex = b.quiz_index,
            answerNum = b.answer_num, rightAnswer = b.right_answer,
        }).ToList(),
        localizeQuizBookList = (res.localize_quiz_books ?? []).Select(t => new EventLoclizeQuizBookModel { id = t.id, index = t.index, value = t.value ?? "" }).ToList(),
    };

    /// <summary>The point ranking: the day's list from "deily_quiz_ranking", the player's day from "user_deily_quiz_data".</summary>
    public static EventQuizPointRankingModel Convert(QuizPointRankingResponse res)
    {
        // The model's list fields have no initial value, so both lists are created here; an absent
        // ranking then shows as an empty list and not as null.
        var model = new EventQuizPointRankingModel { dailyQuizPointRankingList = new(), bestQuizPointRankingList = new() };
        // The rank is copied as the server sent it and the entries are not sorted again, so the
        // order on screen depends on the answer.
        foreach (var d in res.deily_quiz_ranking ?? [])
            model.dailyQuizPointRankingList.Add(new EventDailyQuizPointRankingModel
            {
                userId = d.user_id, userName = d.user_name ?? "", iconId = d.icon_id, rank = d.rank, score = d.score,
            });
        // The best list has its own entry type, though it copies the same five fields as the day's
        // list; a field added to one ranking has to be added to the other by hand.
        foreach (var d in res.best_quiz_ranking ?? [])
            model.bestQuizPointRankingList.Add(new EventBestQuizPointRankingModel
            {
                userId = d.user_id, userName = d.user_name ?? "", iconId = d.icon_id, rank = d.rank, score = d.score,
            });
        // The wire spells this key "deily", as it does for the day's list above; the spelling has
        // to stay for the answer to be read.
        var day = res.user_deily_quiz_data;
        // A player without an entry for the day gets rank 0, score 0 and an empty name, so rank 0
        // here means that no rank was sent or that it was sent as 0.
        model.userDailyQuizData = new EventUserDailyQuizDataModel
        {
            userId = day?.user_id ?? 0, userName = day?.user_name ?? "", rank = day?.rank ?? 0, score = day?.score ?? 0, iconId = day?.icon_id ?? 0,
        };
        var b = res.user_best_quiz_data;
        // Best turns the null name into "", so the record for a player with no best result is
        // never null and has no null text.
        model.userBestQuizData = b == null ? Best(0, null, 0, 0, 0) : Best(b.user_id, b.user_name, b.rank, b.score, b.icon_id);
        return model;
    }

    /// <summary>The reward list; false (and no record) when a time of "event_top" is not decimal text.</summary>
    public static bool TryConvert(QuizPointRewardListResponse res, out EventQuizPointRewardListModel model)
    {
        // As for the quiz top, null is what the caller sees when the event's times cannot be read.
        model = null!;
        if (!TryTop(res.event_top, out var top)) return false;
        var b = res.user_best_quiz_data;
        var e = res.evt_quiz;
        // Steps and rewards stay in separate flat lists and are not joined here: a point step
        // names its reward by pointRewardId, a ranking range by quizRankingRewardId, and a reader
        // has to look these up in the matching reward list. The day's and best sections look alike
        // but use different types, and the best range stores "quiz_ranking_id" in quizRankId, not
        // quizRankingId.
        model = new EventQuizPointRewardListModel
        {
            topData = top,
            userBestQuizData = b == null ? Best(0, null, 0, 0, 0) : Best(b.user_id, b.user_name, b.rank, b.score, b.icon_id),
            userPointRewardDataList = (res.user_point_rewards ?? []).Select(p => new EventQuizUserPointRewardModel
            {
                eventId = p.event_id, userId = p.user_id, quizPointId = p.quiz_point_id, missionIndex = p.mission_index, status = p.status,
            }).ToList(),
            quizData = e == null ? new EventQuizModel() : Quiz(e.event_quiz_id, e.daily_quiz_num, e.look_quiz_id, e.quiz_ranking_id,
                e.quiz_daily_ranking_id, e.quiz_mission_id, e.quiz_limit_time, e.quiz_challenge_limit, e.quiz_point, e.quiz_point_cut),
            quizPointDataList = (res.evt_quiz_point ?? []).Select(p => new EventQuizPointModel
            {
                quizPointId = p.quiz_point_id, missionIndex = p.mission_index, needPoint = p.need_point, pointRewardId = p.point_reward_id,
            }).ToList(),
            quizPointRewardDataList = (res.evt_quiz_point_reward ?? []).Select(p => new EventQuizPointRewardModel
            {
                quizPointRewardId = p.quiz_point_reward_id, index = p.index, itemType = p.item_type, itemId = p.item_id, itemValue = p.item_value,
            }).ToList(),
            dailyQuizRankingDataList = (res.evt_daily_quiz_ranking ?? []).Select(r => new EventDailyQuizRankingModel
            {
                quizRankingId = r.quiz_ranking_id, index = r.index, rankingRange1 = r.ranking_range1, rankingRange2 = r.ranking_range2,
                quizRankingRewardId = r.quiz_ranking_reward_id,
            }).ToList(),
            dailyQuizRankingRewardDataList = (res.evt_daily_quiz_ranking_rewards ?? []).Select(r => new EventDailyQuizRankingRewardModel
            {
                quizRankingRewardId = r.quiz_ranking_reward_id, index = r.index, itemType = r.item_type, itemId = r.item_id, itemValue = r.item_value,
            }).ToList(),
            bestQuizRankingDataList = (res.evt_best_quiz_ranking ?? []).Select(r => new EventBestQuizRankingModel
            {
                quizRankId = r.quiz_ranking_id, index = r.index, rankingRange1 = r.ranking_range1, rankingRange2 = r.ranking_range2,
                quizRankingRewardId = r.quiz_ranking_reward_id,
            }).ToList(),
            bestQuizRankingRewardDataList = (res.evt_best_quiz_ranking_rewards ?? []).Select(r => new EventBestQuizRankingRewardModel
            {
                quizRankingRewardId = r.quiz_ranking_reward_id, index = r.index, itemType = r.item_type, itemId = r.item_id, itemValue = r.item_value,
            }).ToList(),
        };
        return true;
    }

    /// <summary>
    /// Reads the event section of the quiz top. A missing section counts as success and gives an
    /// empty event with id 0; only unreadable time text gives false.
    /// </summary>
    private static bool TryTop(QuizTopResponseEventTop? t, out EventTopInfoModel top)
    {
        top = new EventTopInfoModel();
        if (t == null) return true;
        // Both times must be readable. A start of "1700000000" with an empty end passes as
        // 1700000000 and 0, while a start of "12x" fails the whole answer.
        if (!EventTimeText.TryReadPeriod(t.start_time, t.end_time, out var start, out var end)) return false;
        top = Top(t.event_id, t.event_type, t.event_detail_id, t.unlock_id, t.priority, t.refresh_time_flag, t.schedule_type,
            t.icon_id, t.background_image_id, t.title_image_id, t.list_image_id, t.badge_list_id, start, end);
        return true;
    }

    /// <summary>
    /// The same steps for the reward list, whose "event_top" has a type of its own; a change to one
    /// overload belongs in the other too.
    /// </summary>
    private static bool TryTop(QuizPointRewardListResponseEventTop? t, out EventTopInfoModel top)
    {
        top = new EventTopInfoModel();
        if (t == null) return true;
        // Unlike EventTopInfoModel's own wire setters, which turn bad text into 0 and set
        // timeUnreadable, this path rejects the answer, so timeUnreadable stays false in the
        // events built here.
        if (!EventTimeText.TryReadPeriod(t.start_time, t.end_time, out var start, out var end)) return false;
        top = Top(t.event_id, t.event_type, t.event_detail_id, t.unlock_id, t.priority, t.refresh_time_flag, t.schedule_type,
            t.icon_id, t.background_image_id, t.title_image_id, t.list_image_id, t.badge_list_id, start, end);
        return true;
    }

    /// <summary>
    /// The arguments are matched by position and nearly all are ints, so two swapped ids would
    /// still compile; check the order against both TryTop calls when adding one. The times come
    /// last, already parsed to 64-bit numbers.
    /// </summary>
    private static EventTopInfoModel Top(int eventId, int eventType, int eventDetailId, int unlockId, int priority, int refreshTimeFlag,
        int scheduleType, int iconId, int backgroundImageId, int titleImageId, int listImageId, int badgeListId, long startTime, long endTime) => new()
    {
        eventId = eventId, eventType = eventType, eventDetailId = eventDetailId, unlockId = unlockId, priority = priority,
        refreshTimeFlag = refreshTimeFlag, scheduleType = scheduleType, startTime = startTime, endTime = endTime, iconId = iconId,
        backgroundImageId = backgroundImageId, titleImageId = titleImageId, listImageId = listImageId, badgeListId = badgeListId,
    };

    /// <summary>
    /// Ten ints in a row, passed by position from two callers, so the order here and there must
    /// change together. The last one, from "quiz_point_cut", is stored in quizPointCnt.
    /// </summary>
    private static EventQuizModel Quiz(int eventQuizId, int dailyQuizNum, int lookQuizId, int quizRankingId, int quizDailyRankingId,
        int quizMissionId, int quizLimitTime, int quizChallengeLimit, int quizPoint, int quizPointCut) => new()
    {
        eventQuizId = eventQuizId, dailyQuizNum = dailyQuizNum, lookQuizId = lookQuizId, quizRankingId = quizRankingId,
        quizDailyRankingId = quizDailyRankingId, quizMissionId = quizMissionId, quizLimitTime = quizLimitTime,
        quizChallengeLimit = quizChallengeLimit, quizPoint = quizPoint, quizPointCnt = quizPointCut,
    };

    /// <summary>
    /// Takes loose values because the answers each bring their own type for the player's best; a
    /// null name becomes "".
    /// </summary>
    private static EventUserBestQuizDataModel Best(long userId, string? userName, int rank, int score, int iconId) =>
        new() { userId = userId, userName = userName ?? "", rank = rank, score = score, iconId = iconId };
}
