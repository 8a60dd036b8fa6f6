using Husky;
using Kennel.Ui;

namespace UIVelmora;

/// <summary>The story list: one card per comic, showing whether it has been played; a tap replays it.</summary>
public partial class UI_UIStorys
{
    public const string RootName = "UI_UIStorys";

    /// <summary>The card tapped last; null before the first tap.</summary>
    public UI_storyitem? m_UI_storyitem;

    /// <summary>Creates the list, names it for the UI root, puts it on top and fills it; the caller wires its close button.</summary>
    public static UI_UIStorys Open()
    {
        var screen = CreateInstance();
        screen.Name = RootName;
        Overlays.OpenDialog(screen, single: true).Init();
        return screen;
    }

    public void Init()
    {
        m_n53.ItemClicked.Add(onClickedStoryItem);
        SetUp(0, 1, Prefs.IsStory01Played);
        SetUp(1, 2, Prefs.IsStory02Played);
        if (m_n53.NumChildren > 2) m_n53.GetChildAt(2).Visible = false;
    }

    // Card i plays comic n; it shows page n once that comic has been played, page 0 (locked look) before.
    private void SetUp(int child, int comic, bool played)
    {
        if (child >= m_n53.NumChildren || m_n53.GetChildAt(child) is not UI_storyitem card) return;
        card.NumberId = comic;
        card.m_c1.SelectedIndex = played ? comic : 0;
    }

    public void onClickedStoryItem(UiEvent context)
    {
        if (context.Data is not UI_storyitem card) return;
        m_UI_storyitem = card;
        showStoryDetail();
    }

    /// <summary>
    /// Clears the UI root and loads the comic of the card tapped last, to return to the menu at its end.
    /// Without a tapped card, or once the list is closed, nothing happens.
    /// </summary>
    public void showStoryDetail()
    {
        if (IsDisposed || m_UI_storyitem is not { NumberId: > 0 } card || GameController.inst is not { } game) return;
        game.isFromStoryList = true;
        var root = UiRuntime.Root;
        var children = Enumerable.Range(0, root.NumChildren).Select(root.GetChildAt).ToList();
        foreach (var child in children) Overlays.Remove(child);
        game.ChangeSceneToStory(card.NumberId);
    }
}

/// <summary>A comic's card in the story list.</summary>
public partial class UI_storyitem
{
    /// <summary>The comic it plays, 1 or 2 (scene "ManHua0" and the number).</summary>
    public int NumberId;
}
