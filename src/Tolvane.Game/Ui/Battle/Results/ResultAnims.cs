/*
 * Wraps the result's bar, rank and token effects as nodes that can be played in sequence. Each
 * starts its effect in PlayNode and reports its end through SetFinished, either handed on as a
 * callback or called at once when nothing is waited for.
 */
namespace Tolvane.Game.Ui.Battles.Results;

/// <summary>Moves a bar from one value to another under the same label.</summary>
public sealed class ProgressBarAnim(ProgressBarView progressBar, long startValue, long targetValue, long maxValue, long textValue)
    : AnimationNode
{
    protected override void PlayNode()
    {
        // Jumps to the start value first, so that the animated call below moves from there
        // whatever the bar showed before.
        progressBar.SetProgress(startValue, maxValue, $"{textValue}", withAnim: false);
        progressBar.SetProgress(targetValue, maxValue, $"{textValue}", withAnim: true, SetFinished);
    }
}

public sealed class RankProgressBarAnim(
    RankProgressIconMediator progressBar, float startValue, float finalValue, bool redZone, bool withAnim) : AnimationNode
{
    protected override void PlayNode()
    {
        if (withAnim)
        {
            // The mediator receives SetFinished and ends the node; returning here keeps the code
            // below from finishing it too.
            progressBar.AnimateProgress(startValue, finalValue, redZone, SetFinished);
            return;
        }

        progressBar.EnableBar(redZone);
        progressBar.SetProgress(finalValue, redZone);
        SetFinished();
    }
}

public sealed class RankIconChangedAnim(RankProgressIconMediator progressBar, RatingRank newRank, bool rankUp) : AnimationNode
{
    protected override void PlayNode()
    {
        // The node ends right after starting the change, so whatever follows may overlap it.
        progressBar.AnimateRankChange(newRank, rankUp);
        SetFinished();
    }
}

/// <summary>Starts a token's disappearance, and does not wait for it.</summary>
public sealed class RemoveHeroTokenAnim(Node token, AnimatorGraph controller) : AnimationNode
{
    /// <summary>
    /// Added when the node is constructed, not when it is played, so the token carries the animator
    /// from then on.
    /// </summary>
    readonly Animator _tokenAnimator = token.Add(new Animator(controller));

    protected override void PlayNode()
    {
        _tokenAnimator.SetTrigger(TokenBarView.RemoveTrigger);
        SetFinished();
    }
}
