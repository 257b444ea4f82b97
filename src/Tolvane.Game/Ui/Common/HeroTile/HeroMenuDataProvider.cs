/*
 * Passes an action's label, icon and background to the base class and adds an id for it.
 */
namespace Tolvane.Game.Ui.Common.HeroTile;

public enum HeroCardActionId { ShowCard, Equip, Select, Upgrade }

public sealed class HeroMenuDataProvider(string label, Sprite? icon, HeroCardActionId actionId, Sprite? background)
    : ActionDataProvider(label, icon, background)
{
    public HeroCardActionId ActionId => actionId;
}
