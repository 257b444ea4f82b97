namespace Tolvane.Game.Ui.Account.Onboarding;

/// <summary>A speech bubble of a story scene, whose text types itself out once it is shown.</summary>
public sealed record StoryBubble(Node Node, Label Text, TextReveal Reveal)
{
    /// <summary>Without a text it keeps its previous one, whole.</summary>
    public void Say(string? text)
    {
        if (text == null)
        {
            Reveal.DisableReveal();
            return;
        }

        Text.Text = text;
        Reveal.StartReveal();
    }

    /// <param name="side">-1 for the speaker on the left, 1 for the one on the right.</param>
    internal static StoryBubble Build(int side, float y)
    {
        var text = Kit.Ink(size: 30).Fill(new Edges(28, 18));
        var bubble = Kit.Panel(Tone.Paper, text, SpeechTail.Below(side * 140)).Named("Bubble").Sized(500, 160).At(side * 80, y);
        return new StoryBubble(bubble.Untouchable().Inactive().Node, text, text.Node.Add(new TextReveal(text)));
    }
}
