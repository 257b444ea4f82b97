/*
 * Holds a hero's reward points and raises Changed for each step of a change, so that a listener
 * can follow the bar as it fills and restarts. Update compares a newer bar's points with its own
 * and hands each step to SetPoints, which stores the value before it raises the event.
 * ChangeDetails carries the old and new points and turns them into ratios by the bar's capacity.
 */
namespace Tolvane.Domain.Meta.Daily;

/// <summary>A hero's bar of reward points, which starts over each time it fills.</summary>
public sealed class RewardBar(HeroCard heroCard, int currentPoints)
{
    public delegate void PropertyChangedHandler(ChangeDetails change);

    public event PropertyChangedHandler? Changed;

    public enum Property
    {
        CurrentPoints,
    }

    public HeroCard HeroCard { get; } =
        heroCard ?? throw new ArgumentNullException(nameof(heroCard), "RewardBar must have HeroCard set (was null)");

    /// <summary>
    /// Read once when the bar is built, so a later RewardBarParameters.Reset leaves this bar's
    /// capacity as it was.
    /// </summary>
    public int Capacity { get; } = RewardBarParameters.Capacity;

    public int CurrentPoints { get; private set; } = currentPoints;

    /// <summary>
    /// The cast keeps the fraction: 30 of 120 points gives 0.25, where integer division would give
    /// 0.
    /// </summary>
    public float FillRatio => (float)CurrentPoints / Capacity;

    public string FillRatioPercentageText => FillRatio.FormatPercentage();

    public object GetPropertyValue(Property property) =>
        property == Property.CurrentPoints ? CurrentPoints : throw new NotSupportedEnumValueException<Property>(property);

    /// <summary>Fewer points than now mean that the bar filled up and restarted; each step of that is announced.</summary>
    public void Update(RewardBar updatedRewardBar)
    {
        ArgumentNullException.ThrowIfNull(updatedRewardBar);
        if (updatedRewardBar.CurrentPoints < CurrentPoints)
        {
            // With a capacity of 100, going from 80 to 30 announces 80 -> 100, 100 -> 0 and, from
            // the check below, 0 -> 30.
            SetPoints(Capacity);
            SetPoints(0);
        }

        if (updatedRewardBar.CurrentPoints > CurrentPoints)
        {
            SetPoints(updatedRewardBar.CurrentPoints);
        }
    }

    public override string ToString() => $"[RewardBar: {CurrentPoints}/{Capacity} ({FillRatioPercentageText})]";

    private void SetPoints(int points)
    {
        var old = CurrentPoints;
        CurrentPoints = points;
        Changed?.Invoke(new ChangeDetails(this, points, old));
    }

    public sealed class ChangeDetails(RewardBar bar, int newPoints, int oldPoints)
        : GenericPropertyChangeDetails<RewardBar, Property>(bar, RewardBar.Property.CurrentPoints, newPoints, oldPoints, null)
    {
        public RewardBar RewardBar => Subject;

        public int NewPoints => NewValue<int>();

        public int OldPoints => OldValue<int>();

        public float NewFillRatio => (float)NewPoints / RewardBar.Capacity;

        public float OldFillRatio => (float)OldPoints / RewardBar.Capacity;

        /// <summary>
        /// Both are equal when a bar already at capacity restarts, since Update sets the capacity
        /// once more before 0.
        /// </summary>
        public override string ToString() => NewPoints == OldPoints
            ? $"[Points: {OldPoints}, Progress: {OldFillRatio:P1}]"
            : $"[Points: {OldPoints} -> {NewPoints}, Progress: {OldFillRatio:P1} -> {NewFillRatio:P1}]";
    }
}
