using Kennel.Engine;

namespace UIVelmora;

// The loading screen on the way to the menu: the nine sayings in a random order of its own, one every 500 ms.
public partial class UI_UILoadingWithBack
{
    public const int TipMilliseconds = 500;

    public static readonly IReadOnlyList<string> Tips =
    [
        "一哈顶三虎，三哈沉航母",
        "五哈斗上帝，十哈创世纪",
        "百哈毁灭银河系，千哈灭霸都不敌",
        "社会我哈哥，狗怂话还多，吵架没输过",
        "打架没赢过，指令听不懂，拆家不用说",
        "问君能有几多愁，恰似一头二哈啃沙发",
        "狗要牵绳子",
        "如果游戏不好玩,策划就要被炒鱿鱼了",
        "如果开心,记得给一个五星好评",
    ];

    /// <summary>Starts the tips; the first one is shown before this returns, the rest follow on their own.</summary>
    public void Init()
    {
        // A fresh seed per screen (a new GUID's hash in a normal run), so every screen draws its own order.
        var random = Engine.Current.NewRandom();
        var left = new List<string>(Tips);
        ShowNext(Engine.Current, random, left, left.Count);
    }

    // One step of the tips: draw, stop if the screen is closed, show, and come back in 500 ms. The wait is a timer of
    // the engine's clock, so the steps run between frames on the main thread whoever called Init.
    private void ShowNext(Engine engine, RandomSource random, List<string> left, int steps)
    {
        if (steps <= 0 || left.Count == 0) return;
        steps--;
        int index = random.Next(0, left.Count);
        if (IsDisposed || Parent is null) return;
        m_lblTips.Text = left[index];
        left.RemoveAt(index);
        engine.Clock.After(TipMilliseconds / 1000.0, () => ShowNext(engine, random, left, steps));
    }
}
