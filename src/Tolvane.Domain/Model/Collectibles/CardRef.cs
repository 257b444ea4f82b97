namespace Tolvane.Domain.Model.Collectibles;

/// <summary>Names a card without holding it. Two references are equal when their instance ids are.</summary>
public class CardRef(CardType cardType, string iid)
{
    public CardType CardType => cardType;
    public string InstanceID { get; } = iid ?? throw new ArgumentNullException(nameof(iid));

    public static bool operator ==(CardRef? left, CardRef? right) => Equals(left, right);

    public static bool operator !=(CardRef? left, CardRef? right) => !Equals(left, right);

    public bool IsReferenceTo(ICard? card) => card?.CardType == CardType && card.InstanceID == InstanceID;

    public override bool Equals(object? obj) => obj is CardRef other && other.InstanceID == InstanceID;

    public override int GetHashCode() => InstanceID.GetHashCode();
}

/// <summary>A reference with enough of the hero to name and picture it.</summary>
public sealed class HeroCardRef(string iid, string cid, string name) : CardRef(CardType.HeroCard, iid)
{
    public string CardID => cid;
    public string GivenName => name;
    public Gender Gender => World.Current.Parameters.GetGender(HeroCard.ParamsKey.HEROES, cid, HeroCard.ParamsKey.GENDER);
}
