using System.Globalization;
using Kennel.Package;
using Kennel.Tween;
using Kennel.Ui;
using UIVelmora;

namespace Husky;

// The not-enough-stamina dialog with its refill, and the floating effect that shows every stamina change.
public sealed partial class GameController
{
    public const string TiLiDialogName = "m_UI_UITiLi";
    public const int TiLiRefill = 10;
    public const double RewardGrantSeconds = 0.016;
    public const double EffectShowSeconds = 0.05;
    public const double EffectStaySeconds = 0.755;

    /// <summary>A refill was asked for and not yet granted.</summary>
    public bool isTiliReward;

    public void ShowTiLINotEnough()
    {
        var dialog = UI_UITiLi.CreateInstance();
        dialog.Name = TiLiDialogName;
        // found by its name (the refill closes it), so one at a time; it stays across scene changes
        Overlays.OpenDialog(dialog, DialogLife.Lasting, single: true);
        dialog.m_btnNo.Clicked.Add(() => Overlays.Remove(dialog));
        bool asked = false;
        dialog.m_btnYes.Clicked.Add(() =>
        {
            // One refill per dialog: the refill closes it a second later, and taps meanwhile ask for nothing more.
            if (asked) return;
            asked = true;
            OnTiLiYes();
        });
    }

    // A refill already on its way (asked for from a dialog closed since) also closes this one when it comes.
    private void OnTiLiYes()
    {
        if (isTiliReward) return;
        if (adController.instance is not { } ad)
        {
            Log.Warning("No reward callback in this run; the refill cannot be granted.");
            return;
        }
        isTiliReward = true;
        ad.callback_jili();
    }

    /// <summary>
    /// Floats the change (+5, -5) up for a moment from the stamina panel on screen when it is made, so a start's cost
    /// rises where its count was seen even when the screen it leads to shows no panel; 0 shows nothing.
    /// </summary>
    public void effectTiLi(int num)
    {
        if (num == 0) return;
        var effect = AtShownPanel(Overlays.Fit(UI_UITiLiEffect.CreateInstance()));
        string n = num.ToString(CultureInfo.InvariantCulture);
        effect.m_ntili.Text = num > 0 ? "+" + n : n;
        effect.m_t1.Play();
        Sequence.Start()
            .Wait(EffectShowSeconds).Then(() => UiRuntime.Root.AddChild(effect))
            .Wait(EffectStaySeconds).Then(() => Overlays.Remove(effect));
    }

    // The effect is designed to rise from the menu's panel; it moves by as much as the panel on screen stands apart
    // from that place. Where no panel shows (a comic, a title card) it stays where the menu's would be.
    private static T AtShownPanel<T>(T effect) where T : UiObject
    {
        if (ShownPanel(UiRuntime.Root) is not { } panel
            || UiPackages.ItemByUrl(UI_UIMain.URL)?.Children.Find(c => c.Name == MenuPanelName) is not { } designed)
            return effect;
        var (x, y) = panel.LocalToRoot(0, 0);
        var (menuX, menuY) = effect.LocalToRoot(designed.X, designed.Y);
        effect.X += x - menuX;
        effect.Y += y - menuY;
        return effect;
    }

    private const string MenuPanelName = "n108";

    // The topmost stamina panel that shows, or null.
    private static UI_TiliPanel? ShownPanel(UiComponent parent)
    {
        for (int i = parent.NumChildren - 1; i >= 0; i--)
        {
            var child = parent.GetChildAt(i);
            if (!child.Visible || child.IsDisposed || child.Group is { IsShownInTree: false }) continue;
            if (child is UI_TiliPanel panel) return panel;
            if (child is UiComponent component && ShownPanel(component) is { } inside) return inside;
        }
        return null;
    }
}
