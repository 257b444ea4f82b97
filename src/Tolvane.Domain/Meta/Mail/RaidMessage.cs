/*
 * Reads the outcome of a social raid from the "raid" object of a message and offers it with a
 * title and a description. The base constructor takes the fields that both outcomes share; the
 * defeat message then reads the same object again for its chests, while its prizes come from the
 * root of the message. Titles and descriptions are looked up by message type each time they are
 * read, with an English fallback.
 */
using static Tolvane.Domain.Json.JSONNetwork.Deserialization;

namespace Tolvane.Domain.Meta.Mail;

/// <summary>How a social raid that the player took part in has ended.</summary>
public abstract class RaidMessage : InboxMessage
{
    /// <summary>
    /// CorrectVersion tests for equality, so a higher version is refused just like a lower one, and
    /// a message without a version, read as 0, is refused too.
    /// </summary>
    private const int UnderstoodVersion = 1;

    protected RaidMessage(InboxMessageType type, JSONValue json)
        : base(type, json)
    {
        var raid = json.Required("raid");
        Difficulty = raid["difficulty"].ToEnum<BossRaidDifficulty>(BossRaidDifficultyExtensions.Symbol, "raid difficulty");
        Status = raid["status"].ToEnum<SocialRaidStatus>(SocialRaidStatusExtensions.Symbol, "raid status");
        Name = raid["name"].MaybeString() ?? "";
        BossID = raid["bid"].MaybeLong(0);
        CardID = raid["cid"].MaybeString() ?? "";
        Version = raid["version"].MaybeInt(0);
    }

    public BossRaidDifficulty Difficulty { get; }

    public SocialRaidStatus Status { get; }

    /// <summary>The boss's name.</summary>
    public string Name { get; }

    public long BossID { get; }

    public string CardID { get; }

    public int Version { get; }

    public bool CorrectVersion => Version == UnderstoodVersion;

    public abstract string Title { get; }

    public abstract string Description { get; }

    public override bool DeleteAfterReading => false;

    /// <summary>
    /// The fallback goes through the same formatting as a found text, so its placeholder is filled
    /// too: with the name "Ogre", "{boss} won!" becomes "Ogre won!".
    /// </summary>
    protected string TitleOr(string fallback) =>
        Texts.GetText("inbox", "messages", Type.Symbol(), "title").OrDefault(fallback).FormatWith("boss", Name);
}

/// <summary>The boss fell. The message cannot be deleted while it carries a chest to pick up.</summary>
public sealed class RaidDefeatedMessage : RaidMessage
{
    public RaidDefeatedMessage(JSONValue json)
        : base(InboxMessageType.RaidDefeated, json)
    {
        var raid = json.Required("raid");
        Rewards = ChestTypesFromJSON(raid["rewards"]) ?? [];
        // Stays null when the field is not an array, which keeps that case apart from an empty
        // list of chests.
        OrganizerRewards = raid["organizer_reward"] is { IsArray: true } chests ? ChestTypesFromJSON(chests) : null;
        RangedRewards = RangedRewardsFromJSON(raid["reward_ranges"]);
        Prizes = PrizesFromJSON(json["prizes"], null) ?? [];
    }

    public IReadOnlyList<ChestType> Rewards { get; }

    public IReadOnlyList<ChestType>? OrganizerRewards { get; }

    public IReadOnlyList<RangedReward> RangedRewards { get; }

    public IReadOnlyList<IPrize?> Prizes { get; }

    /// <summary>
    /// OfType also passes over the null entries that the list may hold.
    /// </summary>
    public bool HasChestReward => Prizes.OfType<Prize_WaitingPrize>().Any();

    public override bool IsDeletable => !HasChestReward;

    public override string Title => TitleOr("{boss} is defeated!");

    public override string Description =>
        Texts.GetText("inbox", "messages", Type.Symbol(), "description").OrDefault("Boss raid is defeated");
}

/// <summary>The heroes or the time ran out.</summary>
public sealed class RaidLostMessage(JSONValue json) : RaidMessage(InboxMessageType.RaidLost, json)
{
    public override string Title => TitleOr("{boss} won!");

    /// <summary>
    /// The status is the last part of the key, so each status can have its own text.
    /// </summary>
    public override string Description =>
        Texts.GetText("inbox", "messages", Type.Symbol(), "description", Status).OrDefault($"{Status} description");
}
