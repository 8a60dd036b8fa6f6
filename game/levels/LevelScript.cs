using Kennel.Engine;
using Kennel.Tween;
using Kennel.Ui;

namespace Husky;

/// <summary>
/// The frame every level script is written in. It sits on the level scene's object after the
/// <see cref="LevelController"/>: at scene load it creates its view, sizes and centres it and binds it to the
/// controller; before the first frame the level wires its props (<see cref="WireLevel"/>); it never runs per frame.
/// The view is any level view: pane controller "sceneChange", children "Content", "UI" (the level bar) and "block".
/// <typeparamref name="TState"/> is the level's own enumeration <c>StoryState</c>, whose <c>init</c> is 0.
/// Levels derive from <see cref="LevelScript{TView, TState}"/>, which holds the story state and the pick-up in the
/// designed field order; a level whose design orders them otherwise declares the two itself on this frame.
/// </summary>
public abstract class LevelFrame<TView, TState> : Script where TView : UiComponent where TState : struct, Enum
{
    public TView m_UI_LevelCurrent = null!;
    public LevelController m_LevelController = null!;

    /// <summary>The level's <c>mStoryState</c> field.</summary>
    protected abstract TState StoryStateField { get; set; }

    /// <summary>The level's <c>m_OnClickedCanPickedUp</c> field.</summary>
    protected abstract Action<UiEvent> PickUpField { get; set; }

    /// <summary>True where the story page at scene start is the package's: <see cref="initLevel"/> then selects none.</summary>
    protected virtual bool KeepsDesignedStoryPage => false;

    /// <summary>The level's content (the view's "Content" child) and its story controller.</summary>
    protected UiComponent Content => (UiComponent)m_UI_LevelCurrent.GetChild("Content")!;

    protected PageController Story => Content.GetController("c1")!;

    /// <summary>Creates the level view from the package.</summary>
    protected abstract TView CreateLevelView();

    /// <summary>Before the first frame: hide, make pickable, wire props, and hook the results last.</summary>
    protected abstract void WireLevel();

    /// <summary>Puts the level's other story fields back to their start values (mStoryState is already init).</summary>
    protected virtual void ResetStoryState() { }

    protected override void OnSceneLoad()
    {
        GameApp.AddPackage();
        m_UI_LevelCurrent = Overlays.Fit(CreateLevelView());
        initLevel();
    }

    // A level that could not be bound has nothing to wire.
    protected override void OnFirstFrame()
    {
        if (m_LevelController != null) WireLevel();
    }

    public void initLevel()
    {
        var view = m_UI_LevelCurrent;
        if (GetScript<LevelController>() is not { } controller)
        {
            Log.Error($"{GetType().Name} has no LevelController on its object: the level is not bound");
            return;
        }
        m_LevelController = controller;
        m_LevelController.binglevel(view, (UiComponent)view.GetChild("block")!, (UIVelmora.UI_UILevel)view.GetChild("UI")!,
            view.GetController("sceneChange")!, Content, disposeCurrentLevel, onSceneChanged);
        PickUpField = m_LevelController.onClickedCanPickedUp;
        StoryStateField = default;
        ResetStoryState();
        if (!KeepsDesignedStoryPage) Story.SelectedIndex = 0;
    }

    public void disposeCurrentLevel()
    {
        UiRuntime.Root.RemoveChild(m_UI_LevelCurrent);
        m_UI_LevelCurrent.Dispose();
    }

    // A scene load that did not come through the leave flow must not leave the view on the root under the next scene.
    protected override void OnDestroyed()
    {
        if (m_UI_LevelCurrent is { IsDisposed: false }) disposeCurrentLevel();
    }

    public virtual void onSceneChanged() { }

    // --- the idioms level handlers are written in --------------------------------------------------------

    /// <summary>Lets the player tap each of <paramref name="items"/> into the backpack.</summary>
    protected void MakePickable(params UiObject[] items)
    {
        foreach (var item in items) item.Clicked.Add(PickUpField);
    }

