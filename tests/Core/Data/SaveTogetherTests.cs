/*
 * Checks that writes belonging together reach the store whole or not at all, and that the player
 * hears of it when they do not. The failure tests start a game, lay a FailingStore over its
 * preferences and name the key to refuse, then play, tap and advance the game's time. They end by
 * comparing the stored values, the message on the root and the scene reached. The store has to be
 * swapped before the action under test, because it only catches writes made after that. The last
 * test needs no failing store: it throws inside SaveTogether.Run itself.
 */
using Husky.Tests.Support;
using Kennel.Engine;
using Kennel.Storage;
using UIVelmora;

namespace Husky.Tests.Core.Data;

/// <summary>
/// A store that throws on the keys it is told to (a disk that fails, a store of another host), on single sets and on
/// the keys of a set of several; <see cref="OneByOne"/> makes a set of several go key by key, as a plain store would.
/// </summary>
internal sealed class FailingStore(MemoryPreferenceStore inner) : IPreferenceStore
{
    /// <summary>
    /// Asked with the key before a write is let through. The default refuses nothing, so a store
    /// just laid over the game acts like its inner one until a test sets this.
    /// </summary>
    public Func<string, bool> Fails { get; set; } = _ => false;

    public bool OneByOne { get; set; }

    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);

    public bool HasKey(string key) => inner.HasKey(key);

    public IReadOnlyCollection<string> Keys => inner.Keys;

    public void SetInt(string key, int value)
    {
        Check(key);
        inner.SetInt(key, value);
    }

    public void SetString(string key, string value)
    {
        Check(key);
        inner.SetString(key, value);
    }

    /// <summary>
    /// By default all keys are checked before the inner store is touched, so one refused key leaves
    /// nothing written. With OneByOne the keys ahead of the refused one are already stored when the
    /// exception comes, and the caller has to undo them: with A, B, C and C refused, A and B are
    /// in.
    /// </summary>
    public void SetAll(IReadOnlyList<KeyValuePair<string, object>> values)
    {
        if (OneByOne)
        {
            // Values must be int or string, as any other type fails at the cast. Going through
            // SetInt and SetString puts the check in front of each key.
            foreach (var (k, v) in values)
                if (v is int i) SetInt(k, i); else SetString(k, (string)v);
            return;
        }
        foreach (var (k, _) in values) Check(k);
        inner.SetAll(values);
    }

    /// <summary>
    /// Runs ahead of the inner write, so a refused key keeps its old value.
    /// </summary>
    private void Check(string key)
    {
        if (Fails(key)) throw new IOException($"the store refused \"{key}\"");
    }

    /// <summary>Puts a failing store over the running game's own (the game reads and writes it from now on).</summary>
    public static FailingStore Over(TestGame game, MemoryPreferenceStore? inner = null)
    {
        // With no inner store given, the game's own is wrapped, and game.Store then holds exactly
        // what got through.
        var store = new FailingStore(inner ?? game.Store);
        var s = GameServices.Current;
        // Configure takes a complete set of services, so the ones in use are carried across and
        // only Prefs changes.
        GameApp.Configure(new GameServices
        {
            Audio = s.Audio, Prefs = store, CreateVideoPlayer = s.CreateVideoPlayer, Analytics = s.Analytics, HostBridge = s.HostBridge,
        });
        return store;
    }
}

/// <summary>The writes of one ending, of the first launch, of a stamina charge and of a comic's mark are saved all or none.</summary>
public sealed class SaveTogetherTests
{
    private const string WinKey = "CleanShit_1";

    private static TestGame EnterLevelOne()
    {
        var game = TestGame.Start(scene: "Level_CleanShit");
        Assert.True(GameController.inst!.ChangeSceneToLevel("1"));
        game.Advance(2.1);
        return game;
    }

    /// <summary>
    /// Looked up through the running DataController, so a game must be started first; comparing
    /// with the looked-up text keeps the tests free of its wording.
    /// </summary>
    private static string NotSavedText => DataController.inst!.getLocalValue(SaveNotices.NotSavedKey);

    /// <summary>
    /// Looks only at direct children of the root, in their child order. Assert.Single on the result
    /// also catches a message shown twice.
    /// </summary>
    private static List<UI_UIYes> Messages(TestGame game) =>
        Enumerable.Range(0, game.Root.NumChildren).Select(game.Root.GetChildAt).OfType<UI_UIYes>().ToList();

