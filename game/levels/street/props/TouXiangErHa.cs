using Husky;

namespace UIVelmora;

/// <summary>A husky head to be found: a tap barks, then reports the head itself.</summary>
public partial class UI_touxiangErHa
{
    public Action<UI_touxiangErHa>? onClicked;
    public Action<string, string>? onDropOn;

    public void stateBangding() => Clicked.Add(tapped);

    private void tapped()
    {
        soundController.instance?.PlayingSound("dog2");
        onClicked?.Invoke(this);
    }
}
