using Kennel.Engine;
using Kennel.Media;

namespace Husky;

/// <summary>
/// The one player of the game's audio: the game music, the end-scene music, and short effects by name.
/// Everything else plays sound through <see cref="instance"/>.
/// </summary>
public sealed class soundController : Script
{
    /// <summary>A clip and the name it is played by.</summary>
    public sealed class SoundGroup
    {
        public SoundGroup(string audioClip, string soundName)
        {
            this.audioClip = audioClip;
            this.soundName = soundName;
        }

        /// <summary>The clip file's name, assets/sounds/&lt;audioClip&gt;.wav.</summary>
        public string audioClip;

        public string soundName;
    }

    public const string MusicClip = "bgm";
    public const string EndMusicClip = "bgm_end";
    public const float MusicStartVolume = 0.8f;

    public List<SoundGroup> sound_List = new();

    /// <summary>The game music.</summary>
    public IMusicSource bgmSound = null!;

    /// <summary>The end scene's music.</summary>
    public IMusicSource bgmSound2 = null!;

    public static soundController? instance;

    public bool soundIsOn = true;

    public bool effectIsOn = true;

    protected override void OnSceneLoad()
    {
        if (!Singletons.Claim(ref instance, this)) return;
        var audio = GameServices.Current.Audio;
        bgmSound = Music(audio, 0, MusicClip);
        bgmSound2 = Music(audio, 1, EndMusicClip);
        sound_List = ClipsIn(Path.Combine(Engine.Assets.Root, "sounds"));
    }

    private static IMusicSource Music(IAudioDevice audio, int channel, string clip)
    {
        var source = audio.GetMusic(channel);
        source.Clip = clip;
        source.Loop = true;
        source.Volume = MusicStartVolume;
        return source;
    }

    /// <summary>Every effect clip of the folder, each played by its own name; the two music tracks are not effects.</summary>
    internal static List<SoundGroup> ClipsIn(string folder)
    {
        if (!Directory.Exists(folder))
        {
            Log.Warning($"No sound folder at {folder}; the game runs without effects.");
            return new List<SoundGroup>();
        }
        return Directory.EnumerateFiles(folder, "*.wav")
            .Select(Path.GetFileNameWithoutExtension)
            .Where(n => n is not null && n != MusicClip && n != EndMusicClip)
            .Order(StringComparer.Ordinal)
            .Select(n => new SoundGroup(n!, n!))
            .ToList();
    }

    public void PlayBGM()
    {
        if (!bgmSound.IsPlaying) bgmSound.Play();
    }

    public void StopBGM() => bgmSound.Pause();

    public void PlayBGM2()
    {
        if (!bgmSound2.IsPlaying) bgmSound2.Play();
    }

    public void StopBGM2() => bgmSound2.Pause();

    public void toggleStopBGM() => bgmSound.Pause();

    public void togglePlayBGM() => PlayBGM();

    /// <summary>Plays the named effect once; an unknown name, or effects switched off, plays nothing.</summary>
    public void PlayingSound(string soundName)
    {
        if (!soundIsOn) return;
        int index = FindSound(soundName);
        if (index == sound_List.Count) return;
        GameServices.Current.Audio.PlayClip(sound_List[index].audioClip);
    }

    /// <summary>The index of the first entry named <paramref name="soundName"/> (case counts), or the list's count.</summary>
    public int FindSound(string soundName)
    {
        for (int i = 0; i < sound_List.Count; i++)
            if (string.Equals(sound_List[i].soundName, soundName, StringComparison.Ordinal)) return i;
        return sound_List.Count;
    }

    public void PlayGameWin()
    {
        bgmSound.Pause();
        PlayingSound("win");
    }

    public void PlayGameOver()
    {
        bgmSound.Pause();
        PlayingSound("over");
    }
}
