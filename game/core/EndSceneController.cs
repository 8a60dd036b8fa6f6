using Kennel.Engine;
using Kennel.Ui;
using UIVelmora;

namespace Husky;

/// <summary>
/// The end scene after level 40: it awards the medal, switches to the end music, and shows the credits, one page
/// every 6 s; the close button, or the routine itself 1 s after the last page, goes back to the menu.
/// </summary>
public sealed class EndSceneController : Script
{
    public const int PageCount = 10;
    public const int PageMilliseconds = 6000;
    public const int CloseAfterLastMilliseconds = 1000;

    /// <summary>The end scene's content; on the UI root from the first frame until the close.</summary>
    public UI_ContentEnd m_UI_LevelCurrent = null!;

    private Task? _pages;

    /// <summary>The page routine, for tests that want to see it end.</summary>
    internal Task? Pages => _pages;

    protected override void OnSceneLoad()
    {
        GameBoot.PrepareUi();
        m_UI_LevelCurrent = Overlays.Fit(UI_ContentEnd.CreateInstance());
    }

    protected override void OnFirstFrame()
    {
        Prefs.IsXunZhangGet = true;
        UiRuntime.Root.AddChild(m_UI_LevelCurrent);
        soundController.instance?.StopBGM();
        soundController.instance?.PlayBGM2();
        m_UI_LevelCurrent.m_btnClose.Clicked.Add(OnBtnReturnCallback);
        m_UI_LevelCurrent.m_t1.Play();
        _pages = updateContent();
    }

    // Left without the close (a scene load from elsewhere): the content must not stay over the next scene.
    protected override void OnDestroyed() => disposeCurrentLevel();

    public void OnBtnReturnCallback(UiEvent context)
    {
        if (m_UI_LevelCurrent.IsDisposed) return;
        soundController.instance?.StopBGM2();
        soundController.instance?.PlayBGM();
        GameController.inst?.ChangeSceneToMain();
        disposeCurrentLevel();
    }

    public void disposeCurrentLevel() => Overlays.Remove(m_UI_LevelCurrent);

    /// <summary>
    /// Steps the credit pages and closes after the last; it returns once page 0 shows. Not tied to the scene:
    /// before every step it looks whether its content is still open and ends quietly once it is not.
    /// </summary>
    public async Task updateContent()
    {
        var content = m_UI_LevelCurrent;
        var engine = Engine;
        try
        {
            for (int i = 0; i < PageCount; i++)
            {
                if (content.IsDisposed) return;
                content.m_n182.m_c1.SelectedIndex = i;
                await engine.DelayFor(PageMilliseconds);
            }
            if (content.IsDisposed) return;
            await engine.DelayFor(CloseAfterLastMilliseconds);
            if (content.IsDisposed) return;
            content.m_btnClose.Clicked.Call();
        }
        catch (Exception e)
        {
            Log.Error(e);
        }
    }
}
