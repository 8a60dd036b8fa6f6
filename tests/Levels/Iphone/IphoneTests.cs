/*
 * Checks the phone level: which fruit each character accepts, how the sticker apple makes the
 * phone, and how the coconut given to the boy ends in a loss. The nested Level class wraps one
 * entered fixture and adds Fetch, Play and Drop, so a test reads as fetching an item, dropping it
 * and looking at the result. Fetch starts from the living room and returns there, and Drop takes
 * the first backpack slot. Timed effects are read by advancing the game in small steps.
 */
using Husky.Autoplay;
using Husky.Tests.Support;
using UIVelmora;
using static Husky.IphoneSolutions;

namespace Husky.Tests.Levels.Iphone;

public sealed class IphoneTests
{
    /// <summary>
    /// These are constants because the theory attributes below accept only constant values.
    /// </summary>
    private const string Kitchen = "kitchen", Bedroom = "bedroom";

    /// <summary>
    /// Holds its own fixture, so a new Level is a separately entered game and tests share no state.
    /// </summary>
    private sealed class Level
    {
        private readonly LevelFixture<LevelIphone, UI_ContentIphone> _level = LevelFixture<LevelIphone, UI_ContentIphone>.Enter("Iphone");

        public TestGame Game => _level.Game;
        public UI_ContentIphone Content => _level.Content;
        public LevelController Controller => _level.Controller;
        public int Page => _level.Page;
        public bool Blocked => _level.Blocked;
        public int Ending => _level.Ending;
        public IReadOnlyList<string> Backpack => _level.Backpack;
        public int Count(string sound) => _level.Count(sound);

        /// <summary>Picks up an item of the kitchen or the bedroom and comes back to the living room.</summary>
        public void Fetch(string room, string item)
        {
            // The kitchen lies to the left and the bedroom to the right. Any room name other than
            // Kitchen is treated as the bedroom.
            var (go, back) = room == Kitchen ? (PaneSide.Left, PaneSide.Right) : (PaneSide.Right, PaneSide.Left);
            Game.Play(new[]
            {
                PlayStep.Pane(go), PlayStep.PickUp(item),
                PlayStep.Pane(back),
            });
        }

        public void Play(params PlayStep[] steps) => Game.Play(steps);

        /// <summary>
        /// Drags slot 0, so the item meant must be the first one carried. The default 0.7 s lets a
        /// refused item return; tests that look at an earlier moment pass a shorter wait.
        /// </summary>
        public void Drop(string target, double wait = 0.7) => Play(PlayStep.Drag(0, target), PlayStep.Wait(wait));
    }

    [Theory]
    [InlineData(Kitchen, "m_Content.m_apple02", Boy, "apple02")]
    [InlineData(Kitchen, "m_Content.m_coconut02", Boy, "coconut02")]
    [InlineData(Kitchen, "m_Content.m_apple02", Sister, "apple02")]
    [InlineData(Kitchen, Banana, Sister, "bananer01")]
    [InlineData(Kitchen, Coconut, Dog, "coconut01")]
    [InlineData(Kitchen, EatingApple, PresentBox, "apple00")]
    [InlineData(Bedroom, StickerApple, Boy, "apple01")]
    [InlineData(Bedroom, StickerApple, Sister, "apple01")]
    public void A_fruit_no_one_takes_comes_back_and_changes_nothing(string room, string fruit, string target, string name)
    {
        var level = new Level();
        level.Fetch(room, fruit);
        level.Drop(target);
        Assert.Equal((0, 0), (level.Page, level.Ending));
        Assert.False(level.Blocked);
        // The fruit must be back under its own name, and the phone must still be hidden, even
        // after the drop on the present box.
        Assert.Equal(new[] { name }, level.Backpack);
        Assert.False(level.Content.m_iphone.Visible);
    }

    [Fact]
    public void The_banana_picture_in_the_kitchen_is_refused_with_a_log_line_and_stays()
    {
        var level = new Level();
        level.Play(PlayStep.Pane(PaneSide.Left), PlayStep.PickUp("m_Content.m_bananer02"));
        // The refusal must leave no trace of a pick-up: no backpack entry, no sound, and the
        // picture neither disposed nor hidden.
        Assert.Empty(level.Backpack);
        Assert.False(level.Content.m_bananer02.IsDisposed);
        Assert.True(level.Content.m_bananer02.Visible);
        Assert.Contains(level.Game.Log, l => l.Contains("cannot pick up bananer02"));
        Assert.Equal(0, level.Count("itemClicked"));
    }

