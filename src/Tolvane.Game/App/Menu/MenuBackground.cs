using Tolvane.Art.Sprites;

namespace Tolvane.Game.App.Menu;

public sealed class MenuBackgroundView : View
{
    /// <summary>The time of day of the landscape behind the menu.</summary>
    public const Season Landscape = Season.Noon;

    [Template("Prefabs/UI/Main/MenuBackground")]
    static Node Build() => new Image { Sprite = Art.Sprites.Landscape.Picture(Landscape) }.OnNode("MenuBackground").Fill().With(new MenuBackgroundView());
}

public sealed class MenuBackgroundMediator : Mediator<MenuBackgroundView>;
