namespace Tolvane.Game.Ui.Common.Inputs;

/// <summary>A field of a form with the mark that tells whether its text was accepted.</summary>
public abstract class ValidatedRow(Node rowObject, TextField input, Image validationImg)
{
    readonly Image _validationImg = validationImg;
    bool? _inputValid;

    public Node RowObject => rowObject;
    public TextField Input => input;

    /// <summary>Run when the row is marked as refused, to say what the field takes.</summary>
    public Action? OnNotValid { get; set; }

    /// <summary>The mark's picture for an accepted or a refused text.</summary>
    public Func<bool, Sprite?> SetValidationImage { get; set; } = _ => null;

    /// <summary>Accepted, refused, or null for a row that is not marked at all.</summary>
    public bool? Valid
    {
        get => _inputValid;
        set
        {
            _inputValid = value;
            if (value is not { } valid)
            {
                _validationImg.Node.SetActive(false);
                return;
            }

            if (!valid)
                OnNotValid?.Invoke();
            _validationImg.Sprite = SetValidationImage(valid);
            _validationImg.Node.SetActive(true);
        }
    }
}
