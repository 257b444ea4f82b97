/*
 * Fills an action button with its action's label, icon and background, and puts the template's own
 * pictures back where an action brings none.
 */
namespace Tolvane.Game.Ui.Common.ListItems;

public sealed class ActionButtonMediator<TAction> : ListItemMediator<ActionButtonView, TAction> where TAction : ActionDataProvider
{
    Sprite? _defaultIcon;
    Sprite? _defaultBackground;

    public override void Init()
    {
        base.Init();
        // Read before SetData can replace the pictures; read later, they could be those of an
        // earlier action.
        _defaultIcon = View.Icon?.Sprite;
        _defaultBackground = View.SelectButton?.Image?.Sprite;
    }

    public override void SetData(TAction dataProvider, int index)
    {
        base.SetData(dataProvider, index);
        View.Icon?.Sprite = dataProvider.Icon ?? _defaultIcon;
        View.SelectButton?.Image?.Sprite = dataProvider.Background ?? _defaultBackground;
        View.Label.Text = dataProvider.Label;
    }
}
