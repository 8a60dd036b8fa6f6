/*
 * Loads the text named by CurrentLanguage at scene load; getLocalValue then parses that stored
 * text afresh on each call.
 */
using Kennel.Engine;

namespace Husky;

// Stand-in until the data controller is merged; delete it then.
public sealed class DataController : Script
{
    public static DataController? inst;

    public string TipsJson = "";

    public string CurrentLanguage = "textChinese";

    protected override void OnSceneLoad()
    {
        // An instance whose claim is refused stops here, so its TipsJson stays empty.
        if (!Singletons.Claim(ref inst, this)) return;
        TipsJson = TextRecords.Load(CurrentLanguage);
    }

    public string getLocalValue(string key) => TextRecords.TextOf(TextRecords.Parse<LevelTips>(TipsJson, CurrentLanguage), key);

    public void InitGame(bool bFlag) { }
}
