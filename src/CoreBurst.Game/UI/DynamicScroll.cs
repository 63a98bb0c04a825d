using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Tweens;
using CoreBurst.Engine.UI;
using CoreBurst.Game.App.Core;
using CoreBurst.Game.App;

namespace CoreBurst.Game.UI;

/// <summary>
/// A scroll view over a data list that keeps only as many item objects alive as fit in the viewport plus two
/// lines, re-binding them to other data as the list scrolls. Items come from and go back to the object pool.
/// It can shrink items away from the viewport's centre and snap the nearest item to the centre after a drag.
/// Each frame, after the scroll view has moved its content: <see cref="ShrinkItemOutFocus"/>, recycling, snapping.
/// Items are placed from the content's top-left corner, pivots at their centres; a vertical list's content
/// hangs from the viewport's top (position y grows as it scrolls down), a horizontal one from its left edge.
/// </summary>
public class DynamicScroll<T> : ScrollRect
{
    private const float SnapSpeedLimit = 400f;

    public ScrollType scrollType = ScrollType.Vertical;
    public bool setAutoItemCount;
    public int itemCountInLine = 1;
    public bool fillItemSize;
    public bool spacingByViewportSize_X;
    public float spacingRatio_X;
    public float spacing_X;
    public bool spacingByViewportSize_Y;
    public float spacingRatio_Y;
    public float spacing_Y;
    public bool paddingByViewportSize;
    public float padding_top;
    public float padding_bottom;
    public float padding_left;
    public float padding_right;
    public float padding_top_ratio;
    public float padding_bottom_ratio;
    public float padding_left_ratio;
    public float padding_right_ratio;
    public bool shrinkItemOutFocus;
    public float minShrinkSize = 0.8f;
    public bool snapItemToCenter;
    public ScrollStartPos contentStartPos = ScrollStartPos.Start;

    private readonly List<DynamicScrollItem<T>> items = [];
    private IReadOnlyList<T>? dataList;
    private Template? template;
    private Vector2 itemSize;
    private int itemCountInContentRect;
    private int lineCount;
    private float resultSpacing_X;
    private float resultSpacing_Y;
    private float resultPadding_Top;
    private float resultPadding_Bottom;
    private float resultPadding_Left;
    private float resultPadding_Right;
    private Tween snapTween;
    private bool readyToSnap;
    private float preScrollValue;
    private int snapSelectItem;
    private Vector2 laidOutViewport;

    /// <summary>The live items in data order.</summary>
    public IReadOnlyList<DynamicScrollItem<T>> Items => items;

    public IReadOnlyList<T>? DataList => dataList;

    /// <summary>How many item objects may live at once: the lines that fit in the viewport plus two.</summary>
    public int ItemCountInContentRect => itemCountInContentRect;

    public int LineCount => lineCount;

    /// <summary>The size of one item as placed.</summary>
    public Vector2 ItemSize => itemSize;

    public bool IsSnapping => snapTween.IsActive;

    private bool IsVertical => scrollType == ScrollType.Vertical;

    private Vector2 ViewportSize => ViewRect.Rect.Size;

