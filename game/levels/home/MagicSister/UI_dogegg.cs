using Husky;
using Kennel.Ui;

namespace UIVelmora;

/// <summary>A husky egg: a tap yaps ("dog2") and reports the egg itself; a drop target too (the level offers nothing to drop).</summary>
public partial class UI_dogegg : IDropProp
{
    public enum DogEggState
    {
        none = 0,
        open = 1,
        close = 2,
        show = 3,
        showEmpty = 4,
    }

    public DogEggState mDogEggState;
    public Action<UI_dogegg>? onClicked;
    public Action<string, string>? onDropOn;

    public void stateBangding()
    {
        mDogEggState = DogEggState.none;
        Clicked.Add(tapped);
        PropContract.WireDropTarget(this);
    }

    private void tapped()
    {
        soundController.instance?.PlayingSound("dog2");
        onClicked?.Invoke(this);
    }

    Transition IDropProp.HoverTransition => m_selected;

    Action<string, string>? IDropProp.DropCallback { get => onDropOn; set => onDropOn = value; }
}
