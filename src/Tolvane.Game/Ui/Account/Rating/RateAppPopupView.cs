/*
 * Shows the rating popup in one of four states: the question, the reasons, an answer, or the
 * thanks alone. SetTexts fills the labels that are the same in every state, and each Show method
 * then switches the parts on or off, so a state does not depend on the one before it for what is
 * visible. The view does not move on by itself: the mediator calls the next Show method when a
 * button or a reason is pressed.
 */
namespace Tolvane.Game.Ui.Account.Rating;

/// <summary>Starts with the question. A no leads to the reasons, and a reason to its answer.</summary>
public sealed class RateAppPopupView : View
{
    /// <summary>
    /// Fallback answers for the reasons 1 to 5, in that order: the entry at number - 1 belongs to
    /// the key RATE_ANSWER followed by the number. A further reason needs an entry here and a wider
    /// range in ShowAnswer.
    /// </summary>
    static readonly string[] Answers =
    [
        "Beside tutorials in the app, you can use video tutorial on our website or just ask you to give the game more chance and more time, we believe that you will get into it, it worth it.",
        "Did you try to think deeper about the game. That means how to use hero bonuses on the hero card which are added to the value of effect spun on the weapon and did you also try to calculate with the probability of each effects on the weapons like (there is 5 attack effect on this weapon from 9, I have more than 50% chance to hit someone). It is very helpful. Try it. ",
        "Do you know that during the single match you can have up to 384 decision making moments. It looks random because of spinning but you can choose your set of weapons, you can choose right weapon in right time, you can eliminate risk by counting of probability of effects and you can choose the strategy like when you attack, heal, defend etc. Skill is presented in more than 60% but you probably did not discover it enough. Try to give the game second chance… In addition you can add spells to the pool.",
        "We are sorry that our game makes such an impression. We know from our analytics that our game based more on the powerful sets of heroes and specific good chosen weapons and the power of particular cards have rather the minor effect. Try to think deeper about the right set of weapons and heroes (regardless of their power and rarity), we believe that you will find the key.",
        "We are very glad for your honest opinion and we will wish you the better pick in your next game try.",
    ];

    public required KitButton ButtonNo { get; init; }
    public required KitButton ButtonYes { get; init; }
    public required KitButton ButtonClose { get; init; }
    public required Label Title { get; init; }
    public required Label TankYou { get; init; }
    public required Label Description { get; init; }
    public required ReasonManagerView Reasons { get; init; }
    public required LayoutGroup PanelLayout { get; init; }

    /// <summary>
    /// The description is left out, because its text depends on the state and is set by
    /// ShowQuestion and ShowAnswer.
    /// </summary>
    public void SetTexts()
    {
        ButtonNo.Label.Text = Texts.GetText("UI", "BUTTONS", "NO").OrDefault("NO");
        ButtonYes.Label.Text = Texts.GetText("UI", "BUTTONS", "YES").OrDefault("YES");
        ButtonClose.Label.Text = Texts.GetText("UI", "BUTTONS", "OK").OrDefault("OK");
        Title.Text = Text("RATE_TITLE", "Rate Tolvane game");
        TankYou.Text = Text("RATE_THANK_YOU", "Thank you for your feedback.");
        Reasons.SetTexts();
    }

    public void ShowQuestion()
    {
        TankYou.Node.SetActive(false);
        Description.Node.SetActive(true);
        Description.Text = Text("RATE_DESCRIPTION", "Do you like the Tolvane game?");
        Reasons.Node.SetActive(false);
        ChangeButtonActive(ButtonYes, true);
        ChangeButtonActive(ButtonNo, true);
        // This button stands directly among the popup's contents and has no row of its own, so
        // only its node is switched. ChangeButtonActive would switch the parent as well, and with
        // it the other contents.
        ButtonClose.Node.SetActive(false);
    }

    /// <summary>
    /// Yes, no and OK are all hidden here, so the popup moves on through a chosen reason, which the
    /// mediator answers with ShowAnswer.
    /// </summary>
    public void ShowReasons()
    {
        TankYou.Node.SetActive(false);
        Description.Node.SetActive(false);
        ChangeButtonActive(ButtonYes, false);
        ChangeButtonActive(ButtonNo, false);
        ButtonClose.Node.SetActive(false);
        Reasons.Node.SetActive(true);
        // The with expression makes a changed copy, so it has to be assigned back. The other three
        // sides keep their padding.
        PanelLayout.Padding = PanelLayout.Padding with { Bottom = 45 };
    }

    /// <summary>The thanks alone, with the button that closes.</summary>
    public void ShowThanks()
    {
        // Zero is no reason, so ShowAnswer sets up the closing state with an empty description.
        // That description is hidden afterwards, and the order matters because ShowAnswer switches
        // it on.
        ShowAnswer(0);
        Description.Node.SetActive(false);
    }

    /// <param name="number">The reason, 1 to 5; any other number is answered with an empty text.</param>
    public void ShowAnswer(int number)
    {
        Reasons.Node.SetActive(false);
        ChangeButtonActive(ButtonYes, false);
        ChangeButtonActive(ButtonNo, false);
        TankYou.Node.SetActive(true);
        Description.Node.SetActive(true);
        ButtonClose.Node.SetActive(true);
        // Reason 3 looks up RATE_ANSWER3 and falls back to Answers[2]. The range is checked first
        // because the fallback is read from the array even when a translation exists, and a 0 or a
        // 6 would fall outside it.
        Description.Text = number is >= 1 and <= 5 ? Text($"RATE_ANSWER{number}", Answers[number - 1]) : "";
        // The close button is pinned to the bottom and left out of the layout, so the layout
        // reserves no room for it. The larger padding keeps the text above it.
        PanelLayout.Padding = PanelLayout.Padding with { Bottom = 110 };
    }

    /// <summary>Shows or hides a button together with the row that holds it.</summary>
    public static void ChangeButtonActive(KitButton button, bool value)
    {
        // Yes and no share one row, so the row follows whichever call came last. Callers therefore
        // switch both buttons to the same value; showing one and then hiding the other would hide
        // the row with both. A button without a parent is switched alone.
        button.Node.SetActive(value);
        button.Node.Parent?.SetActive(value);
    }

    static string Text(string key, string fallback) => Texts.GetText("UI", "POPUP", key).OrDefault(fallback);

    [Template("Prefabs/UI/Popups/RateAppPopup")]
    static Node Build()
    {
        var choices = Kit.Row(Kit.Button(Tone.Red).As(out var no), Kit.Button(Tone.Green).As(out var yes));
        // The thanks, the reasons and the close button start hidden while the description and the
        // choices are visible, which matches the state that ShowQuestion sets.
        var popup = Kit.Popup(null,
            Kit.Ink(null, FontSizes.Heading).Inactive().As(out var thanks),
            Kit.Ink().As(out var description),
            ReasonManagerView.Build().Inactive().As(out var reasons),
            choices,
            Kit.Button(Tone.Green).Pin(Alignment.Bottom, 0, 0).OutsideLayout().Inactive().As(out var close)).Titled(out var title);
        return popup.With(new RateAppPopupView
        {
            ButtonNo = no,
            ButtonYes = yes,
            ButtonClose = close,
            Title = title,
            TankYou = thanks,
            Description = description,
            Reasons = reasons,
            PanelLayout = popup.Body.Require<LayoutGroup>(),
        });
    }
}
