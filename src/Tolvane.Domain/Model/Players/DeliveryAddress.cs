/*
 * Carries the recipient's name, email and postal fields as settable text. Values are kept exactly
 * as given, with no check of format or emptiness, and can be changed on the same object.
 */
namespace Tolvane.Domain.Model.Players;

/// <summary>Where the player's printed card packs are sent.</summary>
public sealed class DeliveryAddress(
    string name, string surname, string email, string country, string city, string street, string postalCode)
{
    public string Name { get; set; } = name;
    public string Surname { get; set; } = surname;
    public string Email { get; set; } = email;
    public string Country { get; set; } = country;
    public string City { get; set; } = city;
    public string Street { get; set; } = street;
    public string PostalCode { get; set; } = postalCode;
}
