using Kennel.Engine;
using UIVelmora;

namespace Husky;

/// <summary>
/// Level 19 on the street: the boy and the husky wait at a red light. Each tap on the wait button takes a second off the
/// countdown; at 0 the light turns green and they cross. The walk button sends them onto the road on red: the car brakes.
/// In the last nine taps the two buttons may swap places.
/// </summary>
public sealed class LevelRedGreenLight : LevelScript<UI_LevelRedGreenLight, LevelRedGreenLight.StoryState>
{
    public enum StoryState
    {
        init = 0,
        gameover = 1,
        gamewin = 2,
        sunready = 3,
        sisiterready = 4,
        shopready = 5,
    }

    /// <summary>Story pages of the content's c1.</summary>
    private const int PageLost = 1, PageWin = 2;

    /// <summary>From this count down the buttons may swap after a tap.</summary>
    private const int SwapFrom = 9;

    /// <summary>Taps still needed on the counting button.</summary>
    public int count = 60;

    /// <summary>
    /// A uniform integer in [min, max): the run's random source, unless a test puts its own draws here.
    /// </summary>
    public Func<int, int, int> NextRandom = (min, max) => Engine.Current.Random.Next(min, max);

    private UI_ContentRedGreenLight content => m_UI_LevelCurrent.m_Content;

    // the children it uses, by what they are
    private UI_Button1 LoseButton => content.m_n132;
    private UI_Button2 CountButton => content.m_n133;

    protected override UI_LevelRedGreenLight CreateLevelView() => UI_LevelRedGreenLight.CreateInstance();

    protected override void WireLevel()
    {
        var c = content;
        var bar = m_LevelController.m_UI!;
        bar.m_n14.Visible = false;
        bar.m_BackPack.Visible = false;
        LoseButton.Clicked.Add(onClickedOnLoseButton);
        CountButton.Clicked.Add(onClickedOnCountButton);
        HookResults(new[] { c.m_t2 }, new[] { c.m_t1 });
    }

    public void onClickedOnLoseButton()
    {
        PlaySound("x");
        Delay(1.25, () => PlaySound("shache"));
        PlayLoss(1, PageLost);
    }

    public void onClickedOnCountButton()
    {
        PlaySound("x");
        count--;
        content.m_n134.Text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (count <= SwapFrom)
        {
            if (count == 0)
            {
                content.m_n112.m_c1.SelectedIndex = 1;
                PlayWin(PageWin);
                return;
            }
            if (NextRandom(0, 100) > 50) changePosition();
        }
        content.m_n112.m_t0.Play();
    }

    /// <summary>The two buttons trade places; each keeps its own listener.</summary>
    public void changePosition()
    {
        var c = content;
        var (x, y) = (LoseButton.X, LoseButton.Y);
        (LoseButton.X, LoseButton.Y) = (CountButton.X, CountButton.Y);
        (CountButton.X, CountButton.Y) = (x, y);
    }
}
