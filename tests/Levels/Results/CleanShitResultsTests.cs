/*
 * Runs each solution of the rubbish level in a full game and follows its ending through to what is
 * stored and shown. The solution's ending number builds the achievement key, and the record under
 * that key must match the dialog's picture and text. The stored states and the analytics event are
 * checked last.
 */
using Husky.Autoplay;
using Kennel.Services;
using Husky.Tests.Support;
using UIVelmora;

namespace Husky.Tests.Levels.Results;

/// <summary>Every ending of the rubbish level, played from the title card to its result dialog.</summary>
public sealed class CleanShitResultsTests
{
    /// <summary>
    /// Rows carry names instead of solutions; the test looks each one up with Single, so the names
    /// must be unique.
    /// </summary>
    public static TheoryData<string> Endings() => new(CleanShitSolutions.All.Select(s => s.Name));

    [Theory]
    [MemberData(nameof(Endings))]
    public void Each_ending_is_recorded_and_its_dialog_shows_the_ending_s_picture_and_text(string name)
    {
        var solution = CleanShitSolutions.All.Single(s => s.Name == name);
        var game = TestGame.Start(scene: "Level_CleanShit");
        Assert.True(GameController.inst!.ChangeSceneToLevel("1"));
        game.Advance(2.1);

        game.Play(solution.Steps);
        game.Advance(LevelController.ResultDialogDelay);

        string key = "CleanShit_" + solution.Ending;
        var record = GameController.inst.getAchievementsInfo(key)!;
        // Ending 1 is the win and other numbers are losses, giving keys such as CleanShit_1 or
        // CleanShit_-1.
        bool win = solution.Ending == 1;
        var (picture, text) = win
            ? (game.Find<UI_UIWin>("m_UI_UIWin").m_imgWinContent, game.Find<UI_UIWin>("m_UI_UIWin").m_txtWinContent)
            : (FindLose(game).m_imgLoseContent, FindLose(game).m_txtLoseContent);
        Assert.Equal((record.TipURL, record.Content), (picture.Url, text.Text));
        Assert.NotNull(picture.Picture);
        Assert.True(DataController.inst!.getAchievementsState(key));
        Assert.Equal(win ? 1 : -1, DataController.inst.getAchievementsIsNew(key));
        // Winning level 1 moves level 2 to state 1; after a loss it stays at 4.
        Assert.Equal(win ? 1 : 4, DataController.inst.getLevelState(2));
        var kind = win ? AnalyticsEventKind.LevelFinish : AnalyticsEventKind.LevelFail;
        Assert.Single(game.Analytics.Events, e => e.Kind == kind && e.Level == "1");
    }

    /// <summary>
    /// Searches by type from the topmost child down, and throws if no loss dialog is open so that
    /// the test fails with a clear reason.
    /// </summary>
    private static UI_UILose FindLose(TestGame game)
    {
        for (int i = game.Root.NumChildren - 1; i >= 0; i--)
            if (game.Root.GetChildAt(i) is UI_UILose lose) return lose;
        throw new InvalidOperationException("no loss dialog on the root");
    }
}
