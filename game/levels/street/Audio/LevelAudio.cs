using UIVelmora;

namespace Husky;

/// <summary>
/// Level 2 on the square: the aunts' dance speaker is broken. The good speaker handed to the repairman wins with the
/// square dance; the tools on the broken speaker and the alien's remote on the boy only play a story. No loss.
/// </summary>
public sealed class LevelAudio : LevelScript<UI_LevelAudio, LevelAudio.StoryState>
{
    public enum StoryState { init = 0, gameover = 1, gamewin = 2 }

    /// <summary>Story pages of the content's c1 (page 1 is never shown).</summary>
    public const int PageWin = 2, PageTools = 3, PageUfo = 4;

    private UI_ContentAudio content => m_UI_LevelCurrent.m_Content;

    // the children it uses, by what they are
    private UI_fixtoolsItem Tools => content.m_n123;
    private UI_yinxiangbrokenItem BrokenSpeaker => content.m_n124;
    private UI_audioItem Speaker => content.m_n125;
    private UI_waixiongyaokong Remote => content.m_n126;
    private UI_fixerItem Fixer => content.m_n127;
    private UI_bananerItem Banana => content.m_n135;
    private UI_guaziItem2 Seeds => content.m_n138;
    private UI_boystand Boy => content.m_n147;

    protected override UI_LevelAudio CreateLevelView() => UI_LevelAudio.CreateInstance();

    protected override void WireLevel()
    {
        var c = content;
        MakePickable(Banana, Seeds, Remote, Tools, Speaker);
        Wire(Boy, drop: onDropOnBoy);
        Wire(Fixer, drop: onDropOnFixer);
        Wire(BrokenSpeaker, drop: onDropOnAudioItem);
        HookResults(new[] { c.m_t3 }, Array.Empty<Kennel.Ui.Transition>());
    }

    /// <summary>The tools on the broken speaker: a story, and play goes on.</summary>
    public void onDropOnAudioItem(string arg1, string arg2)
    {
        if (Is(arg1, Tools)) PlayStory(PageTools, freeInput: true);
    }

    /// <summary>The good speaker on the repairman wins; a second later the music starts and the aunts dance.</summary>
    public void onDropOnFixer(string arg1, string arg2)
    {
        if (!Is(arg1, Speaker)) return;
        PlaySound("luan");
        PlayWin(PageWin);
        Delay(1, () =>
        {
            PlaySound("guangchangwu");
            content.m_t0.Play();
        });
    }

    /// <summary>The alien's remote on the boy calls the UFO; input is free again 2.1 s after the drop.</summary>
    public void onDropOnBoy(string arg1, string arg2)
    {
        if (!Is(arg1, Remote)) return;
        PlayStory(PageUfo);
        PlaySound("UFOEffect");
        Delay(1, () => content.m_n148.m_c1.SelectedIndex = 1).Wait(1.1).Then(m_LevelController.unlockLevel);
    }
}
