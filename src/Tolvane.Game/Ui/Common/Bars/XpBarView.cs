/*
 * Animates an experience bar across several levels by calling itself. While the label's level is
 * below the target, SetProgress fills the bar, raises the label by one, empties the bar and calls
 * itself again; once they match, the base class makes the last move. From 3 to 5 that is two full
 * fills, then the move within level 5.
 */
namespace Tolvane.Game.Ui.Common.Bars;

/// <summary>An experience bar labelled with the level. It fills once for each level gained before it settles.</summary>
public sealed class XpBarView : ProgressBarView
{
    const float LongestPassingFill = 0.6f;

    public static XpBarView Build(float width = 0, float height = 38)
    {
        var bar = Kit.Bar(Tone.Violet, width, height);
        return bar.Node.Add(new XpBarView
        {
            ProgressBar = bar.Filling,
            CurrentValueText = bar.Label,
            TextValuePrefix = Texts.GetText("UI.COMMON.BAR_LEVEL").OrDefault("Level"),
        });
    }

    /// <summary>The top level has no span, so any experience in it fills the bar.</summary>
    public void SetExperience(Experience experience, bool withAnim) =>
        SetProgress(experience.XPSinceLastLevelUp, experience.CurrentLevelXPSize ?? 0, $"{experience.Level}", withAnim);

    public override void SetProgress(float current, float max, string text, bool withAnim, Action? onComplete = null)
    {
        // A label that is not yet a number, as before the first value, also goes straight to the
        // base, as does a level that stays or drops.
        if (!withAnim || !int.TryParse(TextValue, out int shownLevel) || !int.TryParse(text, out int level) || shownLevel >= level)
        {
            base.SetProgress(current, max, text, withAnim, onComplete);
            return;
        }

        CompleteHandler = onComplete;
        // With no progress into the new level, this fill is the last visible movement, so it gets
        // the longer limit and the settling ease.
        bool endsHere = level == shownLevel + 1 && ProgressOf(current, max) == 0;
        float seconds = Duration(1 - DisplayedProgress, max, endsHere ? LongestMove : LongestPassingFill);
        Move(1, seconds, endsHere ? MoveEase : Ease.InCubic, OnFullBarComplete);
        WriteLabel();

        void OnFullBarComplete()
        {
            TextValue = $"{shownLevel + 1}";
            JumpTo(0);
            SetProgress(current, max, text, withAnim: true, onComplete);
        }
    }
}
