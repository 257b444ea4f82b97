/*
 * Compares the rotor's nearest slot with the one at the last stored angle on each late update. A
 * change sets the lean to 20 degrees, which then decays exponentially and snaps to 0 once below
 * 0.1, ending the work until the next slot.
 */
namespace Tolvane.Game.Ui.Battles.Wheels;

/// <summary>The needle is knocked aside by every slot that passes under it, and swings back.</summary>
sealed class WheelNeedle(Node rotor) : Component
{
    const float KnockDegrees = 20;
    const float ReturnRate = 14;

    float _rotorAngle;
    float _lean;

    protected override void OnLateUpdate()
    {
        float angle = rotor.Angle;
        if (SlotAt(angle) != SlotAt(_rotorAngle))
            _lean = MathF.CopySign(KnockDegrees, Maths.DeltaAngle(angle, _rotorAngle));
        else if (_lean == 0)
            return;

        _rotorAngle = angle;
        _lean = Math.Abs(_lean) < 0.1f ? 0 : _lean * MathF.Exp(-ReturnRate * Time.Delta);
        Node.Angle = _lean;
    }

    static int SlotAt(float angle) => (int)MathF.Round(angle / BrakingSpin.ITEM_ANGLE) % WeaponEffect.WheelSize;
}
