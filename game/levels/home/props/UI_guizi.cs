using Husky;

namespace UIVelmora;

/// <summary>The cabinet: a tap opens or closes its door ("door1") and reports it; drops unless the level turned them off.</summary>
public partial class UI_guizi
{
    private partial void Toggle() => HomeDoor.Toggle(m_c1, "door1", onOpen);
}
