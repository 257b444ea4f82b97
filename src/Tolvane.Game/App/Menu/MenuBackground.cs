/*
 * Builds the menu's background as a single filling image, with the view attached to the image's
 * own node.
 */
using Tolvane.Art.Sprites;

namespace Tolvane.Game.App.Menu;

public sealed class MenuBackgroundView : View
{
    /// <summary>The time of day of the landscape behind the menu.</summary>
    public const Season Landscape = Season.Noon;

    public required Image Bg { get; init; }

    [Template("Prefabs/UI/Main/MenuBackground")]
    static Node Build()
    {
        // The sprite class is written with its namespace because plain Landscape means the
        // constant here.
        var landscape = new Image { Sprite = Art.Sprites.Landscape.Picture(Landscape) }.OnNode("MenuBackground").Fill();
        return landscape.With(new MenuBackgroundView { Bg = landscape });
    }
}

public sealed class MenuBackgroundMediator : Mediator<MenuBackgroundView>;
