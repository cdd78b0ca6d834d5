namespace Tavrin;

/// <summary>The sound effects that every part of the game shares.</summary>
public sealed record AudioClips(
    SoundClip ButtonSound,
    SoundClip FinishAudioClip,
    SoundClip ObstacleHitAudioClip,
    SoundClip DrivingAwayAudioClip,
    SoundClip FinalCoinCollectClip,
    SoundClip BounceSpawnAudioClip,
    SoundClip BounceHideAudioClip,
    SoundClip HornShort);