    [Theory]
    [InlineData(Boy, 4, 0.0)]
    [InlineData(Dog, 6, 0.5)]
    public void The_one_eating_apple_feeds_the_boy_or_the_dog_and_play_goes_on(string eater, int page, double munchAfter)
    {
        var level = new Level();
        level.Fetch(Kitchen, EatingApple);
        // A wait of 0.3 s stops inside the input block, which is over by 0.6 s.
        level.Drop(eater, 0.3);
        Assert.Equal((page, 0), (level.Page, level.Ending));
        Assert.True(level.Blocked);
        // The boy's munch comes at once, so it is already counted; the dog's comes at 0.5 s, so
        // the count is 0 here and 1 after the next 0.3 s.
        Assert.Equal(munchAfter == 0 ? 1 : 0, level.Count("eatapple"));
        level.Game.Advance(0.3);
        Assert.False(level.Blocked);
        Assert.Equal(1, level.Count("eatapple"));
        Assert.Empty(level.Backpack);
        // The apple is gone for good, so feeding one eater rules out feeding the other.
        Assert.True(level.Content.m_apple00.IsDisposed);

        // the game is still on: the phone wins afterwards
        level.Game.Play(Win.Steps);
        Assert.Equal((3, 1), (level.Page, level.Ending));
    }

    [Theory]
    [InlineData(PlainPhone)]
    [InlineData(PresentBox)]
    public void The_sticker_apple_turns_the_plain_phone_into_the_phone_once(string target)
    {
        var level = new Level();
        // The present box is reached from the living room, so Fetch brings the apple back there;
        // the plain phone is in the bedroom, so the player stays.
        if (target == PresentBox) level.Fetch(Bedroom, StickerApple);
        else level.Play(PlayStep.Pane(PaneSide.Right), PlayStep.PickUp(StickerApple));
        level.Play(PlayStep.Drag(0, target));
        // Read right after the drop, to show that the change is under way while the input stays
        // free.
        Assert.True(level.Content.m_t6.Playing);
        Assert.False(level.Blocked);
        level.Game.Advance(1.2);
        Assert.Empty(level.Backpack);
        // One sound means that the change ran a single time.
        Assert.Equal(1, level.Count("x"));
        Assert.True(level.Content.m_iphone.Visible);
        Assert.False(level.Content.m_iphoneNoLogo.Visible);
        Assert.Equal((0, 0), (level.Page, level.Ending));
    }

    [Theory]
    [InlineData(Boy)]
    [InlineData(Dog)]
    public void The_phone_is_only_for_the_sister(string target)
    {
        var level = new Level();
        // The first six steps of the winning play end with the phone as the only item carried,
        // before it is given to the sister.
        level.Game.Play(Win.Steps.Take(6));
        level.Drop(target);
        Assert.Equal((0, 0), (level.Page, level.Ending));
        Assert.Equal(new[] { "iphone" }, level.Backpack);
        Assert.Equal(0, level.Count("jiejiexiao"));
    }

    [Fact]
    public void The_coconut_keeps_the_input_blocked_from_the_drop_to_the_loss_and_moves_right_before_the_sound()
    {
        var level = new Level();
        level.Fetch(Kitchen, Coconut);
        level.Play(PlayStep.Drag(0, Boy));
        Assert.Equal(5, level.Page);
        var seen = new List<(double At, bool Blocked, int Page, bool BoyShown, LevelController.SceneType Pane, int Shit)>();
        // Takes 25 samples up to 2.5 s. The time comes from i / 10.0 rather than from adding up
        // 0.1, so rounding errors do not build up.
        for (int i = 1; i <= 25; i++)
        {
            level.Game.Advance(0.1);
            seen.Add((i / 10.0, level.Blocked, level.Page, level.Content.m_boysitonshafa.Visible, level.Controller.mSceneType, level.Count("shit")));
        }
        Assert.All(seen, s => Assert.True(s.Blocked, $"input free at {s.At:0.0} s"));
        // The page goes from 5 to 2 and the boy disappears between the samples at 0.4 s and 0.5 s.
        Assert.All(seen.Where(s => s.At >= 0.5), s => Assert.Equal((2, false), (s.Page, s.BoyShown)));
        Assert.All(seen.Where(s => s.At < 0.45), s => Assert.Equal((5, true), (s.Page, s.BoyShown)));
        // The pane is still the middle at 1.2 s and the right one at 1.4 s; the samples are found
        // with a tolerance because the times are doubles.
        Assert.Equal(LevelController.SceneType.onMiddle, seen.Single(s => Math.Abs(s.At - 1.2) < 0.01).Pane);
        Assert.Equal(LevelController.SceneType.onRight, seen.Single(s => Math.Abs(s.At - 1.4) < 0.01).Pane);
        // The sound falls after 2.0 s and by 2.2 s, well after the pane has moved.
        Assert.Equal(0, seen.Single(s => Math.Abs(s.At - 2.0) < 0.01).Shit);
        Assert.Equal(1, seen.Single(s => Math.Abs(s.At - 2.2) < 0.01).Shit);
        Assert.Equal(-2, level.Ending);
    }
}