    /// <summary>
    /// Shows <paramref name="item"/>, makes it pickable and fires its click: it flies into the backpack unless the
    /// backpack is full. Called from the item's own tap handler, that handler is not run again and the item is picked once.
    /// </summary>
    protected void AutoPick(UiObject item)
    {
        item.Visible = true;
        MakePickable(item);
        item.Clicked.Call();
    }

    /// <summary>
    /// Wires a prop (<see cref="PropContract.Wire"/>) and returns it, so that a callback of its own reads on the same
    /// line: <c>Wire(c.m_guizi, takesDrops: false).onOpen = onOpenguizi;</c>
    /// </summary>
    protected static T Wire<T>(T prop, Action? tap = null, Action<string, string>? drop = null, bool takesDrops = true) where T : IProp =>
        PropContract.Wire(prop, tap, drop, takesDrops);

    /// <summary>Plays story page <paramref name="page"/>; with <paramref name="freeInput"/> the input is free 0.5 s later.</summary>
    protected void PlayStory(int page, bool freeInput = false) => m_LevelController.playStoryIndex(page, Story, !freeInput);

    /// <summary>Accepts the drop in progress without a story page.</summary>
    protected void MarkDropTaken() => m_LevelController.playStoryIndex();

    /// <summary>Sets the ending to the win and plays its page with the input kept blocked.</summary>
    protected void PlayWin(int page = 2)
    {
        if (GameController.inst != null) GameController.inst.currentAchievementIndex = 1;
        PlayStory(page);
    }

    /// <summary>Sets the ending to loss <paramref name="k"/> and plays its page with the input kept blocked.</summary>
    protected void PlayLoss(int k, int page)
    {
        if (GameController.inst != null) GameController.inst.currentAchievementIndex = -k;
        PlayStory(page);
    }

    /// <summary>Reports the result when these transitions reach their "gamewin" or "gameover" label.</summary>
    protected void HookResults(IEnumerable<Transition?> wins, IEnumerable<Transition?> losses)
    {
        foreach (var t in wins) t?.SetHook("gamewin", m_LevelController.GameWinCallback);
        foreach (var t in losses) t?.SetHook("gameover", m_LevelController.GameOverCallback);
    }

    /// <summary>
    /// A delay owned by this level: it dies with the level's view. Leaving through a dialog disposes the view at once
    /// and loads the next scene later, so a step still waiting then never runs, neither on the old level nor under the next scene.
    /// </summary>
    protected Sequence Delay(double seconds, Action then) => Sequence.Start(_life ??= new ViewLife(this)).Wait(seconds).Then(then);

    private ViewLife? _life;

    private sealed class ViewLife(LevelFrame<TView, TState> level) : Kennel.Time.ILifetime
    {
        public bool IsAlive => level.IsAlive && level.m_UI_LevelCurrent is { IsDisposed: false };
    }

    protected static void LogDrop(string prefix, string obj1, string obj2) => Log.Info(prefix + obj1 + " Droped On : " + obj2);

    /// <summary>Whether the item a drop handler was given by name (<paramref name="dropped"/>) is one of <paramref name="items"/>.</summary>
    protected static bool Is(string dropped, params ReadOnlySpan<UiObject> items)
    {
        foreach (var item in items) if (dropped == item.Name) return true;
        return false;
    }

    protected void PressLeft() => m_LevelController.m_UI?.m_BtnLeft.Clicked.Call();

    protected void PressRight() => m_LevelController.m_UI?.m_BtnRight.Clicked.Call();

    protected static void PlaySound(string name) => soundController.instance?.PlayingSound(name);
}

/// <summary>The frame with its fields in the designed order: the view, the controller, the story state, the pick-up.</summary>
public abstract class LevelScript<TView, TState> : LevelFrame<TView, TState> where TView : UiComponent where TState : struct, Enum
{
    /// <summary>The level's story progress; <c>init</c> after <see cref="LevelFrame{TView, TState}.initLevel"/>.</summary>
    public TState mStoryState;
    public Action<UiEvent> m_OnClickedCanPickedUp = null!;

    protected sealed override TState StoryStateField { get => mStoryState; set => mStoryState = value; }

    protected sealed override Action<UiEvent> PickUpField { get => m_OnClickedCanPickedUp; set => m_OnClickedCanPickedUp = value; }
}
