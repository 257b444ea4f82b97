/*
 * Names the stages of a shared raid and gives each its fixed upper-case text; a value outside the
 * five members throws from Symbol instead of yielding a text.
 */
namespace Tolvane.Domain.Meta.Raids;

public enum SocialRaidStatus
{
    Open,
    InProgress,
    Defeated,
    Timeouted,
    Lost,
}

public static class SocialRaidStatusExtensions
{
    public static string Symbol(this SocialRaidStatus status) => status switch
    {
        SocialRaidStatus.Open => "OPEN",
        SocialRaidStatus.InProgress => "IN_PROGRESS",
        SocialRaidStatus.Defeated => "DEFEATED",
        SocialRaidStatus.Timeouted => "TIMEOUTED",
        SocialRaidStatus.Lost => "LOST",
        _ => throw new NotSupportedEnumValueException<SocialRaidStatus>(status),
    };
}