    // (which key fails, whether the store sets several keys one by one)
    [Theory]
    [InlineData("AchievementsState", false)]
    [InlineData("LevelsState", false)]
    [InlineData("TiLiNum", false)]
    [InlineData("TiLiNum", true)]    // the record and the unlock went in before the stamina failed: put back
    [InlineData("LevelsState", true)]
    public void A_win_whose_save_fails_writes_none_of_its_records_and_says_so_over_its_dialog(string failing, bool oneByOne)
    {
        var game = EnterLevelOne();
        // A copy, taken after the level was entered, so writes made on the way in count as the
        // state to return to and later ones cannot change it.
        var before = game.Prefs.ToDictionary(p => p.Key, p => p.Value);
        var store = FailingStore.Over(game);
        store.OneByOne = oneByOne;
        // Only this key is refused, so writing the other keys back to undo a half-made set still
        // gets through.
        store.Fails = k => k == failing;

        game.Play("CleanShit/win");
        game.Advance(LevelController.ResultDialogDelay + 0.1);

        Assert.Equal(before, game.Prefs.ToDictionary(p => p.Key, p => p.Value));
        Assert.NotNull(game.Root.GetChild("m_UI_UIWin"));
        var message = Assert.Single(Messages(game));
        Assert.Equal(NotSavedText, message.m_lblContent.Text);
        // A higher child index lies on top, so the message covers the win dialog instead of hiding
        // beneath it.
        Assert.True(game.Root.GetChildIndex(message) > game.Root.GetChildIndex(game.Root.GetChild("m_UI_UIWin")!));
        Assert.Single(game.Log, l => l.Contains("Progress not saved (the win CleanShit_1)"));
        // The award must be missing from what the game reads as well as from the store.
        Assert.Equal(DataController.FirstTiLi, DataController.inst!.getTiLi());

        // The game goes on: the message closes, and home leads to the menu.
        game.Tap("m_btnClose");
        game.Tap("m_UI_UIWin.m_btnBack");
        game.Advance(GameController.CoverSeconds + 0.5);
        Assert.Equal(GameController.MainScene, game.Scene);
    }

    [Fact]
    public void A_win_saved_whole_writes_its_records_in_one_change_and_floats_its_award()
    {
        var game = EnterLevelOne();
        int writes = game.Store.WriteCount;

        game.Play("CleanShit/win");
        game.Advance(LevelController.ResultDialogDelay + 0.1);

        // The record, its new mark, the unlock of level 2 and the stamina award together count as
        // one write; saved separately they would raise the count by more.
        Assert.Equal(writes + 1, game.Store.WriteCount);
        Assert.True(DataController.inst!.getAchievementsState(WinKey));
        Assert.Equal((1, 1, 55), (DataController.inst.getAchievementsIsNew(WinKey), DataController.inst.getLevelState(2), DataController.inst.getTiLi()));
        Assert.Empty(Messages(game));
    }

    [Fact]
    public void A_first_launch_whose_save_fails_writes_nothing_tells_the_player_and_goes_on()
    {
        var game = TestGame.Start(scene: "Main");
        // The game has already started on its own store, so a separate empty one is put in to make
        // InitGame write the first-run values again.
        var empty = new MemoryPreferenceStore();
        FailingStore.Over(game, empty).Fails = k => k == "TiLiNum";

        DataController.inst!.InitGame(false);
        game.Advance(0.5);

        Assert.Empty(empty.Values);
        Assert.Equal(NotSavedText, Assert.Single(Messages(game)).m_lblContent.Text);
        Assert.Contains(game.Log, l => l.Contains("Progress not saved (the first-run values)"));
    }

    [Fact]
    public void A_stamina_charge_that_cannot_be_saved_enters_nothing()
    {
        var game = TestGame.Start(scene: "Main");
        game.Advance(0.1);
        FailingStore.Over(game).Fails = k => k == "TiLiNum";

        game.Tap("m_glistLevels.0");
        game.Advance(0.3);
        game.Tap("m_glistLevels.0");
        // Waits longer than a scene change takes, so an entry wrongly begun would show up as
        // another scene below.
        game.Advance(GameController.CoverSeconds + 0.5);

        Assert.Equal((GameController.MainScene, DataController.FirstTiLi), (game.Scene, DataController.inst!.getTiLi()));
        Assert.Equal(NotSavedText, Assert.Single(Messages(game)).m_lblContent.Text);
        // A charge that could not be saved is a different case from too little stamina, so the
        // stamina dialog must stay away.
        Assert.Null(game.Root.GetChild(GameController.TiLiDialogName));
    }

    [Fact]
    public void A_comic_whose_seen_mark_cannot_be_saved_plays_on()
    {
        var game = TestGame.Start(scene: "Main");
        game.Advance(0.1);
        FailingStore.Over(game).Fails = k => k == "IsStory01Played";

        GameController.inst!.ChangeSceneToStory(1);
        // Goes past the delay of the skip button, which is tapped below once the message is
        // closed.
        game.Advance(manhuaController.SkipButtonDelay + 0.3);
        Assert.Equal(NotSavedText, Assert.Single(Messages(game)).m_lblContent.Text);
        game.Tap("m_btnClose");
        game.Tap("m_btnSkip");
        game.Advance(GameController.CoverSeconds + 0.5);

        // The mark stays unset, yet skipping still leads on to the level: the failed save costs
        // the mark and not the way forward.
        Assert.False(Prefs.IsStory01Played);
        Assert.Equal("Level_CleanShit", game.Scene);
    }

    [Fact]
    public void Reads_inside_a_save_see_its_own_writes_and_a_fault_leaves_the_store_as_it_was()
    {
        var game = TestGame.Start(scene: "Main");
        var data = DataController.inst!;
        // A value getTiLi would not give, so an action that never ran cannot pass for one that
        // read its own write.
        int seen = -1;

        // Run catches the exception, logs it and answers false, so the fault does not reach the
        // caller.
        Assert.False(SaveTogether.Run("a test", () =>
        {
            data.setTiLi(7);
            seen = data.getTiLi();
            throw new InvalidOperationException("half way");
        }));

        // Stamina starts at 50 and setTiLi adds 7, so the read inside gives 57; after the fault
        // the pending write is dropped and 50 is read again.
        Assert.Equal((57, 50), (seen, data.getTiLi()));
        Assert.Contains(game.Runner.Log.LinesAt(LogLevel.Error), l => l.Contains("half way"));
    }
}
