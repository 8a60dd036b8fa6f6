/*
 * Checks how soundController plays effects by name and runs the two music channels. The effect
 * clips a run has started are read in order from game.Sounds, while the music sources tell whether
 * they play and how often they were started. A test starts a run first, since the controller is
 * reached through its static instance.
 */
using Kennel.Media;
using static Husky.Tests.Core.CoreFixture;

namespace Husky.Tests.Core;

// Effects by name from the sound folder, and the two music channels.
public class SoundTests
{
    /// <summary>
    /// Read anew at each use, because another Start brings another controller.
    /// </summary>
    static soundController Sound => soundController.instance!;

    [Fact]
    public void Every_effect_clip_of_the_folder_plays_by_its_name_and_the_music_is_on_two_channels()
    {
        var game = Start("Main");

        Assert.Contains(Sound.sound_List, g => g.soundName == "itemClicked");
        Assert.DoesNotContain(Sound.sound_List, g => g.soundName is "bgm" or "bgm_end");
        Assert.Same(game.Audio.Music(0), Sound.bgmSound);
        Assert.Same(game.Audio.Music(1), Sound.bgmSound2);
        Assert.Equal(("bgm", "bgm_end", true), (Sound.bgmSound.Clip, Sound.bgmSound2.Clip, Sound.bgmSound.Loop));

        foreach (var name in new[] { "itemClicked", "win", "over", "end", "clockDi", "daqieffect" }) Sound.PlayingSound(name);

        Assert.Equal(["itemClicked", "win", "over", "end", "clockDi", "daqieffect"], game.Sounds);
    }

    [Theory]
    [InlineData("Win")]          // case counts
    [InlineData("nothing")]
    [InlineData("")]
    public void A_name_without_a_clip_plays_nothing(string name)
    {
        var game = Start("Main");

        Sound.PlayingSound(name);

        Assert.Empty(game.Sounds);
        // The list's length is the answer for not found: one past the last valid index.
        Assert.Equal(Sound.sound_List.Count, Sound.FindSound(name));
    }

    [Fact]
    public void Of_two_entries_with_one_name_the_first_plays()
    {
        var game = Start("Main");
        // The clip comes first and the name second, so bark stands for dog1 at index 0 and for
        // dog2 at index 1.
        Sound.sound_List = [new("dog1", "bark"), new("dog2", "bark")];

        Sound.PlayingSound("bark");

        Assert.Equal(0, Sound.FindSound("bark"));
        Assert.Equal(["dog1"], game.Sounds);
    }

    [Fact]
    public void Music_plays_once_pauses_and_resumes()
    {
        var game = Start("Main");
        var music = game.Audio.Music(0);

        Sound.PlayBGM();
        Sound.PlayBGM();
        // Starts stays at 1 through the second PlayBGM and through the resume below: PlayBGM
        // leaves running music alone, and StopBGM pauses rather than rewinds.
        Assert.Equal((true, 1), (music.IsPlaying, music.Starts));

        Sound.StopBGM();
        Assert.False(music.IsPlaying);
        Sound.PlayBGM();
        Assert.Equal((true, 1), (music.IsPlaying, music.Starts));

        Sound.PlayBGM2();
        Sound.StopBGM2();
        Assert.Equal((false, 1), (game.Audio.Music(1).IsPlaying, game.Audio.Music(1).Starts));
    }

    [Theory]
    [InlineData(true, "win")]
    [InlineData(false, "over")]
    public void A_result_pauses_the_music_and_plays_its_sound(bool won, string clip)
    {
        var game = Start("Main");
        // Started here so that the result has music to pause.
        Sound.PlayBGM();

        if (won) Sound.PlayGameWin(); else Sound.PlayGameOver();

        Assert.False(Sound.bgmSound.IsPlaying);
        Assert.Equal([clip], game.Sounds);
    }

    [Fact]
    public void With_effects_off_nothing_is_heard_but_the_music_still_plays()
    {
        var game = Start("Main");
        Sound.soundIsOn = false;

        Sound.PlayingSound("win");
        Sound.PlayBGM();

        Assert.Empty(game.Sounds);
        Assert.True(Sound.bgmSound.IsPlaying);
    }

    [Fact]
    public void A_missing_sound_folder_leaves_the_game_silent_with_a_note()
    {
        var game = Start("Main");

        // A fresh Guid keeps the folder from existing; the call returns nothing to play and leaves
        // its note in the log of the run started above.
        Assert.Empty(soundController.ClipsIn(Path.Combine(Path.GetTempPath(), "no-such-folder-" + Guid.NewGuid())));
        Assert.Contains(game.Log, l => l.Contains("without effects"));
    }
}
