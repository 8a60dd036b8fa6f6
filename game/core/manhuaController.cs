using System.Collections;
using System.Globalization;
using Husky.Comics;
using Kennel.Engine;
using Kennel.Tween;
using Kennel.Ui;

namespace Husky;

/// <summary>
/// Drives a comic scene (the two story comics and the help): marks it as played as soon as it starts, sets the music,
/// counts the seconds down, shows the skip button after 3 s, and when it ends, by the button or at 0, hides the comic
/// and moves on to its level or to the main menu.
/// </summary>
public sealed class manhuaController : Script
{
    public const double SkipButtonDelay = 3;

    /// <summary>The level to start when the comic ends; 0: the main menu.</summary>
    public int willGoToLevel;

    /// <summary>Seconds left; below 0 there is no countdown and only the skip button ends the comic.</summary>
    public int waitTime;

    public UiText timeBoard = null!;

    public ComicCanvas canvas = null!;

    /// <summary>The music gives way to the sound "end".</summary>
    public bool musicend;

    public ComicButton btnSkip = null!;

    public ComicAnimation animation = null!;

    /// <summary>Set once the comic has ended.</summary>
    public bool isBreak;

    protected override void OnFirstFrame()
    {
        ShowTime();
        var sound = soundController.instance;
        if (musicend)
        {
            sound?.StopBGM();
            sound?.PlayingSound("end");
        }
        else sound?.PlayBGM();

        // Marked now, not at the end: leaving the comic early still counts as having seen it.
        SaveTogether.Run("the comic's seen mark", () =>
        {
            switch (Engine.Scenes.ActiveName)
            {
                case ComicStories.Story01: Prefs.IsStory01Played = true; break;
                case ComicStories.Story02: Prefs.IsStory02Played = true; break;
                case ComicStories.Help: Prefs.IsHelpPlayed = true; break;
            }
        });

        StartRoutine(startTime());
        Sequence.Start(this).Wait(SkipButtonDelay).Then(() => btnSkip.SetActive(true));
    }

    /// <summary>The countdown: one step a second until 0, where the comic ends.</summary>
    public IEnumerator startTime()
    {
        while (waitTime >= 0 && !isBreak)
        {
            yield return Wait.Seconds(1);
            if (isBreak) yield break;
            waitTime--;
            ShowTime();
            if (waitTime <= 0)
            {
                callback_skip();
                yield break;
            }
        }
    }

    /// <summary>Ends the comic and moves on. Only the first call counts: a second tap or the countdown after a skip does nothing.</summary>
    public void callback_skip()
    {
        if (isBreak) return;
        animation.SetActive(false);
        canvas.SetActive(false);
        isBreak = true;

        var game = GameController.inst;
        if (game is null) return;
        if (!game.isFromStoryList && willGoToLevel != 0
            && game.ChangeSceneToLevel(willGoToLevel.ToString(CultureInfo.InvariantCulture)))
            return;
        // Also when the level cannot be entered: a hidden comic must not be left on screen.
        game.ChangeSceneToMain();
    }

    private void ShowTime() => timeBoard.Text = waitTime >= 0 ? waitTime.ToString(CultureInfo.InvariantCulture) : "";
}
