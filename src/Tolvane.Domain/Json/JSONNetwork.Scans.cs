using static Tolvane.Domain.Json.JSONCards.Deserialization;
using static Tolvane.Domain.Json.JSONUsers.Deserialization;

namespace Tolvane.Domain.Json;

public static partial class JSONNetwork
{
    public static partial class Deserialization
    {
        /// <summary>A successful scan finds its card in the delta; a refused one spells the card out.</summary>
        public static ScanResult? ScanResultFromJSON(ResultStatus status, JSONValue? json, InvolvedItems? involved)
        {
            if (json is null)
            {
                return null;
            }

            var owner = ScanResultOwnerFromJSON(status, json);
            var code = json["code"].MaybeString();
            var acquired = status == ResultStatus.Success;

            // The constructors refuse a missing card or code by name.
            return json.Required("t").String switch
            {
                "hero" => new ScanResult_HeroCard(
                    acquired ? AcquiredCard<HeroCard>(involved, code)! : ScannedCard(json, card => SingleHeroCardFromJSON(card, code, null))!,
                    ChestRewardsFromJSON(json["reward"], involved),
                    owner),
                "weapon" => new ScanResult_WeaponCard(
                    acquired ? AcquiredCard<WeaponCard>(involved, code)! : ScannedCard(json, card => SingleWeaponCardFromJSON(card, code))!,
                    owner),
                "reward" => new ScanResult_Reward(PrizesFromJSON(json["prizes"], involved) ?? []),
                "zidorerev" => new ScanResult_Zidorerev(PrizesFromJSON(json["prizes"], involved) ?? []),
                "friend_invite" => new ScanResult_FriendInvite(FriendInviteFromJSON(json["friend_invite"])),
                "cheque" => new ScanResult_Cheque(code!, json["url"].MaybeString()),
                "link" => new ScanResult_Link(json["url"].MaybeString()),
                _ => throw new FormatException($"Unable to deserialize scan result from: {json}"),
            };
        }

        /// <summary>
        /// The scanned card that the reply delivers, or null; an answer without cards delivers none, which the result refuses by the
        /// card's name like any card it lacks.
        /// </summary>
        private static T? AcquiredCard<T>(InvolvedItems? involved, string? instanceID) where T : class, ICard =>
            involved?.Cards?.FirstOrDefault(card => card.InstanceID == instanceID) as T;

        /// <summary>The card that a refused scan shows, or null when it carries none.</summary>
        private static T? ScannedCard<T>(JSONValue json, Func<JSONValue, T> read) where T : class =>
            json["card"] is { IsObject: true } card ? read(card) : null;

        public static User? ScanResultOwnerFromJSON(ResultStatus status, JSONValue json) => status switch
        {
            ResultStatus.Success or ResultStatus.CardAlreadyOwnedBySelf or ResultStatus.CannotRewardSelf
                or ResultStatus.ZidorerevAlreadyScanned or ResultStatus.CannotFriendSelf => Session.Active.User,
            ResultStatus.CardOwnedByUser => UserFromJSON(json["owner"], FriendshipStatus.Unknown),
            _ => null,
        };

        /// <summary>One result per id; a card that the reply names but does not deliver, or delivers as the other type, is null.</summary>
        public static List<ScanResult?> DigitalCardsPackFromJSON(JSONValue? json, InvolvedItems? involved) =>
        [
            .. json?["heroes"]?.ReadEach(id => (ScanResult?)GrantedHero(id, involved)) ?? [],
            .. json?["weapons"]?.ReadEach(id => (ScanResult?)GrantedWeapon(id, involved)) ?? [],
        ];

        public static ScanResult? OfferRewardFromJSON(JSONValue? json, InvolvedItems? involved) => GrantedCard(json, "digital", involved);

        public static GachaCard? GachaCardFromJSON(JSONValue? json, InvolvedItems? involved) =>
            involved is not null && GrantedCard(json, "virtual", involved) is { } card ? new GachaCard(card) : null;

        /// <summary>The card that a prize object names, if it is a temporary one or of the given permanent realization.</summary>
        private static ScanResult? GrantedCard(JSONValue? json, string realization, InvolvedItems? involved)
        {
            if (!json.HasContent())
            {
                return null;
            }

            if (json.FirstOf("temporary_hero", $"{realization}_hero") is { } hero)
            {
                return GrantedHero(hero.Required("iid"), involved);
            }

            return json.FirstOf("temporary_weapon", $"{realization}_weapon") is { } weapon
                ? GrantedWeapon(weapon.Required("iid"), involved)
                : null;
        }

        private static ScanResult_HeroCard? GrantedHero(JSONValue id, InvolvedItems? involved) =>
            DeliveredCard<HeroCard>(involved, id.String) is { } hero ? new(hero, Session.Active.User) : null;

        private static ScanResult_WeaponCard? GrantedWeapon(JSONValue id, InvolvedItems? involved) =>
            DeliveredCard<WeaponCard>(involved, id.String) is { } weapon ? new(weapon, Session.Active.User) : null;
    }
}
