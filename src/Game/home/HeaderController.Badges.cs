namespace Game;

// Red dots and locks of the global menu. A red dot is on when its badge is in the store's badge
// dictionary with its flag set; an absent badge is off.
public sealed partial class HeaderController
{
    private static readonly (GlobalMenuKind Entry, BadgeSupportType Badge)[] EntryBadges =
    [
        (GlobalMenuKind.LoginBonus, BadgeSupportType.HamburgerLoginBonus),
        (GlobalMenuKind.Shop, BadgeSupportType.HamburgerShop),
        (GlobalMenuKind.Circle, BadgeSupportType.HamburgerCircle),
        (GlobalMenuKind.Team, BadgeSupportType.HamburgerTeamEnhancce),
        (GlobalMenuKind.Quest, BadgeSupportType.HamburgerQuest),
        (GlobalMenuKind.Missison, BadgeSupportType.HamburgerMission),
        (GlobalMenuKind.Gacha, BadgeSupportType.HamburgerGacha),
        (GlobalMenuKind.Extra, BadgeSupportType.HamburgerChallenge),
        (GlobalMenuKind.Arena, BadgeSupportType.HamburgerArena),
        (GlobalMenuKind.Unit, BadgeSupportType.HamburgerUnit),
        (GlobalMenuKind.Ranking, BadgeSupportType.Ranking),
        (GlobalMenuKind.Friend, BadgeSupportType.HamburgerFriend),
    ];

    private static readonly (GlobalMenuKind Entry, ContentType Content)[] EntryContents =
    [
        (GlobalMenuKind.Quest, ContentType.QUEST),
        (GlobalMenuKind.Arena, ContentType.ARENA_TOP),
        (GlobalMenuKind.Extra, ContentType.CHALLENGE_TOP),
        (GlobalMenuKind.Unit, ContentType.UNIT_LIST),
        (GlobalMenuKind.Formation, ContentType.FORMATION),
        (GlobalMenuKind.Team, ContentType.TEAM_ENHANCEMENT),
        (GlobalMenuKind.Gacha, ContentType.GACHA_TOP),
        (GlobalMenuKind.Item, ContentType.ITEM_TOP),
        (GlobalMenuKind.Shop, ContentType.SHOP_TOP),
        (GlobalMenuKind.Missison, ContentType.MISSION_TOP),
        // Not in the menu's own list, but locked on the home screen: without it the menu's entry
        // looked open while the home's was locked.
        (GlobalMenuKind.Friend, ContentType.FRIEND),
        (GlobalMenuKind.Circle, ContentType.UNION),
        (GlobalMenuKind.Ranking, ContentType.RANKING),
    ];

    /// <summary>How many times the entries' dots and locks were redrawn.</summary>
    public int UpdateUICount { get; private set; }

    /// <summary>Redraws the red dots, then the lock state of the entries that can be locked.</summary>
    public void UpdateUI()
    {
        UpdateUICount++;
        CheckBadge();
        foreach (var (entry, content) in EntryContents)
        {
            var o = HamburgerObjs[(int)entry];
            SetUnlockCondition(content, o.HamburgerObjs?.GameObject, o.LockObject);
        }
    }

    /// <summary>
    /// The red dots of the menu entries that have one, and the menu button's red dot: on when the
    /// Event entry's is on (its badge, or an event with a badge of its own) or the menu badge is.
    /// </summary>
    public void CheckBadge()
    {
        var badges = GameData.UserNotificationBadgeData;
        bool On(BadgeSupportType t) => badges != null && badges.TryGetValue(t, out var b) && b.flag;
        bool eventOn = On(BadgeSupportType.Event) || GameEventManager.CheckEventBadge();
        SetBalloon(HamburgerObjs[(int)GlobalMenuKind.Event].Balloon, eventOn);
        foreach (var (entry, badge) in EntryBadges) SetBalloon(HamburgerObjs[(int)entry].Balloon, On(badge));
        SetBalloon(Element(HeaderKind.MenuOpenBatch)?.balloon, eventOn || On(BadgeSupportType.HamburgerMenu));
    }

    /// <summary>The locked looks of the lockable entries tell, when tapped, what opens their content; the menu stays open.</summary>
    private void WireEntryLocks()
    {
        foreach (var (entry, content) in EntryContents)
            HamburgerObjs[(int)entry].LockObject?.GetComponent<Engine.UI.Button>()?.BindTap(this, () =>
            {
                CriSoundPlayer.Current.Play(Sound.Se.Tap.SmallOk);
                UnlockMasterInfo.ShowContentLockMessage(content);
            });
    }

    private static void SetBalloon(Engine.Core.GameObject? balloon, bool on)
    {
        if (balloon != null && balloon.ActiveSelf != on) balloon.SetActive(on);
    }

    /// <summary>Open: the entry shown, its lock hidden. Shown locked: only the lock. Hidden: neither. Any other state leaves both.</summary>
    public void SetUnlockCondition(ContentType content, Engine.Core.GameObject? main, Engine.Core.GameObject? lockObject)
    {
        switch (UnlockMasterInfo.GetContentUnlockCondition(content))
        {
            case UnlockCondition.UNLOCK: main?.SetActive(true); lockObject?.SetActive(false); break;
            case UnlockCondition.DISPLAY_LOCK: main?.SetActive(false); lockObject?.SetActive(true); break;
            case UnlockCondition.LOCK: main?.SetActive(false); lockObject?.SetActive(false); break;
        }
    }
}
