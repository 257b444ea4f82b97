using Hexlume.Animation.Effects;
using Tolvane.Game.Ui.Account.Features;

namespace Tolvane.Game.Ui.Account.TrophyRoad;

/// <summary>Counts the pin's trophies up or down in whole numbers. The queue goes on at once, so the count runs beside what follows.</summary>
public sealed class TrophiesCounterAnim(float from, float to, Label trophiesTxt) : AnimationNode
{
    const float Seconds = 1;

    [Inject] readonly TweenManager _tweenManager = null!;

    TweenComponent? _tween;

    protected override void PlayNode()
    {
        SetFinished();
        _tween = _tweenManager.ProgressTo(from, to, Seconds, Ease.Linear, value => trophiesTxt.Text = $"{(int)value}");
    }

    public override void Stop()
    {
        base.Stop();
        _tween?.Stop();
    }
}

/// <summary>Moves the pin along the curve that its mover holds, from one point of it to another.</summary>
public sealed class PinMoveAnim(MoveOnBezier playerPin, float from, float to) : AnimationNode
{
    TweenComponent? _tween;

    protected override void PlayNode() => _tween = playerPin.StartMovingFromTo(from, to, SetFinished);

    public override void Stop()
    {
        base.Stop();
        _tween?.Stop();
    }
}

/// <summary>Stores how far the road has been shown, so that an interrupted replay resumes there. The stored level never falls.</summary>
public sealed class SavePlayerPathProgressNode(int trophies, int mapLevel, int lastStoredLevel) : AnimationNode
{
    [Inject] readonly IPlayerPrefsManager _prefs = null!;

    public int Trophies { get; } = trophies;
    public int Level { get; } = Math.Max(lastStoredLevel, mapLevel);

    protected override void PlayNode()
    {
        _prefs.SetUserData(Constants.PLAYER_PATH_TROPHIES, Trophies);
        _prefs.SetUserData(Constants.PLAYER_PATH_USER_LEVEL, Level);
        SetFinished();
    }
}

/// <summary>Plays a level's unlock; the level takes its unlocked look halfway through.</summary>
public sealed class PageItemUnlockAnim(PlayerPathPageItemMediator itemMediator) : AnimationNode
{
    protected override void PlayNode() => itemMediator.PlayUnlockAnim(SetFinished);
}

/// <summary>Shows a newly reached feature, and waits for its popup to close. Going to the feature ends the replay instead.</summary>
public sealed class OpenFeaturePopupAnim(PlayerPathPageDataProvider data) : AnimationNode
{
    [Inject] readonly PopupManager _popupManager = null!;
    [Inject] readonly EventManager _eventManager = null!;

    protected override void PlayNode()
    {
        var popup = _popupManager.ShowPopUp<FeatureUnlockPopupMediator>();
        popup.OnClose = SetFinished;
        popup.OnOpenFeature = () => _eventManager.DispatchEvent(new FeatureOpenedEvent());
        popup.SetFeatureData(data);
    }

    // The replay may be dropped while the popup is open; the popup then closes without anyone waiting for it.
    protected override void SetFinished()
    {
        if (!Finished)
            base.SetFinished();
    }
}

public sealed class SwitchPathPageNode(bool nextPage) : AnimationNode
{
    [Inject] readonly EventManager _eventManager = null!;

    protected override void PlayNode()
    {
        _eventManager.DispatchEvent(new SwitchPathPageEvent(nextPage));
        SetFinished();
    }
}
