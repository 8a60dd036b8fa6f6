using Kennel.Ui;
using UIVelmora;

namespace Husky;

// The generic dialogs any scene may open: a message with one button and two yes/no questions, texts by key.
public sealed partial class GameController
{
    /// <summary>A one-button message; its button closes it. It stays across scene changes; a second one stands above it.</summary>
    public void showMessage(string keyTitle, string keyMsg) => showMessage(keyTitle, keyMsg, "");

    /// <summary>
    /// The same with "{0}" in the message standing for <paramref name="name"/>, a file name on a line of its own: the
    /// text is set smaller, across the panel's inside, so that the longest name the game makes stands whole on it. One
    /// opened <paramref name="above"/> stays over the dialogs opened after it.
    /// </summary>
    internal UI_UIYes showMessage(string keyTitle, string keyMsg, string name, bool above = false)
    {
        var dialog = Overlays.OpenDialog(UI_UIYes.CreateInstance(), DialogLife.Lasting, above: above);
        dialog.m_lblTitle.Text = TextFor(keyTitle);
        var content = dialog.m_lblContent;
        content.Text = TextFor(keyMsg).Replace("{0}", name, StringComparison.Ordinal);
        if (name.Length > 0)
        {
            content.SetXY(content.X - NamedWiderBy / 2, content.Y);
            content.Width += NamedWiderBy;
            content.FontSize = NamedFontSize;
        }
        dialog.m_btnClose.Clicked.Add(() => Overlays.Remove(dialog));
        return dialog;
    }

    private const float NamedWiderBy = 60, NamedFontSize = 25;

    /// <summary>A yes/no question of the scene; each button runs its callback, then closes the dialog.</summary>
    public void showYNMessage(string keyTitle, string keyMsg, Action? callback_btnOK, Action? callback_btnNo)
    {
        var dialog = Overlays.OpenDialog(UI_UIYesNo.CreateInstance());
        Ask(dialog, dialog.m_lblTitle, dialog.m_lblContent, dialog.m_btnYes, dialog.m_btnNo, keyTitle, keyMsg, callback_btnOK, callback_btnNo);
    }

    /// <summary>The same question in the second look.</summary>
    public void showYNMessage2(string keyTitle, string keyMsg, Action? callback_btnOK, Action? callback_btnNo)
    {
        var dialog = Overlays.OpenDialog(UI_UIYesNo2.CreateInstance());
        Ask(dialog, dialog.m_lblTitle, dialog.m_lblContent, dialog.m_btnYes, dialog.m_btnNo, keyTitle, keyMsg, callback_btnOK, callback_btnNo);
    }

    private static void Ask(UiComponent dialog, UiText title, UiText content, UiObject yes, UiObject no,
        string keyTitle, string keyMsg, Action? onYes, Action? onNo)
    {
        title.Text = TextFor(keyTitle);
        content.Text = TextFor(keyMsg);
        no.Clicked.Add(() =>
        {
            onNo?.Invoke();
            Overlays.Remove(dialog);
        });
        yes.Clicked.Add(() =>
        {
            onYes?.Invoke();
            Overlays.Remove(dialog);
        });
    }

    private static string TextFor(string key) => DataController.inst?.getLocalValue(key) ?? "";
}
