namespace Tolvane.Game.Ui.Common.Sprites;

/// <summary>The sprites that mark a weapon's state.</summary>
public static class SpriteAtlasConsts
{
    public const string WEAPON_OVERLAY_BROKEN = "overlayBroken";
    public const string WEAPON_OVERLAY_CURSED = "overlayCursed";
    public const string WEAPON_ICON_REPAIR = "iconRepair";
    public const string WEAPON_ICON_UNCURSE = "iconUncurse";
}

public enum ButtonSize { Mini, Small, Medium, Large, Submenu }

public enum ButtonColor { Blue, Red, Green }

/// <summary>Which of a season's bonuses a panel on a hero card holds: the first of two, the second, or the only one.</summary>
public enum SeasonPanelStype { Top, Bottom, Single }
