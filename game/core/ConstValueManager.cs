using Kennel.Ui;

namespace Husky;

/// <summary>The backpack item dragged last: the item (disposed by then), its package item name and its object name.</summary>
public sealed class ConstValueManager
{
    private static ConstValueManager? _inst;

    public static ConstValueManager inst => _inst ??= new ConstValueManager();

    public UiObject? clickItem2Data;
    public string clickItem2DataTypeString = "";
    public string clickItem2DataNameString = "";
}
