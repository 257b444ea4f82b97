namespace Tolvane.Game.Ui.Social.Dungeon;

/// <summary>
/// The frame of a boss's tile, as the dungeon's and the raids' lists show it: a patterned blue ground, a button over the whole tile and
/// the boss's portrait at the top left, with the tile's own parts laid over them.
/// </summary>
static class BossTileFrame
{
    public static Image Ground() =>
        Kit.Panel(Tone.Blue, new Image { Sprite = Skins.Diamonds, Mode = ImageMode.Tiled, SpriteScale = 0.6f }.OnNode("Pattern").Fill(10)).Fill();

    public static Node SelectButton(out Button button) => new Node("TileButton").Fill().Clickable(out button);

    public static Image Portrait(float size, float top, out Image avatar) =>
        CardPortrait.Build(size, out avatar, Tone.Red).Pin(Alignment.TopLeft, 14, top);

    /// <param name="parts">Ground, button and portrait first, then what lies over them.</param>
    public static Node Build(string name, float height, params IEnumerable<Node?> parts) =>
        new Node(name, new Node("Tile", [.. parts]).Fill(new Edges(Gap.Normal, 8))).DockTop(height);
}
