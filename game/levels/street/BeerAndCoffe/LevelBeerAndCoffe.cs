using UIVelmora;

namespace Husky;

/// <summary>
/// Level 28 on the street: three beer kegs, three dogs and a tired uncle in his car. A keg tapped pours a cup into the
/// backpack. A cup to the coffee dog gets the coffee ready; a cup to the uncle then wins, before that it loses (he
/// would drive after a beer); a cup to the puppy loses; the husky just drinks it. The second clock tap sends the car
/// round the block.
/// </summary>
public sealed class LevelBeerAndCoffe : LevelScript<UI_LevelBeerAndCoffe, LevelBeerAndCoffe.StoryState>
{
    public enum StoryState
    {
        init = 0,
        gameover = 1,
        gamewin = 2,
        coffeready = 3,
    }

    public int clocktime;

    /// <summary>Story pages of the content's c1, and of the uncle's car.</summary>
    private const int PageCaught = 1, PageCoffee = 2, PageLater = 3, PagePuppy = 4;
    private const int CarParked = 0, CarDriving = 1, CarCup = 2, CarTipsy = 3, CarStopped = 4;

    /// <summary>A keg pours for 1 s; the uncle takes 1 s over the cup; the view follows the car 0.75 s after the clock.</summary>
    private const double PourTime = 1, Sip = 1, FollowCar = 0.75;

    private UI_ContentBeerAndCoffe content => m_UI_LevelCurrent.m_Content;

    // the children it uses, by what they are
    private UI_RoadClock RoadClock => content.m_n94;
    private UI_dashuwithcar Car => content.m_n121;
    private UI_dogidlestate02 CoffeeDog => content.m_n130;
    private UI_dogidlestate03 Puppy => content.m_n131;
    private UI_beartong Keg1 => content.m_n134;
    private UI_beartong Keg2 => content.m_n137;
    private UI_beartong Keg3 => content.m_n138;
    private UI_dogidleState Dog1 => content.m_n140;
    private UI_bearbeiziitem Cup1 => content.m_n144;

    protected override UI_LevelBeerAndCoffe CreateLevelView() => UI_LevelBeerAndCoffe.CreateInstance();

    protected override void ResetStoryState() => clocktime = 0;

    protected override void WireLevel()
    {
        var c = content;
        Wire(RoadClock).onClicked = onClickedOnRoadClock;
        Wire(Keg1, tap: onClickedTong01);
        Wire(Keg2, tap: onClickedTong02);
        Wire(Keg3, tap: onClickedTong03);
        Wire(Car, drop: onDropOnDashuWithCar);
        Wire(Dog1, drop: onDropOnDog);
        Wire(CoffeeDog, drop: onDropOnDog2);
        Wire(Puppy, drop: onDropOnDog3);
        c.m_t2.SetHook("driverPos", callback_stopCar);
        c.m_t1.SetHook("stop", callback_stop2Car);
        HookResults(new[] { c.m_t3 }, new[] { c.m_t1, c.m_t6 });
    }

    private bool IsCup(string name) => Is(name, Cup1, content.m_n150, content.m_n151);

    public void onClickedTong01() => Pour(Keg1, Cup1);

    public void onClickedTong02() => Pour(Keg2, content.m_n150);

    public void onClickedTong03() => Pour(Keg3, content.m_n151);

    /// <summary>The keg pours its one cup: a second later the cup flies into the backpack and the keg is done.</summary>
    private void Pour(UI_beartong keg, UI_bearbeiziitem cup)
    {
        PlaySound("shuibei");
        keg.m_c1.SelectedIndex = 1;
        cup.Visible = false;
        m_LevelController.lockLevel();
        Delay(PourTime, () =>
        {
            cup.Visible = true;
            Wire(cup);
            AutoPick(cup);
            keg.m_c1.SelectedIndex = 0;
            PropContract.MakeInert(keg);
            m_LevelController.unlockLevel();
        });
    }

    public void onDropOnDog(string arg1, string arg2)
    {
        if (!IsCup(arg1)) return;
        MarkDropTaken();
        content.m_t4.Play();
    }

    public void onDropOnDog2(string arg1, string arg2)
    {
        if (!IsCup(arg1)) return;
        MarkDropTaken();
        content.m_t5.Play();
        mStoryState = StoryState.coffeready;
    }

    public void onDropOnDog3(string arg1, string arg2)
    {
        if (IsCup(arg1)) PlayLoss(2, PagePuppy);
    }

    public void onDropOnDashuWithCar(string arg1, string arg2)
    {
        if (!IsCup(arg1)) return;
        var car = Car.m_c1;
        MarkDropTaken();
        car.SelectedIndex = CarCup;
        m_LevelController.lockLevel();
        Delay(Sip, () =>
        {
            if (mStoryState == StoryState.coffeready)
            {
                PlaySound("shache");
                PlayWin(PageCoffee);
            }
            else
            {
                PlaySound("shaozi");
                car.SelectedIndex = CarTipsy;
                PlayLoss(1, PageCaught);
            }
        });
    }

    public void onClickedOnRoadClock(int count)
    {
        PlaySound("clockDi");
        clocktime += 1;
        if (clocktime != 2) return;
        Delay(FollowCar, PressLeft);
        PlayStory(PageLater, freeInput: true);
        Car.m_c1.SelectedIndex = CarDriving;
        PlaySound("shache");
    }

    public void callback_stopCar() => Car.m_c1.SelectedIndex = CarParked;

    public void callback_stop2Car() => Car.m_c1.SelectedIndex = CarStopped;
}
