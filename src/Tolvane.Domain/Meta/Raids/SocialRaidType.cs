namespace Tolvane.Domain.Meta.Raids;

/// <summary>Who may join a raid: invited friends, or anyone.</summary>
public enum SocialRaidType
{
    Social,
    Public,
}

public static class SocialRaidTypeExtensions
{
    public static string Symbol(this SocialRaidType type) => type switch
    {
        SocialRaidType.Social => "SOCIAL",
        SocialRaidType.Public => "PUBLIC",
        _ => throw new NotSupportedEnumValueException<SocialRaidType>(type),
    };
}
