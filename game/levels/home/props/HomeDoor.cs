using Kennel.Ui;

namespace Husky;

/// <summary>The door of a cabinet or a wardrobe: page 0 closed, page 1 open; every change is heard and reported.</summary>
public static class HomeDoor
{
    public static void Toggle(PageController door, string sound, Action<bool>? onOpen)
    {
        soundController.instance?.PlayingSound(sound);
        bool opens = door.SelectedIndex != 1;
        door.SelectedIndex = opens ? 1 : 0;
        onOpen?.Invoke(opens);
    }

    /// <summary>Moves a door one page on, from the last page back to the first.</summary>
    public static int Next(PageController door) => door.SelectedIndex = (door.SelectedIndex + 1) % door.PageCount;
}