    /// <summary>
    /// Fills the list with <paramref name="data"/>, one item made from <paramref name="itemTemplate"/> per entry
    /// up to the live budget. A template of no size, or an empty list, shows nothing.
    /// </summary>
    public void SetScroll(IReadOnlyList<T>? data, Template itemTemplate)
    {
        if (data is null || IsDestroyed || Content is not { } content) return;
        ReleaseItems();
        template = itemTemplate;
        dataList = data;
        itemSize = MeasureTemplate(itemTemplate);
        Horizontal = !IsVertical;
        Vertical = IsVertical;

        var viewport = ViewportSize;
        laidOutViewport = viewport;
        var templateSize = itemSize;
        var shown = templateSize.X > 0f && templateSize.Y > 0f && float.IsFinite(templateSize.X) && float.IsFinite(templateSize.Y);
        var across = IsVertical ? templateSize.X : templateSize.Y;
        var along = IsVertical ? templateSize.Y : templateSize.X;
        var viewAcross = IsVertical ? viewport.X : viewport.Y;
        var viewAlong = IsVertical ? viewport.Y : viewport.X;

        if (setAutoItemCount) itemCountInLine = Math.Max(1, CountToReach(viewAcross, across) - 1);
        itemCountInLine = Math.Max(1, itemCountInLine);
        lineCount = (int)((data.Count + (long)itemCountInLine - 1) / itemCountInLine);
        itemCountInContentRect = shown ? ClampToInt(itemCountInLine * ((long)LinesThatFit(viewAlong, along) + 2)) : 0;

        SetMargins(viewport, templateSize);
        resultSpacing_X = spacingByViewportSize_X ? viewport.X * spacingRatio_X - templateSize.X : spacing_X;
        resultSpacing_Y = spacingByViewportSize_Y ? viewport.Y * spacingRatio_Y - templateSize.Y : spacing_Y;
        if (IsVertical)
        {
            var width = (viewport.X - (resultSpacing_X * (itemCountInLine - 1) + resultPadding_Left + resultPadding_Right)) / itemCountInLine;
            if (!fillItemSize) width = MathF.Min(width, templateSize.X);
            itemSize = new Vector2(MathF.Max(0f, width), templateSize.Y);
        }
        else
        {
            var height = (viewport.Y - (resultSpacing_Y * (itemCountInLine - 1) + resultPadding_Top + resultPadding_Bottom)) / itemCountInLine;
            if (!fillItemSize) height = MathF.Min(height, templateSize.Y);
            itemSize = new Vector2(templateSize.X, MathF.Max(0f, height));
        }

        LayOutContent(content, viewport);
        var count = Math.Min(data.Count, itemCountInContentRect);
        for (var index = 0; index < count; index++)
            items.Add(TakeItem(content, index));

        preScrollValue = -0.1f;
        RecycleAtStart(forced: true);
        RecycleAtEnd(forced: true);
        ShrinkItemOutFocus(forced: true);
        DoSnap();
    }

    /// <summary>
    /// Lays the list out for a viewport that changed size since (the window was resized, or the canvas took the window's
    /// shape after the list was filled), keeping in the middle the item that was nearest it.
    /// </summary>
    private void LayOutAgain(IReadOnlyList<T> data, Template itemTemplate)
    {
        var centred = NearestToCentre();
        SetScroll(data, itemTemplate);
        if (centred >= 0) MoveScrollByIndex(centred, false, 0f, MoveScrollIndexType.Center);
    }

    /// <summary>Forgets the data and gives every live item back to the pool.</summary>
    public void Clear()
    {
        snapTween.Kill();
        ReleaseItems();
        dataList = null;
    }

    /// <summary>
    /// Scrolls so that the item of data <paramref name="index"/> sits where <paramref name="moveScrollIndexType"/> asks, within the
    /// content's ends. An index equal to the data count is accepted (the place after the last item).
    /// </summary>
    public virtual void MoveScrollByIndex(int index, bool isAnimation, float duration, MoveScrollIndexType moveScrollIndexType)
    {
        if (dataList is null || dataList.Count == 0 || index < 0 || index > dataList.Count || Content is not { } content) return;
        var target = TargetFor(index, moveScrollIndexType, content);
        StopMovement();
        snapTween.Kill();
        if (isAnimation && duration > 0f)
            snapTween = content.DOAnchorPos(target, duration).SetEase(Ease.OutCubic);
        else
            content.AnchoredPosition = target;
        RecycleAtStart(forced: true);
        RecycleAtEnd(forced: true);
        ShrinkItemOutFocus(forced: true);
        snapSelectItem = index;
    }

    /// <summary>Puts the content at <paramref name="goalPos"/> at once and re-binds the items to what is now in view.</summary>
    public void MoveScrollByGoalPos(Vector2 goalPos)
    {
        if (Content is not { } content) return;
        content.AnchoredPosition = goalPos;
        RecycleAtStart(forced: true);
        RecycleAtEnd(forced: true);
        ShrinkItemOutFocus(forced: true);
    }

