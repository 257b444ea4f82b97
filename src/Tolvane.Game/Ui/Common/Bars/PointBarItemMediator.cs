/*
 * Passes a point's on or off state to its view whenever the list sets its data, and forwards
 * triggers and design choices; a point without an animator ignores triggers.
 */
namespace Tolvane.Game.Ui.Common.Bars;

public sealed class PointBarItemMediator : ListItemMediator<PointBarItemView, PointBarItemDataProvider>
{
    public override void SetData(PointBarItemDataProvider dataProvider, int index)
    {
        base.SetData(dataProvider, index);
        View.SetValue(dataProvider.IsOn);
    }

    public void SetAnimTriger(string name) => View.Animator?.SetTrigger(name);

    public void SetDesign(bool isDefault) => View.SetDesign(isDefault);

    public void SetBGDesign(bool isDefault) => View.SetBGDesign(isDefault);
}
