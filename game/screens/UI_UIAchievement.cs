using System.Globalization;
using Husky;
using Kennel.Ui;

namespace UIVelmora;

/// <summary>
/// The achievements screen: every ending of the "Achievements" text, the wins in one list and the losses in the
/// other, each entry with its picture and number, greyed with a question mark until it is reached. New endings carry
/// a badge and are counted by two red points (the left one counts new wins, the right one new losses).
/// </summary>
public partial class UI_UIAchievement
{
    public const string RootName = "UI_UIAchievement";

    public List<Achievements> AchievementsList =
        TextRecords.Parse<Achievements>(GameController.inst?.AchievementsJson, "Achievements");

    public List<Achievements> AchievementsListOfClear = new();

    public List<Achievements> AchievementsListOfLose = new();

    /// <summary>The entry tapped last; null before the first tap.</summary>
    public UI_achieveitem? m_UI_achieveitem;

    private bool _filled;

    /// <summary>
    /// Creates the screen, names it for the UI root and puts it on top; the caller wires its return button and
    /// fills it with <see cref="Init"/> a moment later.
    /// </summary>
    public static UI_UIAchievement Open()
    {
        var screen = CreateInstance();
        screen.Name = RootName;
        return Overlays.OpenDialog(screen, single: true);
    }

    /// <summary>Fills both lists, the counters and the red points, and hides the loading indicator. Runs once.</summary>
    public void Init()
    {
        if (_filled || IsDisposed) return;
        _filled = true;
        foreach (var record in AchievementsList)
            (record.Type == "0" ? AchievementsListOfLose : AchievementsListOfClear).Add(record);

        int lost = FillList(m_n68, AchievementsListOfLose, badgeMark: -1);
        m_n68.ItemClicked.Add(itemLoseClicked);
        int won = FillList(m_n100, AchievementsListOfClear, badgeMark: 1);
        m_n100.ItemClicked.Add(itemClearClicked);

        m_loading1.Visible = false;
        m_loading2.Visible = false;
        m_n101.Text = Counter(won, AchievementsListOfClear.Count);
        m_n83.Text = Counter(lost, AchievementsListOfLose.Count);
        updateAllNewNumber();
    }

    private static string Counter(int obtained, int total) =>
        obtained.ToString(CultureInfo.InvariantCulture) + "/" + total.ToString(CultureInfo.InvariantCulture);

    // One entry per record, numbered from 1; the badge shows only for the mark of this list. Gives the obtained count.
    private static int FillList(UiList list, List<Achievements> records, int badgeMark)
    {
        var data = DataController.inst;
        int obtained = 0;
        for (int i = 0; i < records.Count; i++)
        {
            var record = records[i];
            var entry = UI_achieveitem.CreateInstance();
            entry.m_achieveitem.Url = record.TipURL;
            entry.NumberId = i + 1;
            entry.mAchievements = record;
            if (data?.getAchievementsState(record.Index) == true)
            {
                entry.m_wenhao.Visible = false;
                entry.m_n54.Visible = data.getAchievementsIsNew(record.Index) == badgeMark;
                entry.m_achieveitem.Grayed = false;
                obtained++;
            }
            else
            {
                entry.m_wenhao.Visible = true;
                entry.m_n54.Visible = false;
                entry.m_achieveitem.Grayed = true;
            }
            entry.m_n56.Text = (i + 1).ToString(CultureInfo.InvariantCulture);
            list.AddChild(entry);
        }
        return obtained;
    }

    /// <summary>Counts the stored new-marks, obtained or not: new wins on the left red point, new losses on the right.</summary>
    public void updateAllNewNumber()
    {
        int wins = 0, losses = 0;
        if (DataController.inst is { } data)
        {
            // Read as stored, with values out of range clamped; nothing is written from here.
            foreach (var (_, mark) in data.ReadTable(DataController.StateKind.AchievementsIsNew, out _))
            {
                if (mark == 1) wins++;
                else if (mark == -1) losses++;
            }
        }
        ShowCount(m_comRedPointTipLeft, wins);
        ShowCount(m_comRedPointTipRight, losses);
    }

    private static void ShowCount(UI_RedPointTip point, int count)
    {
        point.Visible = count >= 1;
        if (count >= 1) point.m_lblNum.Text = count.ToString(CultureInfo.InvariantCulture);
    }

    public void itemLoseClicked(UiEvent context) => EntryClicked(context);

    public void itemClearClicked(UiEvent context) => EntryClicked(context);

    private void EntryClicked(UiEvent context)
    {
        if (context.Data is not UI_achieveitem entry) return;
        Log.Info(entry.m_achieveitem.Url ?? "");
        m_UI_achieveitem = entry;
        showAchievementDetail();
    }

    /// <summary>
    /// Opens the detail of the entry tapped last: the level's name, the picture, the text and the badge. Opening an
    /// obtained ending marks it seen. Without a tapped entry (or once the screen is closed) nothing happens.
    /// </summary>
    public void showAchievementDetail()
    {
        if (IsDisposed || m_UI_achieveitem is not { mAchievements: { } record } entry || DataController.inst is not { } data)
            return;
        entry.m_n54.Visible = false;

        var detail = Overlays.OpenDialog(UI_UIAchievementDetail.CreateInstance());
        detail.m_lblTitle.Text = data.getLevelName(record.Index);
        detail.m_achieveitem.Url = record.TipURL;
        detail.m_txtWinContent.Text = record.Content;
        detail.m_n44.Visible = data.getAchievementsIsNew(record.Index) != 0;
        if (data.getAchievementsState(record.Index))
        {
            data.setAchievementsIsNew(record.Index, 0);
            updateAllNewNumber();
        }
        detail.m_btnClose.Clicked.Add(() => Overlays.Remove(detail));
    }
}

/// <summary>One ending in a list of the achievements screen.</summary>
public partial class UI_achieveitem
{
    /// <summary>The entry's number in its list, from 1.</summary>
    public int NumberId;

    public Achievements? mAchievements;
}
