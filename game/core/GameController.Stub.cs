// Stand-ins for the game controller, sound, analytics and log of the core until they land; this file goes when they do.
using System.Text.Json;
using Kennel.Engine;
using Kennel.Ui;

namespace Husky;

/// <summary>
/// Builds its dialogs from plain shapes on the UI root; both public message methods differ only in
/// the buttons they hand to Open.
/// </summary>
public sealed class GameController
{
    public static GameController inst { get; } = new();

    public int currentAchievementIndex;

    public int getCurrentLevelIndex() => 0;

    /// <summary>
    /// The null callback leaves the button with nothing to do but close the dialog.
    /// </summary>
    public void showMessage(string keyTitle, string keyMsg) => Open(keyTitle, keyMsg, ("btnClose", null));

    public void showYNMessage2(string keyTitle, string keyMsg, Action? callback_btnOK, Action? callback_btnNo) =>
        Open(keyTitle, keyMsg, ("btnYes", callback_btnOK), ("btnNo", callback_btnNo));

    private static void Open(string keyTitle, string keyMsg, params (string Name, Action? Then)[] buttons)
    {
        var root = UiRuntime.Root;
        var dialog = new UiComponent { Name = "message" };
        dialog.SetSize(root.Width, root.Height);
        dialog.AddChild(new UiGraph { Name = "bg", Width = root.Width, Height = root.Height, Fill = new UiColor(0, 0, 0, 96) });
        dialog.AddChild(new UiText { Name = "lblTitle", Text = Text(keyTitle), Width = 400, Height = 40 });
        dialog.AddChild(new UiText { Name = "lblContent", Text = Text(keyMsg), Width = 400, Height = 80, Y = 60 });
        float x = 300;
        // Buttons are 160 wide and 240 apart, so a pair stands at x 300 and 540 with a gap of 80.
        foreach (var (name, then) in buttons)
        {
            var button = new UiGraph { Name = name, X = x, Y = 400, Width = 160, Height = 64, Fill = new UiColor(255, 207, 74, 255) };
            // The callback runs while this dialog is still on the root; only then is the dialog
            // disposed.
            button.Clicked.Add(() =>
            {
                then?.Invoke();
                dialog.Dispose();
            });
            dialog.AddChild(button);
            x += 240;
        }
        root.AddChild(dialog);
    }

    /// <summary>
    /// Parses the text asset on each call and takes the first entry whose "level" equals the key.
    /// An unknown key or a null "tip" gives "", while an entry lacking "level" makes GetProperty
    /// throw.
    /// </summary>
    private static string Text(string key)
    {
        using var doc = JsonDocument.Parse(Engine.Current.Assets.LoadText("textChinese"));
        foreach (var e in doc.RootElement.EnumerateArray())
            if (e.GetProperty("level").GetString() == key) return e.GetProperty("tip").GetString() ?? "";
        return "";
    }
}

public sealed class soundController
{
    public static soundController instance { get; } = new();

    /// <summary>
    /// Without configured services the sound is skipped.
    /// </summary>
    public void PlayingSound(string soundName) => GameServices.Current?.Audio.PlayClip(soundName);
}

public sealed class umengController
{
    public static umengController instance { get; } = new();

    public void StartLevel(string level) => GameServices.Current?.Analytics.LevelStart(level);
}

public static class Log
{
    /// <summary>
    /// Needs a current engine, since no null check guards it.
    /// </summary>
    public static void Info(string text) => Engine.Current.Log.Info(text);
}
