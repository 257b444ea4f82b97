namespace Tolvane.Client.Collection;

public sealed class ChecklistDataProvider(CardChecklist checklist) : IListItemDataProvider
{
    public CardChecklist CardChecklist { get; set; } = checklist;
}

/// <summary>One card of a checklist.</summary>
public sealed class ChecklistCardListDataProvider(CardChecklist checklist, string cardId, bool collected) : IListItemDataProvider
{
    public CardChecklist CardChecklist { get; set; } = checklist;
    public string CardId { get; set; } = cardId;
    public bool Collected { get; set; } = collected;
}

/// <summary>Two checklists that are shown side by side.</summary>
public sealed class WorldCheckListDataProvider(CardChecklist first, CardChecklist? second, bool worldCollection) : IListItemDataProvider
{
    public CardChecklist First { get; set; } = first;
    public CardChecklist? Second { get; set; } = second;
    public bool WorldCollection { get; set; } = worldCollection;

    public void AddSecond(CardChecklist checklist) => Second = checklist;
}

/// <summary>A card of the catalogue, as the developers' asset browser lists it.</summary>
public class CardDef(string cardId) : IListItemDataProvider
{
    public string CardId { get; set; } = cardId;
}

public sealed class HeroCardDef(string cardId, HeroBodyClass bodyClass, Gender gender, string? skinId) : CardDef(cardId)
{
    public HeroBodyClass BodyClass { get; set; } = bodyClass;
    public Gender Gender { get; set; } = gender;
    public string? SkinId { get; set; } = skinId;
}

public sealed class WeaponCardDef(string cardId, WeaponType weaponType, WeaponBodyClass bodyClass) : CardDef(cardId)
{
    public WeaponType WeaponType { get; set; } = weaponType;
    public WeaponBodyClass BodyClass { get; set; } = bodyClass;
}

/// <summary>The art id of a catalogue hero that a list names only by its card id: joined with the catalogue's default skin.</summary>
public static class CatalogueSkinExtensions
{
    public static string GetCardIdWithSkin(this ChecklistCardListDataProvider entry) => HeroSkinExtensions.GetCardIdWithSkin(entry.CardId);

    public static string GetCardIdWithSkin(this HeroCardDef hero) => HeroSkinExtensions.GetCardIdWithSkin(hero.CardId);
}
