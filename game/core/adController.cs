using Kennel.Engine;
using Kennel.Tween;

namespace Husky;

/// <summary>Carries the reward callback: the stamina refill the not-enough-stamina dialog's yes asks for.</summary>
public sealed class adController : Script
{
    public const double RewardSeconds = 1;

    public static adController? instance;

    protected override void OnSceneLoad() => Singletons.Claim(ref instance, this);

    /// <summary>Takes the wait pane away, then a second later grants the pending reward and brings the music back.</summary>
    public void callback_jili()
    {
        LoadingCanvasController.instance?.hideLoading();
        Sequence.Start(this).Wait(RewardSeconds).Then(() =>
        {
            GameController.inst?.callback_Reward();
            soundController.instance?.PlayBGM();
        });
    }
}
