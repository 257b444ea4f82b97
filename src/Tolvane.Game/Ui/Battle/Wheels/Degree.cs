namespace Tolvane.Game.Ui.Battles.Wheels;

/// <summary>An angle as a magnitude and a direction, which splits into whole turns and a remainder.</summary>
public struct Degree(float value)
{
    const int FullTurn = 360;

    float _degree = Math.Abs(value);
    int _direction = SignOf(value);

    public float Value
    {
        readonly get => _degree * _direction;
        set => this = new Degree(value);
    }

    /// <summary>+1 or -1, and 0 counts as +1. A change names the same position the other way round: 460 becomes -620.</summary>
    public float Direction
    {
        readonly get => _direction;
        set
        {
            if (SignOf(value) != _direction)
                (_direction, Residue) = (SignOf(value), FullTurn - Residue);
        }
    }

    public int Rounds
    {
        readonly get => (int)(_degree / FullTurn);
        set => _degree = Residue + value * FullTurn;
    }

    public float Residue
    {
        readonly get => _degree % FullTurn;
        set => _degree = Rounds * FullTurn + value;
    }

    static int SignOf(float number) => number < 0 ? -1 : 1;
}
