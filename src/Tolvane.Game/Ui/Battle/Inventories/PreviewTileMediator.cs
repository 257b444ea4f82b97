namespace Tolvane.Game.Ui.Battles.Inventories;

public abstract class PreviewTileView : ListItemView
{
    /// <summary>On the node of the select button, so that both hear a press.</summary>
    public required PointerElement PointerElement { get; init; }
}

/// <summary>A tile that shows more while it is held. The release that ends such a preview does not count as a click.</summary>
public abstract class PreviewTileMediator<TView, TData> : ListItemMediator<TView, TData>
    where TView : PreviewTileView where TData : IListItemDataProvider
{
    [Inject] readonly CoroutineManager _coroutines = null!;

    Image[] _images = [];
    Routine? _pendingShow;
    bool _isInfoShown;
    bool _preventNextClick;

    /// <summary>The seconds for which a press must last now, or null when the tile has no preview.</summary>
    protected abstract float? HoldTime { get; }

    /// <summary>Whether the tile shows something that a click may choose.</summary>
    protected virtual bool HasChoice => DataProvider is not null;

    public override void Init()
    {
        base.Init();
        AttachButtonListener(View.SelectButton!, Clicked);
        AttachPointerListener(View.PointerElement, Pressed);
        _images = [.. UIgo.GetAllInChildren<Image>(includeInactive: true)];
    }

    public override void Destroy()
    {
        HideInfoPanel();
        base.Destroy();
    }

    public void ShowInfoPanel()
    {
        _isInfoShown = true;
        ShowPreview();
    }

    public void HideInfoPanel()
    {
        _coroutines.KillCoroutine(_pendingShow);
        _pendingShow = null;
        if (!_isInfoShown)
            return;
        (_isInfoShown, _preventNextClick) = (false, true);
        HidePreview();
    }

    protected abstract void ShowPreview();

    protected abstract void HidePreview();

    protected void Grey(bool grey)
    {
        foreach (var image in _images)
            image.Material = grey ? Material.Grayscale : null;
    }

    void Pressed(bool isDown)
    {
        if (!isDown)
        {
            HideInfoPanel();
            return;
        }

        // No click follows a preview of a disabled tile, or one that the pointer has left.
        _preventNextClick = false;
        if (HoldTime is not { } holdTime)
            return;
        if (holdTime <= 0)
            ShowInfoPanel();
        else
            _pendingShow ??= _coroutines.DelayedCall(holdTime, ShowInfoPanel);
    }

    void Clicked()
    {
        if (_preventNextClick)
            _preventNextClick = false;
        else if (HasChoice)
            Select();
    }
}
