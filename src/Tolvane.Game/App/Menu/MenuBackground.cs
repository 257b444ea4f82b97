using Tolvane.Art.Sprites;

namespace Tolvane.Game.App.Menu;

public sealed class MenuBackgroundView : View
{
    [Template("Prefabs/UI/Main/MenuBackground")]
    static Node Build() => new Image { Sprite = Landscape.Picture(Season.Noon) }.OnNode("MenuBackground").Fill().With(new MenuBackgroundView());
}

public sealed class MenuBackgroundMediator : Mediator<MenuBackgroundView>;
