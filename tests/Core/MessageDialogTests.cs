/*
 * Opens message and question dialogs through Game, presses their buttons by name and checks what
 * remains on the root. Titles and contents are passed as keys and looked up in the texts, so the
 * assertions contain the shipped Chinese wording. The root's child order decides which dialog is
 * on top, the last child being uppermost. Scene changes treat the two kinds differently: a message
 * survives and is raised above the next screen, while a question goes with its scene.
 */
using UIVelmora;
using static Husky.Tests.Core.CoreFixture;

namespace Husky.Tests.Core;

// The generic dialogs: texts by key, and buttons that run their callback and close.
public class MessageDialogTests
{
    [Fact]
    public void A_message_shows_the_texts_of_its_keys_and_its_button_closes_it()
    {
        var game = Start("Level_CleanShit");

        Game.showMessage("notice", "ItemsMoreThanFour");

        var dialog = Assert.Single(game.OnRoot<UI_UIYes>());
        Assert.Equal(("提示", "背包满啦，最多只能装4样东西。"), (dialog.m_lblTitle.Text, dialog.m_lblContent.Text));
        Assert.Equal((1136f, 640f), (dialog.Width, dialog.Height));
        game.Tap("m_btnClose");
        Assert.Empty(game.OnRoot<UI_UIYes>());
        Assert.True(dialog.IsDisposed);
    }

    [Theory]
    [InlineData(true, false, "m_btnYes", "destroyed")]
    [InlineData(true, false, "m_btnNo", "returned")]
    [InlineData(false, false, "m_btnYes", "destroyed")]
    [InlineData(false, false, "m_btnNo", "returned")]
    [InlineData(false, true, "m_btnYes", "")]     // absent callbacks are skipped
    [InlineData(false, true, "m_btnNo", "")]
    public void A_question_runs_only_the_callback_of_its_button_then_closes(bool firstLook, bool noCallbacks, string button, string ran)
    {
        var game = Start("Level_CleanShit");
        var calls = new List<string>();
        Action? yes = noCallbacks ? null : () => calls.Add("destroyed");
        Action? no = noCallbacks ? null : () => calls.Add("returned");

        // Both variants take the same arguments and must behave alike; the checks at the end look
        // for both dialog classes, so neither may stay open.
        if (firstLook) Game.showYNMessage("notice", "areYouSureToDropIt", yes, no);
        else Game.showYNMessage2("notice", "areYouSureToDropIt", yes, no);
        Assert.Equal("确定要扔掉它吗？", game.Find<Kennel.Ui.UiText>("m_lblContent").Text);
        game.Tap(button);

        // Comparing the whole list catches the other button's callback as well as a callback that
        // ran twice.
        Assert.Equal(ran == "" ? [] : new[] { ran }, calls);
        Assert.Empty(game.OnRoot<UI_UIYesNo>());
        Assert.Empty(game.OnRoot<UI_UIYesNo2>());
    }

    [Fact]
    public void Two_messages_stand_one_above_the_other_and_closing_the_upper_keeps_the_lower()
    {
        var game = Start("Level_CleanShit");

        Game.showMessage("notice", "cannotopenbaoxiangui");
        Game.showMessage("notice", "notenoughmoney");
        // Both dialogs have a button of this name. The tap must reach the upper one, which is why
        // the first message's text is expected to remain.
        game.Tap("m_btnClose");

        var left = Assert.Single(game.OnRoot<UI_UIYes>());
        Assert.Equal("保险柜还打不开，好像还差点什么。", left.m_lblContent.Text);
    }

    [Fact]
    public void A_key_the_texts_lack_shows_an_empty_line_and_the_dialog_outlives_a_scene_change()
    {
        var game = Start("Level_CleanShit");

        // Neither key exists in the texts; the lookup gives "" and the dialog opens all the same.
        Game.showMessage("noSuchTitle", "noSuchText");
        Game.ChangeSceneToStory(1);
        game.Frames(2);

        var dialog = Assert.Single(game.OnRoot<UI_UIYes>());
        Assert.Equal("ManHua01", game.Scene);
        Assert.Equal(("", ""), (dialog.m_lblTitle.Text, dialog.m_lblContent.Text));
    }

    [Fact]
    public void Even_the_same_message_stands_above_the_first_and_a_question_closes_with_its_scene_while_messages_stay()
    {
        var game = Start("Level_CleanShit");

        // The same keys are used twice on purpose: a repeated message opens a second dialog
        // instead of reusing the first.
        Game.showMessage("notice", "notenoughmoney");
        Game.showYNMessage2("notice", "areYouSureToDropIt", null, null);
        Game.showMessage("notice", "notenoughmoney");
        var messages = game.OnRoot<UI_UIYes>();
        Assert.Equal((2, 1), (messages.Count, game.OnRoot<UI_UIYesNo2>().Count));
        // The newest message must also stand above the question opened before it.
        Assert.Same(messages[1], game.Root.GetChildAt(game.Root.NumChildren - 1));

        Game.ChangeSceneToStory(1);
        game.Frames(2);

        // Compares the dialog objects themselves, so the two messages must be the same ones in the
        // same order, not copies opened anew.
        Assert.Equal(messages, game.OnRoot<UI_UIYes>());
        Assert.Empty(game.OnRoot<UI_UIYesNo2>());
    }

    // The next scene's screen is added to the root above what was there: a message that outlived the change is raised
    // over it, where the player sees it and its button takes the tap.
    [Theory]
    [InlineData("Main")]
    [InlineData("Level")]
    [InlineData("ManHua01")]
    [InlineData("EndScene")]
    public void A_message_that_outlives_a_scene_change_stands_over_the_next_screen_and_its_button_closes_it(string scene)
    {
        var game = Start("Level_CleanShit");
        Game.showMessage("notice", "notenoughmoney");
        switch (scene)
        {
            case "Main": Game.ChangeSceneToMain(); break;
            case "Level": Game.ChangeSceneToLevel("2"); break;
            case "ManHua01": Game.ChangeSceneToStory(1); break;
            default: Game.ChangeSceneToEnd(); break;
        }
        // Long enough for the loading screen's two seconds, so the next scene's own screen is
        // already on the root when the order is checked.
        game.Advance(2.5);
        // Without a real change of scene the checks below would pass without showing anything.
        Assert.NotEqual("Level_CleanShit", game.Scene);

        var message = Assert.Single(game.OnRoot<UI_UIYes>());
        Assert.Same(message, game.Root.GetChildAt(game.Root.NumChildren - 1));
        // The tap also proves that the new screen does not cover the button.
        game.Tap("m_btnClose");
        Assert.True(message.IsDisposed);
    }
}
