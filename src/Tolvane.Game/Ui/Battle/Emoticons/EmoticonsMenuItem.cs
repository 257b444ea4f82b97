/*
 * Draws one entry of the emoticon menu, a clickable picture with its name below, and fills it from
 * the emoticon in its data provider.
 */
namespace Tolvane.Game.Ui.Battles.Emoticons;

public sealed class EmoticonsMenuItemView : ListItemView
{
    public required Image Icon { get; init; }
    public required Label Label { get; init; }

    public static Node Build() =>
        new Node("Emoticon",
                Kit.Picture(size: 100).At(0, 16).As(out var icon),
                Kit.Text(size: FontSizes.Small).OneLine().Sized(132, 30).At(0, -50).As(out var label))
            .Clickable(out var select).With(new EmoticonsMenuItemView { SelectButton = select, Icon = icon, Label = label });
}

public sealed class EmoticonsMenuItemMediator : ListItemMediator<EmoticonsMenuItemView, EmoticonDataProvider>
{
    [Inject] readonly SpriteAtlasManager _sprites = null!;

    public override void SetData(EmoticonDataProvider dataProvider, int index)
    {
        var emoticon = dataProvider.Emoticon;
        View.Icon.Sprite = _sprites.GetEmoticonSprite(emoticon);
        // The enum value's name is part of the text key, so renaming a value also changes the key
        // that is looked up. Without a text, that name itself is shown.
        View.Label.Text = Texts.GetText($"UI.BATTLE.EMOTICONS.{emoticon}.name").OrDefault($"{emoticon}");
        base.SetData(dataProvider, index);
    }
}
