/*
 * Checks that a form row's validity drives its mark, its picture and its refusal callback. One row
 * is taken through false, true and null, and after each change the totals so far are compared, so
 * the steps build on one another.
 */
using Tolvane.Game.Ui.Account.SignIn;

namespace Tolvane.Game.Tests.Account;

public sealed class RegisterFormRowTests
{
    /// <summary>Only a refusal says what the field takes; an unmarked row shows no mark at all.</summary>
    [Fact]
    public void TheMarkFollowsTheRowsValidity()
    {
        var (refusals, pictures) = (0, new List<bool>());
        var mark = new Node("Mark").Add(new Image());
        var input = new Node("Input").Add(new TextField { TextLabel = new Node("Text").Add(new Label()) });
        var row = new RegisterPopupView.FormRow(new Node("Row"), input, mark)
        {
            OnNotValid = () => refusals++,
            SetValidationImage = valid =>
            {
                pictures.Add(valid);
                return null;
            },
        };

        row.Valid = false;
        Expect(refusalsSeen: 1, markShown: true, [false]);
        row.Valid = true;
        Expect(refusalsSeen: 1, markShown: true, [false, true]);
        // Null hides the mark without asking for a picture, so the list stays at two entries.
        row.Valid = null;
        Expect(refusalsSeen: 1, markShown: false, [false, true]);
        Assert.Null(row.Valid);

        void Expect(int refusalsSeen, bool markShown, bool[] picturesAsked)
        {
            Assert.Equal(refusalsSeen, refusals);
            Assert.Equal(markShown, mark.Node.ActiveSelf);
            Assert.Equal(picturesAsked, pictures);
        }
    }
}
