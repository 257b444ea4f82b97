/*
 * Plays one clip in a popup, with a progress bar and a button to play it again. SetVideo stores
 * the callbacks, sets the clip and starts it through PlayVideo, which also begins the progress
 * updates on each frame. The player's Prepared event brings the length and uncovers the picture;
 * its Ended event stops the updates, rewinds and shows the play button, which leads back to
 * PlayVideo. Init subscribes to both events, so it has to run before SetVideo.
 */
using Brix.Engine.Effects;

namespace Tolvane.Game.Ui.Common.Guides;

public sealed class VideoPlayerPopupView : View
{
    public required Button CloseButton { get; init; }
    public required VideoPlayer Player { get; init; }
    public required Button PlayButton { get; init; }

    /// <summary>Covers the picture until the clip is ready.</summary>
    public required Node BlackBG { get; init; }

    public required Image ProgressBar { get; init; }

    [Template("Prefabs/UI/Popups/VideoPlayerPopup")]
    static Node Build() =>
        Kit.Popup("UI.POPUP.GUIDE",
                Illustrations.Stage(
                        new VideoPlayer().OnNode("Player").Fill().As(out var player),
                        new Box { Color = Palette.Deep }.OnNode("Cover").Fill().AsNode(out var cover),
                        Kit.RoundButton(Tone.Green, Kit.Icon("Refresh"), 140).Named("Play").As(out var play))
                    .Sized(0, 720),
                Kit.Bar(Tone.Gold, height: 30).As(out var bar))
            .Closable(out var close)
            .With(new VideoPlayerPopupView
            {
                CloseButton = close,
                Player = player,
                PlayButton = play,
                BlackBG = cover,
                ProgressBar = bar.Filling,
            });
}

/// <summary>Plays a built-in clip. It stays open at the end, so that the clip can be played again.</summary>
public sealed class VideoPlayerPopupMediator : PopupMediator<VideoPlayerPopupView>
{
    /// <summary>
    /// The wait between the player's Prepared event and the removal of the cover.
    /// </summary>
    const float UncoverDelay = 0.05f;

    [Inject] readonly AssetManager _assets = null!;
    [Inject] readonly CoroutineManager _coroutines = null!;
    [Inject] readonly AudioManager _audio = null!;
    [Inject] readonly FrameUpdater _frameUpdater = null!;

    Action? _videoEndedAction;
    Action? _videoPlaybackEnded;

    /// <summary>In seconds; 0 until the player has the clip ready.</summary>
    double _videoLength;

    public override void Init()
    {
        base.Init();
        AttachButtonListener(View.PlayButton, PlayVideo);
        View.Player.Ended.Add(VideoPlaybackEnded);
        View.Player.Prepared.Add(VideoPrepared);
        View.ProgressBar.FillAmount = 0;
    }

    /// <param name="videoEndedAction">Runs when the popup closes.</param>
    /// <param name="videoPlaybackEnded">Runs each time the clip reaches its end.</param>
    public void SetVideo(string videoName, Action? videoEndedAction = null, Action? videoPlaybackEnded = null)
    {
        (_videoEndedAction, _videoPlaybackEnded) = (videoEndedAction, videoPlaybackEnded);
        View.Player.Clip = _assets.GetVideo(AssetConsts.VIDEOS_ROOT + videoName);
        // Read once per SetVideo, so a change of the sound setting while the clip plays does not
        // reach it.
        View.Player.IsMuted = !_audio.SFXOn;
        PlayVideo();
    }

    public override void Close()
    {
        // Runs before the base class closes the popup, so the callback still finds it in place.
        // Destroy does not run this callback itself.
        _videoEndedAction?.Invoke();
        base.Close();
    }

    public override void Destroy()
    {
        // The popup can go away in the middle of a clip, before VideoPlaybackEnded has removed the
        // update. Left registered, it would go on writing to the view's progress bar.
        _frameUpdater.RemoveFrameAction(UpdateProgressBar);
        View.Player.Stop();
        View.Player.Ended.Remove(VideoPlaybackEnded);
        View.Player.Prepared.Remove(VideoPrepared);
        base.Destroy();
    }

    void PlayVideo()
    {
        View.PlayButton.Node.SetActive(false);
        View.Player.Play();
        // Added at each start and removed at each end, so playing the clip again needs it
        // registered anew.
        _frameUpdater.EveryFrame(UpdateProgressBar);
    }

    /// <summary>
    /// Gives UpdateProgressBar the length it divides by. The delayed call can come after the popup
    /// has been destroyed, hence the check before it touches the cover.
    /// </summary>
    void VideoPrepared()
    {
        _videoLength = View.Player.Length;
        _coroutines.DelayedCall(UncoverDelay, () =>
        {
            if (!Destroyed)
                View.BlackBG.SetActive(false);
        });
    }

    /// <summary>
    /// At 5 seconds of a 20-second clip the bar is filled to 0.25. The test for a length above 0
    /// avoids a division by zero before the clip is ready.
    /// </summary>
    void UpdateProgressBar() => View.ProgressBar.FillAmount = _videoLength > 0 ? (float)(View.Player.Position / _videoLength) : 0;

    void VideoPlaybackEnded()
    {
        // The update has to stop first: the position goes back to 0 below, and one more update
        // would empty the bar that has just been set to full.
        _frameUpdater.RemoveFrameAction(UpdateProgressBar);
        View.ProgressBar.FillAmount = 1;
        View.Player.Position = 0;
        View.PlayButton.Node.SetActive(true);
        _videoPlaybackEnded?.Invoke();
    }
}
