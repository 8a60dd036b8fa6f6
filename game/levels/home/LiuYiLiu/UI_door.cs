using Husky;

namespace UIVelmora;

/// <summary>The bathroom door: a tap opens or shuts it ("door1") and reports it; it takes drops and does nothing with them.</summary>
public partial class UI_door
{
    private partial void Toggle() => HomeDoor.Toggle(m_c1, "door1", onOpen);
}
