using System.Numerics;
using Engine.Core;
using Engine.UI;
using Sound;

namespace Game.Notice;

/// <summary>
/// The notice screen's endless banner strip over three recycled cells. The cell at position p × w
/// of the content shows banner (p mod count) + 1; with the carousel at c the content rests at c × w
/// and the cell at −c is in view. A drag moves the scroll view and recycles one cell per cell crossed;
/// a release snaps, in 0.2 s of scaled time, to the cell whose band the content was released in; a
/// tap (press and release without a drag) reports the banner in view. Main thread only.
/// </summary>
public sealed class NoticeSnapScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerClickHandler
{
    /// <summary>Snaps per second: a snap lasts 1 / 5 s whatever its distance.</summary>
    public const float SnapSpeed = 5f;

    public ScrollRect? scroll;
    /// <summary>Builds one cell under a parent; its width is the carousel's step.</summary>
    public Func<Transform, GameObject>? CellObject;
    /// <summary>The step when the cell template has no rectangle of its own.</summary>
    public float cellWidth = 100f;

    public Action<int, GameObject>? onUpdateBanner;
    public Action<int>? onClickBanner;

    public int itemNum;
    public GameObject?[] bannerList = new GameObject?[3];
    public float checkWidth, checkHalfWidth;
    public int currentIndex;
    public bool isSnaping;
    public float startX;
    public float lerpTime;
    public bool isHolding;

    private float ContentX => scroll?.Content?.AnchoredPosition.X ?? 0f;

    /// <summary>
    /// Resets the carousel for <paramref name="count"/> banners: the content back at 0, no snap, c = 0.
    /// The three cells are made on the first call and re-used after, so every answer leaves three.
    /// </summary>
    public void Init(int count, Action<int, GameObject>? fill)
    {
        itemNum = count;
        onUpdateBanner = fill;
        isSnaping = false;
        isHolding = false;
        currentIndex = 0;
        if (scroll != null) scroll.Enabled = true;
        scroll?.StopMovement();
        if (scroll?.Content is { } content) content.AnchoredPosition = content.AnchoredPosition with { X = 0 };
        var content0 = scroll?.Content;
        if (content0 == null || CellObject == null) return;
        for (int i = 0; i < bannerList.Length; i++)
        {
            if (bannerList[i] is not { IsDestroyPending: false } cell)
            {
                cell = CellObject(content0);
                bannerList[i] = cell;
            }
            if (i == 0)
            {
                checkWidth = cell.Transform is RectTransform rt && rt.SizeDelta.X > 0 ? rt.SizeDelta.X : cellWidth;
                checkHalfWidth = checkWidth * 0.5f;
            }
            int p = currentIndex + i - 1;
            Place(cell, p);
            SendBannerIndex(p, cell);
        }
    }

    private void Place(GameObject cell, int p)
    {
        if (cell.Transform is RectTransform rt) rt.AnchoredPosition = new Vector2(p * checkWidth, 0);
    }

    /// <summary>The banner number (from 1) of position <paramref name="p"/>; 0 with no banner.</summary>
    public int BannerAt(int p)
    {
        if (itemNum < 1) return 0;
        int r = p % itemNum;
        if (r < 0) r += itemNum;
        return r + 1;
    }

    public void SendBannerIndex(int p, GameObject cell)
    {
        if (itemNum < 1) return;
        onUpdateBanner?.Invoke(BannerAt(p), cell);
    }

    public void SendBannerIndexOnClick(int p)
    {
        if (itemNum < 1) return;
        CriSoundPlayer.Current.Play(Se.Tap.SmallOk);
        onClickBanner?.Invoke(BannerAt(p));
    }

    /// <summary>Brings c to the band the content lies in, one recycled cell per step.</summary>
    public void ContentPositionToIndex()
    {
        if (checkWidth <= 0) return;
        float x = ContentX;
        int target = currentIndex;
        while (x > target * checkWidth + checkHalfWidth) target++;
        while (x < target * checkWidth - checkHalfWidth) target--;
        while (currentIndex < target) ChangeIndex(1);
        while (currentIndex > target) ChangeIndex(-1);
    }

    /// <summary>Moves c one step and recycles the cell at the far end to the near one.</summary>
    public void ChangeIndex(int d)
    {
        currentIndex += d;
        if (d > 0)
        {
            var last = bannerList[2];
            bannerList[2] = bannerList[1];
            bannerList[1] = bannerList[0];
            bannerList[0] = last;
            if (last == null) return;
            Place(last, -currentIndex - 1);
            SendBannerIndex(-currentIndex - 1, last);
        }
        else if (d < 0)
        {
            var first = bannerList[0];
            bannerList[0] = bannerList[1];
            bannerList[1] = bannerList[2];
            bannerList[2] = first;
            if (first == null) return;
            Place(first, 1 - currentIndex);
            SendBannerIndex(1 - currentIndex, first);
        }
    }

    public void OnBeginDrag(PointerEventData e)
    {
        isHolding = true;
        isSnaping = false;
        if (scroll != null) scroll.Enabled = true;
        scroll?.OnBeginDrag(e);
    }

    public void OnDrag(PointerEventData e)
    {
        scroll?.OnDrag(e);
        ContentPositionToIndex();
    }

    public void OnEndDrag(PointerEventData e)
    {
        scroll?.OnEndDrag(e);
        ContentPositionToIndex();
        isSnaping = true;
        startX = ContentX;
        lerpTime = 0;
        if (scroll != null)
        {
            scroll.StopMovement();
            scroll.Enabled = false;
        }
        isHolding = false;
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (!isHolding && !e.IsDragging) SendBannerIndexOnClick(-currentIndex);
    }

    protected override void Update()
    {
        if (!isSnaping || scroll?.Content is not { } content) return;
        float target = currentIndex * checkWidth;
        float x = startX + (target - startX) * lerpTime;
        lerpTime += Engine.Timing.Time.DeltaTime * SnapSpeed;
        if (lerpTime < 1f)
        {
            content.AnchoredPosition = content.AnchoredPosition with { X = x };
            return;
        }
        isSnaping = false;
        scroll.Enabled = true;
        content.AnchoredPosition = content.AnchoredPosition with { X = target };
    }
}
