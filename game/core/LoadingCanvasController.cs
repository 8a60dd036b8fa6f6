using Kennel.Engine;
using Kennel.Package;
using Kennel.Tween;
using Kennel.Ui;
using UIVelmora;

namespace Husky;

/// <summary>
/// The modal wait pane over everything, for at most 3 s. A show while it is up keeps the one pane and starts the
/// 3 s again; a hide with no pane does nothing.
/// </summary>
public sealed class LoadingCanvasController : Script
{
    public const double ShowSeconds = 3;
    public const int TopSortingOrder = int.MaxValue;

    public static LoadingCanvasController? instance;

    /// <summary>The pane shown last; it may be disposed already, and the next show replaces it then.</summary>
    public UiComponent? _modalWaitPane;

    private Sequence? _pendingHide;

    protected override void OnSceneLoad() => Singletons.Claim(ref instance, this);

    // The pane follows the root's size while it is up.
    protected override void OnFrame()
    {
        if (_modalWaitPane is not { IsDisposed: false } pane) return;
        var root = UiRuntime.Root;
        if (pane.Width != root.Width || pane.Height != root.Height) pane.SetSize(root.Width, root.Height);
    }

    public void showLoading()
    {
        if (_modalWaitPane is null || _modalWaitPane.IsDisposed)
        {
            if (UiPackages.CreateObjectFromUrl(UI_UILoading.URL) is not UiComponent pane)
            {
                Log.Warning($"The wait pane {UI_UILoading.URL} is not in the package; nothing is shown.");
                return;
            }
            var root = UiRuntime.Root;
            pane.SetSize(root.Width, root.Height);
            pane.SortingOrder = TopSortingOrder;
            root.AddChild(pane);
            _modalWaitPane = pane;
        }
        _pendingHide?.Cancel();
        _pendingHide = Sequence.Start(this).Wait(ShowSeconds).Then(hideLoading);
    }

    public void hideLoading()
    {
        _pendingHide?.Cancel();
        _pendingHide = null;
        Overlays.Remove(_modalWaitPane);
    }
}
