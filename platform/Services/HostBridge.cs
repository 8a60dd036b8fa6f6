namespace Kennel.Services;

/// <summary>
/// The bridge between the game and the app hosting it. The game asks the host for things by method name;
/// the host answers through a short, fixed list of callbacks whose handlers the game registers.
/// </summary>
public interface IHostBridge
{
    /// <summary>Asks the host to run one of its methods (no arguments).</summary>
    void CallHost(string methodName);

    /// <summary>Handler for "umengController.callback_Umeng": the host reports the channel name.</summary>
    void OnChannelReported(Action<string> handler);

    /// <summary>Handler for "loginController.callback_loginSucc": the host reports a login.</summary>
    void OnLoginSucceeded(Action handler);
}

/// <summary>What became of one call from the host.</summary>
public enum HostCallResult { Handled, UnknownMethod, BadArgument, NoHandler }

/// <summary>
/// Dispatches calls from the host. Only the pairs in <see cref="Allowed"/> get through, each with its argument
/// checked; anything else is logged and ignored. Names are matched against the list, never looked up by reflection.
/// </summary>
public abstract class HostBridge : IHostBridge
{
    /// <summary>The host method the game calls to ask for the channel.</summary>
    public const string RequestChannelMethod = "request_android_umengLogin";

    public const string ChannelObject = "umengController", ChannelMethod = "callback_Umeng";
    public const string LoginObject = "loginController", LoginMethod = "callback_loginSucc";

    private enum Callback { Channel, Login }
    private enum Argument { None, ChannelName }

    private static readonly (string Object, string Method, Argument Argument, Callback Callback)[] Allowed =
    {
        (ChannelObject, ChannelMethod, Argument.ChannelName, Callback.Channel),
        (LoginObject, LoginMethod, Argument.None, Callback.Login),
    };

    private readonly Action<string> _log;
    private Action<string>? _channel;
    private Action? _login;

    protected HostBridge(Action<string>? log) => _log = log ?? (_ => { });

    protected void Log(string message) => _log(message);

    public abstract void CallHost(string methodName);

    public void OnChannelReported(Action<string> handler) => _channel = handler ?? throw new ArgumentNullException(nameof(handler));

    public void OnLoginSucceeded(Action handler) => _login = handler ?? throw new ArgumentNullException(nameof(handler));

    /// <summary>Entry point for the host: object name, method name and at most one text argument.</summary>
    public HostCallResult Dispatch(string? objectName, string? methodName, string? argument = null)
    {
        foreach (var entry in Allowed)
        {
            if (!string.Equals(entry.Object, objectName, StringComparison.Ordinal) || !string.Equals(entry.Method, methodName, StringComparison.Ordinal))
                continue;
            if (!ArgumentFits(entry.Argument, argument))
            {
                _log($"host bridge: {objectName}.{methodName} ignored: bad argument");
                return HostCallResult.BadArgument;
            }
            switch (entry.Callback)
            {
                case Callback.Channel when _channel != null: _channel(argument!); return HostCallResult.Handled;
                case Callback.Login when _login != null: _login(); return HostCallResult.Handled;
            }
            _log($"host bridge: {objectName}.{methodName} ignored: nothing handles it yet");
            return HostCallResult.NoHandler;
        }
        _log($"host bridge: ignored a call to an unknown method ({Printable(objectName)}.{Printable(methodName)})");
        return HostCallResult.UnknownMethod;
    }

    private static bool ArgumentFits(Argument rule, string? argument) => rule switch
    {
        Argument.None => string.IsNullOrEmpty(argument),
        Argument.ChannelName => ChannelName.IsValid(argument),
        _ => false,
    };

    // Names from outside go into the log only short and without control characters.
    private static string Printable(string? name)
    {
        if (name == null) return "(none)";
        var shown = new string(name.Take(40).Select(c => char.IsControl(c) ? '?' : c).ToArray());
        return name.Length > 40 ? shown + "..." : shown;
    }
}

/// <summary>The desktop has no host: calls to it do nothing (logged once each), and nothing calls in.</summary>
public sealed class DesktopHostBridge : HostBridge
{
    private readonly HashSet<string> _told = new(StringComparer.Ordinal);

    public DesktopHostBridge(Action<string>? log = null) : base(log) { }

    public override void CallHost(string methodName)
    {
        ArgumentNullException.ThrowIfNull(methodName);
        if (_told.Add(methodName)) Log($"host bridge: no host on the desktop; {methodName} is not sent");
    }
}

/// <summary>Test double: records what the game asks the host, and plays the host's two callbacks.</summary>
public sealed class FakeHostBridge : HostBridge
{
    public FakeHostBridge(Action<string>? log = null) : base(log) { }

    public List<string> HostCalls { get; } = new();

    public override void CallHost(string methodName) => HostCalls.Add(methodName);

    public HostCallResult InjectChannel(string? channel) => Dispatch(ChannelObject, ChannelMethod, channel);

    public HostCallResult InjectLoginSucceeded() => Dispatch(LoginObject, LoginMethod);
}
