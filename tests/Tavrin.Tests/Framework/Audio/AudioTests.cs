/*
 * Checks volumes, source pooling, music, fades and handlers by looking at the voices recorded by
 * the headless host. Each test plays something through AudioController, AudioCase, MusicSource or
 * AudioClipHandler, lets game time pass and then compares the volume, pitch or stopped state of
 * each voice. The Voices list keeps its entries across a restart and after a clip has ended, so
 * indexes follow the order of playing. IsStopped marks a voice that was cut off; one that ran to
 * its end stays false.
 */
namespace Tavrin.Tests;

public sealed class AudioTests : IDisposable
{
    private readonly ModulesHarness game = new();

    private static SoundClip Clip => AudioController.AudioClips.DrivingAwayAudioClip;

    private List<HeadlessHost.RecordedVoice> Voices => game.Host.Voices;

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_volume_reaches_sounds_that_are_playing_and_survives_a_restart()
    {
        AudioController.PlaySound(Clip, 0.5f);
        AudioController.SetVolume(AudioType.Music, 0.5f);
        // The sound keeps its own 0.5, because the change was to the music volume.
        Assert.Equal(0.5f, Voices[0].Volume);

        AudioController.SetVolume(AudioType.Sound, 0);
        Assert.Equal(0, Voices[0].Volume);
        Assert.True(game.SaveIfMarked());

        game.Restart();
        AudioController.PlaySound(Clip, 0.5f);
        Assert.Equal(0, Voices[1].Volume);
        Assert.False(AudioController.IsAudioTypeActive(AudioType.Music));

        AudioController.SetVolume(AudioType.Sound, 1);
        // The voice was started while sounds were muted, yet it gets its own 0.5 back, so the
        // volume it was played at is kept apart from the volume of its type.
        Assert.Equal(0.5f, Voices[1].Volume);
    }

    [Fact]
    public void The_pool_grows_rather_than_cut_a_sound_short_and_reuses_its_sources()
    {
        for (var round = 0; round < 2; round++)
        {
            for (var i = 0; i < 6; i++) AudioController.PlaySound(Clip);
            // The extra 0.1 s lets all six clips finish, so the second round can take the same six
            // sources: twelve voices, none cut off, from six entities.
            game.Seconds(Clip.Length + 0.1);
        }

        Assert.Equal(12, Voices.Count(voice => !voice.IsStopped));
        Assert.Equal(6, World.Entities.Count(entity => entity.Name == "[AUDIO SOURCE OBJECT]"));
    }

    [Fact]
    public void A_source_that_played_far_away_is_at_full_volume_for_the_next_plain_sound()
    {
        AudioController.PlaySound(Clip, new Vector3(15, 0, 0));
        AudioController.ReleaseSources();
        AudioController.PlaySound(Clip);
        AudioController.PlaySound(null);

        // At a distance of 15 the volume is halved; the reused source must not carry that over.
        // The null clip logs an error and adds no voice.
        Assert.Equal([0.5f, 1], Voices.Select(voice => voice.Volume));
        game.ExpectError("Audio clip is null");
    }

    [Fact]
    public void Music_fades_to_its_authored_volume_follows_the_switch_and_gives_way_to_the_next_track()
    {
        var music = PlayMusic();
        game.Seconds(0.35);
        // Activating music that is already playing must not start it again, hence the single
        // voice, which has reached the authored 0.6.
        music.Activate();
        Assert.Equal(0.6f, Assert.Single(Voices).Volume);

        AudioController.SetVolume(AudioType.Music, 0);
        Assert.Equal(0, Voices[0].Volume);
        AudioController.SetVolume(AudioType.Music, 1);
        Assert.Equal(0.6f, Voices[0].Volume);

        PlayMusic();
        Assert.Equal([true, false], Voices.Select(voice => voice.IsStopped));

        static MusicSource PlayMusic()
        {
            var entity = new Entity("Music").Spawn();
            entity.Add(new SoundSource { Clip = Clip, Volume = 0.6f });
            return entity.Add(new MusicSource { ActivateAutomatically = true });
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_case_calls_back_at_the_end_of_its_clip_unless_it_was_stopped(bool isStopped)
    {
        var ends = 0;
        var sound = new AudioCase(Clip, NewSource(), AudioType.Sound).OnComplete(() => ends++);
        sound.Play();
        // This stops 0.1 s short of the clip's end, and the later 0.2 s goes 0.1 s past it, so the
        // callback is pinned to the end itself.
        game.Seconds(Clip.Length - 0.1);
        Assert.Equal(0, ends);

        if (isStopped) sound.Stop();
        game.Seconds(0.2);
        Assert.Equal((isStopped, isStopped ? 0 : 1), (Voices[0].IsStopped, ends));
    }

    [Fact]
    public void A_case_that_fades_back_in_is_not_cut_off_by_its_earlier_fade_out()
    {
        var sound = new AudioCase(Clip, NewSource(loops: true), AudioType.Sound);
        sound.Play();
        sound.FadeOut(0, 1, stop: true);
        game.Seconds(0.5);
        sound.FadeIn(0.8f, 0.2f);
        // The first fade would have ended 0.5 s into this wait and stopped the voice. Fading in
        // has to cancel both that fade and its stop.
        game.Seconds(1);
        Assert.Equal((0.8f, false), (Voices[0].Volume, Voices[0].IsStopped));

        sound.FadeOut(0, 0.2f, stop: true);
        game.Seconds(0.3);
        Assert.Equal((0, true), (Voices[0].Volume, Voices[0].IsStopped));
    }

    [Fact]
    public void A_handler_fades_its_own_source_and_keeps_it_at_the_volume_of_its_type()
    {
        var handler = new AudioClipHandler { AdvancedSettings = true, CustomAudioSource = NewSource(loops: true) };
        handler.Init();
        handler.Play(Clip);
        handler.DoVolume(0.5f, 0.2f);
        game.Seconds(0.3);
        AudioController.SetVolume(AudioType.Music, 0.5f);
        AudioController.SetVolume(AudioType.Sound, 0);

        // 0.5 from the handler's fade times 0.5 for music gives 0.25. Had the handler followed the
        // sound type, the result would be 0.
        Assert.Equal(0.25f, Assert.Single(Voices).Volume);
    }

    [Fact]
    public void A_handler_drops_hasty_repeats_and_climbs_in_pitch_until_a_pause()
    {
        var handler = new AudioClipHandler { AdvancedSettings = true, MinDelay = 0.2f, DynamicPitch = true, PitchSteps = 2 };
        // The play after 0.1 s is dropped, being under MinDelay. The others climb from 0.8 through
        // 1 to 1.2, stay there once both steps are used up, and return to 0.8 after the 1.1 s
        // pause.
        foreach (var wait in new[] { 1, 0.1, 0.2, 0.3, 0.3, 1.1 })
        {
            game.Seconds(wait);
            handler.Play(Clip);
        }

        Assert.Equal([0.8f, 1, 1.2f, 1.2f, 0.8f], Voices.Select(voice => MathF.Round(voice.Pitch, 2)));
    }

    private static SoundSource NewSource(bool loops = false) =>
        new Entity("Source").Spawn().Add(new SoundSource { Loop = loops });
}
