namespace Husky.Comics;

/// <summary>The three comic scenes: the opening story, the bridge to chapter 2 and the help.</summary>
public static class ComicStories
{
    public const string Story01 = "ManHua01";
    public const string Story02 = "ManHua02";
    public const string Help = "Help";

    private static readonly Shot Whole = Shot.Whole;

    /// <summary>The family gets its husky: the puppy arrives, grows up, gets up to mischief, is loved, goes out.</summary>
    public static readonly ComicStory Comic1 = new(Story01, WaitTime: 27, MusicEnd: false, WillGoToLevel: 1,
    [
        new("comic1_p1", "那天，大礼盒里蹦出了一只哈士奇小奶狗！", 5.5, new Shot(560, 380, 1.5f), Whole),
        new("comic1_p2", "小家伙一天天长大，身高刻度越画越高。", 5, new Shot(420, 400, 1.35f), new Shot(716, 360, 1.35f)),
        new("comic1_p3", "可它越来越调皮：咬破沙发，打翻花盆……", 5.5, new Shot(620, 300, 1.45f), Whole),
        new("comic1_p4", "再调皮，它也是全家人的心头宝。", 4.5, Whole, new Shot(560, 380, 1.15f)),
        new("comic1_p5", "天气真好！小主人牵起绳子：出门散步喽！", 5, new Shot(760, 420, 1.3f), Whole),
    ]);

    /// <summary>Between the chapters: rain ends the walk, the family stays in, the husky eyes the fridge and the sofa.</summary>
    public static readonly ComicStory Comic2 = new(Story02, WaitTime: 23, MusicEnd: true, WillGoToLevel: 21,
    [
        new("comic2_p1", "散步散到一半，突然下起了大雨。", 5, Whole, new Shot(560, 380, 1.15f)),
        new("comic2_p2", "雨下个不停，一家人只好待在家里。", 5, new Shot(800, 420, 1.3f), Whole),
        new("comic2_p3", "哈士奇围着冰箱嗅个不停，满脑子大鸡腿。", 5.5, new Shot(600, 460, 1.4f), Whole) { CaptionX = 800 },
        new("comic2_p4", "它又盯上了软乎乎的沙发……要闯祸啦！", 5.5, new Shot(330, 330, 1.4f), new Shot(650, 340, 1.1f)) { CaptionX = 760 },
    ]);

    private const float HelpCaptionY = 130;

    /// <summary>How a level is played, on a level screen, with the hand showing each move.</summary>
    public static readonly ComicStory HelpStory = new(Help, WaitTime: 35, MusicEnd: false, WillGoToLevel: 0,
    [
        new("help_p1", "点一下发光的东西，就能把它收进背包。", 5.5, Whole, Whole)
            { Hand = HandMove.Tap(560, 372), CaptionY = HelpCaptionY },
        new("help_p2", "按住背包里的东西，拖到人或物品身上。", 5.5, Whole, Whole)
            { Hand = HandMove.Drag(424, 580, 800, 300, 480, 330), CaptionY = HelpCaptionY, CaptionX = 470 },
        new("help_p3", "背包最多装四样，装满了就放不下啦。", 5.5, Whole, Whole)
            { Hand = HandMove.Tap(424, 580), CaptionY = HelpCaptionY },
        new("help_p4", "用不上的东西，拖进垃圾桶就能扔掉。", 5.5, Whole, Whole)
            { Hand = HandMove.Drag(424, 580, 840, 540, 608, 220), CaptionY = HelpCaptionY },
        new("help_p5", "进关卡要花5点体力，体力会随时间恢复。", 5.5, Whole, Whole)
            { Hand = HandMove.Tap(130, 43), CaptionY = HelpCaptionY },
        new("help_p6", "卡关了？点右上角的问号，看看过关提示。", 5.5, Whole, Whole)
            { Hand = HandMove.Tap(980, 50), CaptionY = ComicLayout.CaptionBottom },
    ]);

    public static IReadOnlyList<ComicStory> All { get; } = [Comic1, Comic2, HelpStory];
}
