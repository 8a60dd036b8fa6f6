using System.Collections;
using Kennel.Engine;
using UIVelmora;

namespace Husky;

/// <summary>
/// Find the dogs: six husky heads hide among 235 wolf heads, the sixth on the countdown panel over the scene. All six
/// tapped within 20 seconds wins; the countdown reaching 0 first loses, and the wolf howls.
/// </summary>
public sealed class LevelFindPicture : LevelScript<UI_LevelFindPicture, LevelFindPicture.StoryState>
{
    public enum StoryState
    {
        init = 0,
        gameover = 1,
        gamewin = 2,
    }

    /// <summary>Story pages of the content's c1.</summary>
    private const int PageTimeUp = 1, PageWin = 2;

    /// <summary>Huskies found so far.</summary>
    public int dogSelected;

    /// <summary>Set when the sixth husky is found.</summary>
    public bool breakOut;

    /// <summary>Seconds left.</summary>
    public int TotalTime = 20;

    private UI_ContentFindPicture content => m_UI_LevelCurrent.m_Content;

    private UI_UIDaoJiShi panel => m_UI_LevelCurrent.m_UI2;

    protected override UI_LevelFindPicture CreateLevelView() => UI_LevelFindPicture.CreateInstance();

    protected override void WireLevel()
    {
        var c = content;
        m_LevelController.m_UI!.m_n14.Visible = false;
        m_LevelController.m_UI.m_BackPack.Visible = false;

        panel.m_n16.Text = TotalTime.ToString(System.Globalization.CultureInfo.InvariantCulture);
        panel.m_n17.Text = dogSelected + "/6";
        StartRoutine(startTime());

        foreach (var head in new[] { c.m_n617, c.m_n457, c.m_n508, c.m_n579, c.m_n591, panel.m_n19 })
        {
            Wire(head).onClicked = onClickedOnErHa;
        }

        c.m_t2.SetHook("gamewin", m_LevelController.GameWinCallback);
        c.m_t1.SetHook("gameover", m_LevelController.GameOverCallback);
    }

    public void onClickedOnErHa(UI_touxiangErHa head)
    {
        // The panel's husky lies above the input blocker: once the time is up (or all six are found) a find counts no more.
        if (breakOut || TotalTime <= 0) return;
        dogSelected++;
        panel.m_n17.Text = dogSelected + "/6";
        head.Clicked.Clear();
        head.Visible = false;
        if (dogSelected != 6) return;
        breakOut = true;
        PlayWin(PageWin);
    }

    /// <summary>The countdown, a step a second. It ends with the level's view, so a level being left counts no further.</summary>
    public IEnumerator startTime()
    {
        while (TotalTime >= 0 && !breakOut)
        {
            yield return Wait.Seconds(1);
            if (m_UI_LevelCurrent.IsDisposed) yield break;
            TotalTime--;
            panel.m_n16.Text = TotalTime.ToString(System.Globalization.CultureInfo.InvariantCulture);
            PlaySound(TotalTime <= 0 ? "weiboluOK" : "clockDi");
            if (TotalTime <= 0 && !breakOut)
            {
                Delay(1.5, () => PlaySound("wolf"));
                PlayLoss(1, PageTimeUp);
                yield break;
            }
        }
    }
}
