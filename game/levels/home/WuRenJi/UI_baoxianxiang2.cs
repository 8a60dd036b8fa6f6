namespace UIVelmora;

/// <summary>The safe: the level selects its page (1 closed, 0 open); nothing wires it, so it takes no taps or drops.</summary>
public partial class UI_baoxianxiang2
{
    public Action<bool>? onOpen;
    public Action<string, string>? onDropOn;
    public bool isOnDropOn = true;
}
