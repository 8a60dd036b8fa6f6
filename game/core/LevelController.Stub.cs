// Stand-ins for the result, pause and tips handlers of the level framework until they land; this file goes when they do.
using Kennel.Ui;

namespace Husky;

public sealed partial class LevelController
{
    public void GameWinCallback() => Log.Info("GameWinCallback " + GameController.inst?.currentAchievementIndex);

    public void GameOverCallback() => Log.Info("GameOverCallback " + GameController.inst?.currentAchievementIndex);

    public void onBtnPauseClicked(UiEvent e) => PauseClicked?.Invoke();

    public void onBtnQuestionClicked(UiEvent e) { }
}
