/*
 * Reads the "analytics" section of a JSON settings file into an object that has no setters,
 * turning malformed JSON or an unreadable file into messages. Load reads the file first, then
 * settles the switch, the three keys and the channel one by one, so a bad value costs only itself.
 * The constructor is private: an instance comes from Load or is the shared Disabled one.
 * LocalAnalytics logs the messages when it is built, stays off unless Enabled is set, and takes
 * the desktop key and channel from here for its desktop start.
 */
using System.Text.Json;

namespace Kennel.Services;

/// <summary>
/// Analytics settings from settings.json in the data directory:
/// {"analytics":{"enabled":true,"androidKey":"...","iosKey":"...","desktopKey":"...","channel":"desktop"}}.
/// $HUSKY_ANALYTICS_KEY, when set, is the desktop key. Off unless "enabled" is true.
/// A key is kept only when it is 24 lowercase hexadecimal digits; messages never contain a key.
/// </summary>
public sealed class AnalyticsSettings
{
    public const string FileName = "settings.json";
    public const string KeyVariable = "HUSKY_ANALYTICS_KEY";
    public const string DefaultChannel = "desktop";
    public const int KeyLength = 24;

    private AnalyticsSettings(bool enabled, string? androidKey, string? iosKey, string? desktopKey, string channel, IReadOnlyList<string> messages)
    {
        Enabled = enabled;
        AndroidKey = androidKey;
        IosKey = iosKey;
        DesktopKey = desktopKey;
        Channel = channel;
        Messages = messages;
    }

    public static AnalyticsSettings Disabled { get; } = new(false, null, null, null, DefaultChannel, Array.Empty<string>());

    public bool Enabled { get; }
    public string? AndroidKey { get; }
    public string? IosKey { get; }
    public string? DesktopKey { get; }
    public string Channel { get; }

    /// <summary>What was wrong with the settings, for the log (no key values in them).</summary>
    public IReadOnlyList<string> Messages { get; }

    /// <summary>
    /// The length pattern also rejects null, so the digit check runs only on a real string.
    /// Uppercase "A" to "F" fails. LocalAnalytics.Start applies this same rule again to the key it
    /// is given.
    /// </summary>
    public static bool IsValidKey(string? key) =>
        key is { Length: KeyLength } && key.All(c => c is >= '0' and <= '9' or >= 'a' and <= 'f');

    public static AnalyticsSettings Load(string dataDirectory, Func<string, string?>? env = null)
    {
        env ??= Environment.GetEnvironmentVariable;
        var messages = new List<string>();
        var path = Path.Combine(dataDirectory, FileName);
        // A default JsonElement throws when asked for a property, so each later read tests
        // hasSection first.
        JsonElement section = default;
        var hasSection = false;

        if (File.Exists(path))
        {
            try
            {
                using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
                // TryGetProperty throws on a root that is not an object, such as [], hence the
                // kind test before it. A file without the section adds no message and leaves
                // analytics off.
                if (doc.RootElement.ValueKind == JsonValueKind.Object
                    && doc.RootElement.TryGetProperty("analytics", out var a) && a.ValueKind == JsonValueKind.Object)
                {
                    // The clone outlives the document, which is disposed when the try block ends;
                    // the reads below would otherwise throw.
                    section = a.Clone();
                    hasSection = true;
                }
            }
            catch (JsonException e)
            {
                // The exception text may quote the file; give only the place.
                messages.Add($"analytics off: {FileName} is not valid JSON (line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1})");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                messages.Add($"analytics off: {FileName} could not be read ({e.GetType().Name})");
            }
        }

        var enabled = false;
        if (hasSection && section.TryGetProperty("enabled", out var en))
        {
            // GetBoolean throws on other kinds, so the text "true" gets a message and leaves
            // analytics off.
            if (en.ValueKind is JsonValueKind.True or JsonValueKind.False) enabled = en.GetBoolean();
            else messages.Add($"analytics off: \"enabled\" in {FileName} must be true or false");
        }

        // A non-empty environment value wins outright: if it is malformed the result is null, even
        // when the file holds a good key. An empty one counts as unset and the file is read.
        string? Key(string name, string? envName = null)
        {
            var raw = envName != null ? env(envName) : null;
            var where = $"${envName}";
            if (string.IsNullOrEmpty(raw))
            {
                where = $"\"{name}\" in {FileName}";
                if (!hasSection || !section.TryGetProperty(name, out var k)) return null;
                // JSON null lands here and is reported, while an absent or empty key is passed
                // over silently.
                if (k.ValueKind != JsonValueKind.String) { messages.Add($"analytics: {where} is not a text; ignored"); return null; }
                raw = k.GetString();
                if (string.IsNullOrEmpty(raw)) return null;
            }
            if (IsValidKey(raw)) return raw;
            messages.Add($"analytics: {where} is not {KeyLength} lowercase hexadecimal digits; ignored");
            return null;
        }

        var android = Key("androidKey");
        var ios = Key("iosKey");
        var desktop = Key("desktopKey", KeyVariable);

        var channel = DefaultChannel;
        if (hasSection && section.TryGetProperty("channel", out var ch))
        {
            if (ch.ValueKind == JsonValueKind.String && ChannelName.IsValid(ch.GetString())) channel = ch.GetString()!;
            else messages.Add($"analytics: \"channel\" in {FileName} is not a channel name (1 to {ChannelName.MaxLength} printable characters); \"{DefaultChannel}\" is used");
        }

        // Enabled can be true with every key null; StartForDesktop then turns the service off.
        return new AnalyticsSettings(enabled, android, ios, desktop, channel, messages);
    }

    public override string ToString() =>
        $"analytics {(Enabled ? "enabled" : "off")}, channel {Channel}, keys:"
        + $" android {(AndroidKey != null ? "set" : "none")}, ios {(IosKey != null ? "set" : "none")}, desktop {(DesktopKey != null ? "set" : "none")}";
}
