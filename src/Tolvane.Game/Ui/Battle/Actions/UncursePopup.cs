/*
 * Builds the popup that offers to lift curses, fills in what that costs, and reports the player's
 * consent. Build lays out the nodes and hands them over in a view; Init then writes the texts and
 * listens to the confirm button. Nothing is charged or changed here: the answer leaves as an
 * UncurseWeaponSelectedEvent.
 */
namespace Tolvane.Game.Ui.Battles.Actions;

public sealed class UncursePopupView : View
{
    public required GlyphixButtonView ConfirmButton { get; init; }
    public required Button CloseButton { get; init; }
    public required Label Title { get; init; }
    public required Label Message { get; init; }
    public required Label ActionCostValueText { get; init; }
    public required Label LivesCostValueText { get; init; }

    /// <summary>
    /// Each As captures a node while the tree is laid out, because the view attached last needs
    /// them all as required properties.
    /// </summary>
    [Template("Prefabs/UI/Popups/Battle/UncursePopup")]
    static Node Build() =>
        Kit.Popup(null,
                Kit.Picture("Atlases/UiBattle/iconUncurse", 160),
                Kit.Ink(size: 30).As(out var message),
                Kit.Row(Kit.Counter(Kit.Icon("Wheel")).As(out var actions), Kit.Counter(Kit.Icon("Heart")).As(out var lives)).Sized(0, 64),
                Kit.Button(Tone.Green, width: 320).AsView().As(out var confirm))
            .Titled(out var title)
            .Closable(out var close)
            .With(new UncursePopupView
            {
                ConfirmButton = confirm,
                CloseButton = close,
                Title = title,
                Message = message,
                ActionCostValueText = actions.Label,
                LivesCostValueText = lives.Label,
            });
}

/// <summary>Asks before the player pays health and the whole round to lift every curse.</summary>
public sealed class UncursePopupMediator : PopupMediator<UncursePopupView>
{
    public override void Init()
    {
        base.Init();
        View.Title.Text = TextOf("Title", "Uncurse weapons?");
        View.ConfirmButton.SetLabel(TextOf("ConfirmButton", "Uncurse"));
        // Both placeholders are filled by name from the same cost, so that the number and its noun
        // agree.
        View.Message.Text = TextOf("Message", "It will cost you {hp} {pl:healths} and all actions.")
            .FormatWith("hp", Battle.UncursingHealthCost)
            .FormatWithPluralText("pl:healths", Battle.UncursingHealthCost);
        View.ActionCostValueText.Text = $"{Battle.AttackTurnsPerRound}";
        View.LivesCostValueText.Text = $"{Battle.UncursingHealthCost}";

        AttachButtonListener(View.ConfirmButton.Button, () =>
        {
            DispatchEvent(new UncurseWeaponSelectedEvent());
            Close();
        });
    }

    /// <summary>
    /// The fallback is used when the lookup for the key gives no text.
    /// </summary>
    static string TextOf(string key, string fallback) => Texts.GetText("UI", "BATTLE", "POPUP", "WEAPON_UNCURSE", key).OrDefault(fallback);
}
