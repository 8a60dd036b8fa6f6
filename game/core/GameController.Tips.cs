using Kennel.Engine;
using Kennel.Tween;
using Kennel.Ui;
using UIVelmora;

namespace Husky;

// Rewards and the level tips: two texts and a video per level, each shown once the one before it was.
public sealed partial class GameController
{
    /// <summary>The tip (1 to 3) the player chose in the tips dialog.</summary>
    public int tipsIndex;

    /// <summary>
    /// The reward callback: grants the pending reward a moment from now: the refill, which also closes the stamina
    /// dialog; else what the player chose (<see cref="GrantChosen"/>).
    /// </summary>
    public void callback_Reward()
    {
        if (isTiliReward)
        {
            isTiliReward = false;
            Later(() =>
            {
                SaveTogether.Run("the stamina refill", () => DataController.inst?.setTiLi(TiLiRefill));
                if (UiRuntime.Root.GetChild(TiLiDialogName) is UI_UITiLi open) open.m_btnNo.Clicked.Call();
            });
            return;
        }
        GrantChosen();
    }

    /// <summary>
    /// Grants what the player chose, a moment from now, leaving a refill on its way to its own callback: in the menu,
    /// the detail of the open achievements or stories screen; in a level, the chosen tip. A menu screen that is not
    /// open, or has no entry tapped, gets nothing.
    /// </summary>
    public void GrantChosen()
    {
        var root = UiRuntime.Root;
        if (Engine.Scenes.ActiveName == MainScene)
        {
            if (root.GetChild(UI_UIAchievement.RootName) is UI_UIAchievement achievements)
            {
                if (achievements.m_UI_achieveitem != null) Later(achievements.showAchievementDetail);
            }
            else if (root.GetChild(UI_UIStorys.RootName) is UI_UIStorys stories && stories.m_UI_storyitem != null)
                Later(stories.showStoryDetail);
            else Log.Info("callback_Reward in the menu with nothing pending; nothing to grant.");
            return;
        }
        int tip = tipsIndex;
        Later(() =>
        {
            showTips(tip);
            (root.GetChild("UI_UIQuestion") as UI_UIQuestion)?.updateQuestionButtons();
        });
    }

    private static void Later(Action grant) => Sequence.Start().Wait(RewardGrantSeconds).Then(grant);

    /// <summary>Shows tip 1 or 2 as a message, or plays tip 3, the video; the level's tip state moves one step.</summary>
    public void showTips(int c_num)
    {
        var data = DataController.inst;
        if (data == null) return;
        string key = CurrentLevelKey;
        int state = data.getLevelTipsState(key);
        if (c_num is 1 or 2)
        {
            if (state == c_num - 1) data.setLevelTipsState(key, c_num);
            var dialog = Overlays.OpenDialog(UI_UIYes.CreateInstance());
            dialog.m_lblContent.Text = data.getLevelTip(key.ToLowerInvariant(), c_num);
            dialog.m_btnClose.Clicked.Add(() => Overlays.Remove(dialog));
        }
        else if (c_num == 3)
        {
            ShowTipVideo(key);
            if (state == 2) data.setLevelTipsState(key, 3);
        }
    }
}
