// Stand-in for the analytics bridge until it lands; this file goes when it does.
namespace Husky;

public sealed class umengController
{
    public static umengController instance { get; } = new();

    public void StartLevel(string level) => GameServices.Current?.Analytics.LevelStart(level);

    public void FinishLevel(string level) => GameServices.Current?.Analytics.LevelFinish(level);

    public void FailLevel(string level) => GameServices.Current?.Analytics.LevelFail(level);
}