    public void RefreshAllItem()
    {
        for (var i = 0; i < items.Count; i++)
            items[i].Refresh();
    }

    public void RefreshItem(int index)
    {
        for (var i = 0; i < items.Count; i++)
            if (items[i].index == index) items[i].Refresh();
    }

    /// <summary>The i-th live item in list order, or null when there is none.</summary>
    public DynamicScrollItem<T>? GetScrollItemByIndex(int i) => i >= 0 && i < items.Count ? items[i] : null;

    /// <summary>The data index the list last moved or snapped to.</summary>
    public int GetSelectedItem() => snapSelectItem;

    /// <summary>Moves the item whose centring position is nearest the content's position to the centre (the first one on a tie).</summary>
    public virtual void SnapItem()
    {
        var nearest = NearestToCentre();
        if (nearest < 0) return;
        snapSelectItem = nearest;
        MoveScrollByIndex(snapSelectItem, true, 0.5f, MoveScrollIndexType.Center);
        readyToSnap = false;
    }

    /// <summary>The data index of the live item whose centring position is nearest the content's position (the first on a tie); -1 with none.</summary>
    private int NearestToCentre()
    {
        if (Content is not { } content || items.Count == 0) return -1;
        var viewport = laidOutViewport;
        var current = content.AnchoredPosition;
        var best = -1;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < items.Count; i++)
        {
            var position = ItemRect(items[i]).AnchoredPosition;
            var centring = new Vector2(viewport.X / 2f - position.X, -position.Y - viewport.Y / 2f);
            var distance = Vector2.DistanceSquared(centring, current);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = i;
            }
        }
        return items[best].index;
    }

    public override void OnBeginDrag(PointerEventData eventData)
    {
        snapTween.Kill();
        base.OnBeginDrag(eventData);
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        base.OnEndDrag(eventData);
        if (snapItemToCenter) readyToSnap = true;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        RefreshAllItem();
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (dataList is not null && template is not null && ViewportSize != laidOutViewport) LayOutAgain(dataList, template);
        ShrinkItemOutFocus(forced: false);
        ItemScrollRefresh();
        DoSnap();
    }

    /// <summary>Scales each live item down by its distance from the viewport's centre line, to <see cref="minShrinkSize"/> at half a viewport away.</summary>
    public void ShrinkItemOutFocus() => ShrinkItemOutFocus(forced: true);

    private void ShrinkItemOutFocus(bool forced)
    {
        if (!shrinkItemOutFocus || Content is not { } content || items.Count == 0) return;
        if (!forced && AxisValue() == preScrollValue) return;
        var viewport = ViewportSize;
        var half = (IsVertical ? viewport.Y : viewport.X) / 2f;
        if (half <= 0f) return;
        var focus = IsVertical ? -half - content.AnchoredPosition.Y : half - content.AnchoredPosition.X;
        for (var i = 0; i < items.Count; i++)
        {
            var rect = ItemRect(items[i]);
            var along = IsVertical ? rect.AnchoredPosition.Y : rect.AnchoredPosition.X;
            var scale = minShrinkSize + (1f - minShrinkSize) * Math.Clamp(1f - MathF.Abs(along - focus) / half, 0f, 1f);
            rect.LocalScale = new Vector3(scale, scale, rect.LocalScale.Z);
        }
    }

    private void ItemScrollRefresh()
    {
        var value = AxisValue();
        if (value > preScrollValue)
        {
            if (IsVertical) RecycleAtStart(forced: false);
            else RecycleAtEnd(forced: false);
        }
        else if (value < preScrollValue)
        {
            if (IsVertical) RecycleAtEnd(forced: false);
            else RecycleAtStart(forced: false);
        }
        preScrollValue = value;
    }

    private void DoSnap()
    {
        if (snapItemToCenter && readyToSnap && Velocity.Length() < SnapSpeedLimit) SnapItem();
    }

    /// <summary>Moves items from the end to the front while the last one is out of view and data lies before the first.</summary>
    private void RecycleAtStart(bool forced)
    {
        if (items.Count == 0 || dataList is null || (!forced && PulledPastAnEnd())) return;
        while (!OverlapsViewport(items[^1]) && items[0].index > 0)
        {
            var item = items[^1];
            items.RemoveAt(items.Count - 1);
            Bind(item, items.Count == 0 ? item.index - 1 : items[0].index - 1);
            items.Insert(0, item);
        }
    }

    /// <summary>Moves items from the front to the end while the first one is out of view and data lies after the last.</summary>
    private void RecycleAtEnd(bool forced)
    {
        if (items.Count == 0 || dataList is null || (!forced && PulledPastAnEnd())) return;
        while (!OverlapsViewport(items[0]) && items[^1].index < dataList.Count - 1)
        {
            var item = items[0];
            items.RemoveAt(0);
            Bind(item, items.Count == 0 ? item.index + 1 : items[^1].index + 1);
            items.Add(item);
        }
    }

    private bool PulledPastAnEnd() =>
        (items[0].index == 0 && preScrollValue < 0f) || (items[^1].index == dataList!.Count - 1 && preScrollValue > 1f);

    private float AxisValue() => IsVertical ? VerticalNormalizedPosition : HorizontalNormalizedPosition;

    private DynamicScrollItem<T> TakeItem(RectTransform content, int index)
    {
        var made = ObjectGenerator.Instance.GenerateObject(template, content)
            ?? throw new InvalidOperationException($"List '{GameObject.Name}' has no item template.");
        var item = made.GetComponent<DynamicScrollItem<T>>()
            ?? throw new InvalidOperationException($"Template '{template!.Name}' has no list item of {typeof(T).Name}.");
        var rect = ItemRect(item);
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = itemSize;
        Bind(item, index);
        return item;
    }

    private void Bind(DynamicScrollItem<T> item, int index)
    {
        ItemRect(item).AnchoredPosition = ItemPosition(index);
        item.SetData(dataList![index], index, this);
    }

    private void ReleaseItems()
    {
        for (var i = 0; i < items.Count; i++)
            ObjectGenerator.Instance.UnActiveObject(items[i].GameObject);
        items.Clear();
    }

    /// <summary>The centre of the item of data index <paramref name="k"/>, from the content's top-left corner.</summary>
    private Vector2 ItemPosition(int k)
    {
        var p = k % itemCountInLine;
        var q = k / itemCountInLine;
        var (row, column) = IsVertical ? (q, p) : (p, q);
        var x = resultPadding_Left + column * (itemSize.X + resultSpacing_X) + itemSize.X / 2f;
        var y = -(resultPadding_Top + row * (itemSize.Y + resultSpacing_Y) + itemSize.Y / 2f);
        return new Vector2(x, y);
    }

    private Vector2 TargetFor(int index, MoveScrollIndexType placement, RectTransform content)
    {
        var viewport = ViewportSize;
        var item = ItemPosition(index);
        var target = content.AnchoredPosition;
        if (IsVertical)
        {
            var y = placement switch
            {
                MoveScrollIndexType.First => -(item.Y + itemSize.Y / 2f),
                MoveScrollIndexType.Last => -(item.Y - itemSize.Y / 2f) - viewport.Y,
                _ => -item.Y - viewport.Y / 2f,
            };
            target.Y = Math.Clamp(y, 0f, MathF.Max(0f, content.SizeDelta.Y - viewport.Y));
        }
        else
        {
            var x = placement switch
            {
                MoveScrollIndexType.First => -(item.X - itemSize.X / 2f),
                MoveScrollIndexType.Last => viewport.X - (item.X + itemSize.X / 2f),
                _ => viewport.X / 2f - item.X,
            };
            target.X = Math.Clamp(x, MathF.Min(0f, viewport.X - content.SizeDelta.X), 0f);
        }
        return target;
    }

    private void LayOutContent(RectTransform content, Vector2 viewport)
    {
        content.Pivot = new Vector2(0f, 1f);
        if (IsVertical)
        {
            var height = itemSize.Y * lineCount + resultSpacing_Y * Math.Max(0, lineCount - 1) + resultPadding_Top + resultPadding_Bottom;
            content.AnchorMin = new Vector2(0f, 1f);
            content.AnchorMax = new Vector2(1f, 1f);
            content.SizeDelta = new Vector2(0f, height);
            var end = height - viewport.Y;
            var y = contentStartPos switch { ScrollStartPos.End => end, ScrollStartPos.Center => end / 2f, _ => 0f };
            content.AnchoredPosition = new Vector2(0f, MathF.Max(0f, y));
        }
        else
        {
            var width = resultPadding_Left + itemSize.X * lineCount + resultSpacing_X * Math.Max(0, lineCount - 1) + resultPadding_Right;
            content.AnchorMin = Vector2.Zero;
            content.AnchorMax = new Vector2(0f, 1f);
            content.SizeDelta = new Vector2(width, 0f);
            var end = viewport.X - width;
            var x = contentStartPos switch { ScrollStartPos.End => end, ScrollStartPos.Center => end / 2f, _ => 0f };
            content.AnchoredPosition = new Vector2(MathF.Min(0f, x), 0f);
        }
    }

    private void SetMargins(Vector2 viewport, Vector2 template)
    {
        if (paddingByViewportSize)
        {
            resultPadding_Top = MathF.Max(0f, viewport.Y * padding_top_ratio - template.Y / 2f);
            resultPadding_Bottom = MathF.Max(0f, viewport.Y * padding_bottom_ratio - template.Y / 2f);
            resultPadding_Left = MathF.Max(0f, viewport.X * padding_left_ratio - template.X / 2f);
            resultPadding_Right = MathF.Max(0f, viewport.X * padding_right_ratio - template.X / 2f);
        }
        else
        {
            resultPadding_Top = padding_top;
            resultPadding_Bottom = padding_bottom;
            resultPadding_Left = padding_left;
            resultPadding_Right = padding_right;
        }
    }

    private bool OverlapsViewport(DynamicScrollItem<T> item)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        ItemRect(item).GetWorldCorners(corners);
        var itemMin = corners[0];
        var itemMax = corners[2];
        ViewRect.GetWorldCorners(corners);
        var viewMin = corners[0];
        var viewMax = corners[2];
        var itemCentre = (itemMin + itemMax) / 2f;
        var viewCentre = (viewMin + viewMax) / 2f;
        var itemExtent = Vector3.Abs(itemMax - itemMin);
        var viewExtent = Vector3.Abs(viewMax - viewMin);
        return MathF.Abs(itemCentre.X - viewCentre.X) <= (itemExtent.X + viewExtent.X) / 2f
            && MathF.Abs(itemCentre.Y - viewCentre.Y) <= (itemExtent.Y + viewExtent.Y) / 2f;
    }

    private static RectTransform ItemRect(DynamicScrollItem<T> item) =>
        item.GameObject.RectTransform ?? throw new InvalidOperationException($"List item '{item.Name}' needs a rect transform.");

    /// <summary>The template's own size: the object is taken from the pool and given straight back.</summary>
    private Vector2 MeasureTemplate(Template itemTemplate)
    {
        var probe = ObjectGenerator.Instance.GenerateObject(itemTemplate, Content);
        if (probe is null) return Vector2.Zero;
        var size = probe.RectTransform?.SizeDelta ?? Vector2.Zero;
        ObjectGenerator.Instance.UnActiveObject(probe);
        return size;
    }

    /// <summary>How many lengths of <paramref name="length"/> add up to <paramref name="size"/>; 0 when either is not positive.</summary>
    private static int CountToReach(float size, float length)
    {
        if (!(size > 0f) || !(length > 0f)) return 0;
        return ClampToInt(Math.Ceiling((double)size / length));
    }

    private static int LinesThatFit(float size, float length) =>
        !(size > 0f) || !(length > 0f) ? 0 : ClampToInt(Math.Floor((double)size / length));

    private static int ClampToInt(double value) => value >= int.MaxValue ? int.MaxValue : (int)Math.Max(0d, value);
}
