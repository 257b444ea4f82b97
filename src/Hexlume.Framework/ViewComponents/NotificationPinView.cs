/*
 * Writes a count into a label and, unless told otherwise, hides the whole badge while that count
 * is zero or negative.
 */
namespace Hexlume.ViewComponents;

/// <summary>A badge with a number.</summary>
public class NotificationPinView : View
{
    public required Label ValueText { get; init; }

    public bool ShowOnlyPositiveValues { get; init; } = true;

    public virtual void SetValue(int value)
    {
        if (ShowOnlyPositiveValues)
            SetActive(value > 0);
        ValueText.Text = value.ToString();
    }

    public void SetActive(bool value) => Node.SetActive(value);
}
