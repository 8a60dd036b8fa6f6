using Husky;

namespace UIVelmora;

/// <summary>A husky egg: a tap yaps ("dog2") and reports the egg itself; a drop target too (the level offers nothing to drop).</summary>
public partial class UI_dogegg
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

    partial void OnWired() => mDogEggState = DogEggState.none;

    partial void OnTapped() => soundController.instance?.PlayingSound("dog2");
}
