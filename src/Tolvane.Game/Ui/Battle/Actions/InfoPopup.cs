/*
 * Shows one rule in a popup with a picture, a title and a text. Build creates the three parts and
 * hands them to the view, and SetRule overwrites all three from a single RuleType, so a popup
 * given another rule keeps nothing of the last one.
 */
namespace Tolvane.Game.Ui.Battles.Actions;

public sealed class InfoPopupView : View
{
    public required Image Icon { get; init; }
    public required Label Title { get; init; }
    public required Label Text { get; init; }

    [Template("Prefabs/UI/Popups/InfoPopup")]
    static Node Build() =>
        Kit.Popup(null, Kit.Picture(size: 160).As(out var icon), Kit.Ink(size: 30).As(out var text))
            .Titled(out var title)
            .With(new InfoPopupView { Icon = icon, Title = title, Text = text });
}

/// <summary>Explains an action's rule for as long as the player holds its icon. Its opener closes it.</summary>
public sealed class InfoPopupMediator : PopupMediator<InfoPopupView>
{
    [Inject] readonly SpriteAtlasManager _spriteAtlasManager = null!;

    public void SetRule(RuleType rule)
    {
        View.Title.Text = rule.Title();
        View.Text.Text = rule.Description();
        View.Icon.Sprite = _spriteAtlasManager.GetActionIcon(rule.BonusIcon());
    }
}
