namespace Tolvane.Game.Ui.Battles.Wheels;

/// <summary>One slot of the wheel that is printed on a weapon's card.</summary>
public sealed class ActionIconOnRoulette : Component
{
    public required Image EffectIcon { get; init; }
    public required Image EffectBg { get; init; }
    public required Label AttackValueText { get; init; }
    public required Label DurabilityValueText { get; init; }

    public void SetDurabilityValue(int? durability) => ShowDurability(durability, durability?.ToString());

    /// <summary>Tells only whether there is a durability.</summary>
    public void SetDurabilityValueForScratchCard(int? durability) => ShowDurability(durability, durability is null ? null : "?");

    public void Show() => SetShown(true);

    public void Hide() => SetShown(false);

    /// <summary>The durability last set on the slot; 0 when it has none.</summary>
    public int DefenceValue { get; private set; }

    void ShowDurability(int? durability, string? text)
    {
        DefenceValue = durability ?? 0;
        DurabilityValueText.Text = text ?? "";
        DurabilityValueText.Node.SetActive(text != null);
    }

    void SetShown(bool shown)
    {
        EffectIcon.Node.SetActive(shown);
        AttackValueText.Node.SetActive(shown);
    }
}
