namespace Tolvane.Game.Ui.Common.HeroTile;

/// <summary>The colours by which a tile tells printed, digital and temporary cards apart.</summary>
public sealed record CardKindLook(Tone Tone, Tone NameTone)
{
    public static CardKindLook Paper { get; } = new(Tone.Wood, Tone.Night);
    public static CardKindLook Digital { get; } = new(Tone.Blue, Tone.Night);
    public static CardKindLook Temporary { get; } = new(Tone.Violet, Tone.Red);

    public Sprite Background => Skins.Panel(Tone);

    /// <summary>Behind the action menu of a selected tile: deep indigo for every kind, so that the menu's buttons stand out alike, in a frame of the kind's tone.</summary>
    public Sprite SelectedBackground => Skins.Drawer(Tone);

    /// <summary>Behind a hero's season bonuses in that menu.</summary>
    public Sprite SeasonBG => Skins.Socket(Tone);

    public Sprite NameBackground => Skins.Badge(NameTone);
    public Sprite ArrowButton => Skins.Badge(Tone);

    /// <summary>Behind the avatar of the hero who carries a weapon.</summary>
    public Sprite HeroAvatarBG => Skins.Tile(Tone);

    public static CardKindLook Of(ICard card) => card.IsTemporary ? Temporary : card.IsVirtual ? Digital : Paper;
}
