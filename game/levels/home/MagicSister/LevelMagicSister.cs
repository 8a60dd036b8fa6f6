using UIVelmora;

namespace Husky;

/// <summary>
/// Level 23 at home: the sister's egg trick. Three taps move three husky eggs onto her table; she does her trick and
/// one table egg turns golden. The egg that never moved wins, a table egg loses.
/// </summary>
public sealed class LevelMagicSister : LevelScript<UI_LevelMagicSister, LevelMagicSister.StoryState>
{
    public enum StoryState
    {
        init = 0,
        huotuichangInWeiBoLu = 1,
        gameover = 2,
        gameover2 = 3,
        gameover3 = 4,
        gamewin = 5,
    }

    /// <summary>Story pages of the content's c1.</summary>
    private const int PageTrickDone = 1, PageTableEgg = 2, PageWin = 3;

    /// <summary>Egg pages: the winner, the trick's golden egg, moved to the table, a table egg opened empty.</summary>
    private const int EggPup = 2, EggMagic = 3, EggGone = 5, EggEmpty = 6;

    /// <summary>The eggs moved to the table so far, 0 to 3.</summary>
    public int dogOnTableNum;

    private UI_ContentMagicSister content => m_UI_LevelCurrent.m_Content;

    private UI_dogegg[] TableEggs => new[] { content.m_n_105, content.m_n_106, content.m_n_107 };

    protected override UI_LevelMagicSister CreateLevelView() => UI_LevelMagicSister.CreateInstance();

    protected override void ResetStoryState() => dogOnTableNum = 0;

    protected override void WireLevel()
    {
        var c = content;
        foreach (var egg in TableEggs) egg.Visible = false;
        foreach (var egg in new[] { c.m_n_101, c.m_n_102, c.m_n_103, c.m_n_104 })
        {
            Wire(egg).onClicked = onClickedOnDogEgg;
        }
        HookResults(new[] { c.m_t2 }, new[] { c.m_t3 });
    }

    public void onClickedOnDogEgg(UI_dogegg egg)
    {
        if (dogOnTableNum == 3)
        {
            egg.m_c1.SelectedIndex = EggPup;
            // The win is chosen here: input stays blocked until its page, so no table egg can play a loss first.
            m_LevelController.lockLevel();
            Delay(1.5, () => PlayWin(PageWin));
            return;
        }
        Log.Info("onClickedOnDogEgg: " + egg.Name);
        egg.Clicked.Clear();
        egg.m_c1.SelectedIndex = EggGone;
        int before = dogOnTableNum++;
        var table = TableEggs;
        for (int i = 0; i < table.Length; i++) table[i].Visible = i <= before;
        if (before < 2) return;
        m_LevelController.lockLevel();
        Delay(0.5, () =>
        {
            if (m_LevelController.mSceneType == LevelController.SceneType.onLeft) PressRight();
            else if (m_LevelController.mSceneType == LevelController.SceneType.onRight) PressLeft();
            content.m_n_106.m_c1.SelectedIndex = EggMagic;
        }).Wait(2).Then(() => PlayStory(PageTrickDone)).Wait(0.5).Then(() =>
        {
            foreach (var egg in TableEggs)
            {
                Wire(egg).onClicked = onClickedOnTableDogEgg;
            }
            m_LevelController.unlockLevel();
        });
    }

    public void onClickedOnTableDogEgg(UI_dogegg egg)
    {
        Log.Info("onClickedOnTableDogEgg: " + egg.Name);
        egg.m_c1.SelectedIndex = EggEmpty;
        PlayLoss(1, PageTableEgg);
    }
}
