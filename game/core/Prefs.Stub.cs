namespace Husky;

// Stand-in until the stored progress is merged; delete it then.
public static class Prefs
{
    public static bool InitState => GameServices.Current.Prefs.GetInt("InitState", 0) == 1;

    public static bool IsHelpPlayed => GameServices.Current.Prefs.GetInt("IsHelpPlayed", 0) == 1;
}
