/*
 * Tells the player that a purchase is out of reach, with a view built from the popup kit and a
 * mediator that fills it. Init sets the title, and the opener then supplies the description and
 * the button through the mediator's setters. Either kind of button ends by closing the popup.
 */
namespace Tolvane.Game.Ui.Common.Dialogs;

public sealed class NotEnoughCurrencyPopupView : View
{
    public required Label Title { get; init; }
    public required Label Desc { get; init; }
    public required GlyphixButtonView OkButton { get; init; }
    public required Button CloseButton { get; init; }
    public required Button BgCloseButton { get; init; }

    /// <summary>
    /// The title and description start without text, for the mediator to fill. The view is attached
    /// last because it takes the widgets that the earlier steps of the chain hand out.
    /// </summary>
    [Template("Prefabs/UI/Popups/NotEnoughCurrencyPopup")]
    static Node Build() =>
        Kit.Popup(null,
                Kit.Picture("Atlases/DailyRewardPopup/OGSadFace1", 170),
                Kit.Ink(size: 30).As(out var description),
                Kit.Button(Tone.Gold, width: 320).AsView().As(out var ok))
            .Titled(out var title)
            .Closable(out var close)
            .Dismissable(out var veil)
            .With(new NotEnoughCurrencyPopupView
            {
                Title = title,
                Desc = description,
                OkButton = ok,
                CloseButton = close,
                BgCloseButton = veil,
            });
}

/// <summary>Says that the player cannot afford something. Its opener gives it one of the two kinds of button.</summary>
public sealed class NotEnoughCurrencyPopupMediator : PopupMediator<NotEnoughCurrencyPopupView>
{
    public override void Init()
    {
        View.Title.Text = Texts.GetText("UI", "MESSAGE_TITLE", "OOPS").OrDefault("Oops");
        base.Init();
    }

    public void SetDescription(string message) => View.Desc.Text = message;

    public void SetButton(string buttonLabel, Action? onClick)
    {
        View.OkButton.SetLabel(buttonLabel);
        // The opener's action runs before the popup closes, so it still finds the popup open. A
        // null action leaves a button that only closes.
        AttachButtonListener(View.OkButton.Button, () =>
        {
            onClick?.Invoke();
            Close();
        });
    }

    public void SetDefaultButton() => SetButton(Utils.GetButtonText("OK"), null);
}
