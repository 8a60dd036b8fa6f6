using Husky;

namespace UIVelmora;

/// <summary>A husky head to be found: a tap barks, then reports the head itself.</summary>
public partial class UI_touxiangErHa
{
    partial void OnTapped() => soundController.instance?.PlayingSound("dog2");
}
