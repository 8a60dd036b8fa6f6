/*
 * Checks the headless audio device and video player through the state they expose: start counts,
 * clamped volumes and the list of clips played. Each test makes its own device, so nothing carries
 * over between them.
 */
using Kennel.Media;

namespace Husky.Tests.Desktop;

public class HeadlessAudioTests
{
    [Fact]
    public void Music_resumes_after_a_pause_and_play_while_playing_does_not_restart()
    {
        var audio = new HeadlessAudioDevice();
        var music = audio.Music(0);
        music.Clip = "bgm";
        music.Play();
        music.Play();
        Assert.Equal(1, music.Starts);
        music.Pause();
        Assert.False(music.IsPlaying);
        music.Play();
        Assert.True(music.IsPlaying);
        Assert.Equal(1, music.Starts);
        // A different clip stops the music, so the next Play counts as a second start, whereas
        // Play after Pause left Starts at 1.
        music.Clip = "end";
        Assert.False(music.IsPlaying);
        music.Play();
        Assert.Equal(2, music.Starts);
        Assert.False(audio.Music(1).IsPlaying);
    }

    [Theory]
    [InlineData(0.35f, 0.35f)]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Volumes_are_clamped(float set, float read)
    {
        var audio = new HeadlessAudioDevice();
        // Set through one GetMusic(1) call and read through another, so the volume has to be kept
        // with the channel.
        audio.GetMusic(1).Volume = set;
        var video = new HeadlessVideoPlayer { Volume = set };
        Assert.Equal(read, audio.GetMusic(1).Volume);
        Assert.Equal(read, video.Volume);
    }

    [Fact]
    public void Clips_are_recorded_in_order_including_repeats()
    {
        var audio = new HeadlessAudioDevice();
        audio.PlayClip("win");
        audio.PlayClip("win");
        audio.PlayClip("itemClicked");
        Assert.Equal(["win", "win", "itemClicked"], audio.PlayedClips);
        Assert.Throws<ArgumentOutOfRangeException>(() => audio.GetMusic(2));
    }
}
