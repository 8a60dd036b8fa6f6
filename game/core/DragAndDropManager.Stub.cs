using Kennel.Ui;

namespace Husky;

// Stand-in until the level framework's drag-and-drop manager is merged; delete it then.
internal sealed class DragAndDropManager
{
    private static DragAndDropManager? _inst;

    public static DragAndDropManager inst
    {
        get => _inst ??= new DragAndDropManager();
        set => _inst = value;
    }

    public UiLoader dragAgent { get; } = new() { Name = "DragAndDropManager" };

    public void Cancel() { }

    public static void ResetForSceneChange()
    {
        if (_inst == null) return;
        _inst.Cancel();
        _inst.dragAgent.Dispose();
        _inst = null;
    }
}
