/*
 * Loads clips by address, caches them and plays them on its own sources. The methods that take a
 * name go through WithClip, which hands the clip to the method that picks a source: a rotating
 * pool for effects, one source that cuts off its last sound, one with a waiting queue, and two for
 * looping music. Switches and volumes are checked once the clip is there, not when it is asked
 * for. OnCreated makes the sources and then loads the settings, and OnFrame feeds the queue.
 */
namespace Skarvale;

/// <summary>A self-contained player of music and one-shots by address. It shares nothing with <see cref="AudioManager"/>.</summary>
public partial class SoundManager : TSingletonComponent<SoundManager>
{
    private const float ShortestDelay = 0.0001f;

    /// <summary>
    /// Read once, in OnCreated; a later change adds no sources.
    /// </summary>
    public int AudioSourceMaxNum = 20;

    private readonly Queue<SoundSource> AudioSourcePool = [];
    private readonly Dictionary<string, SoundClip> AudioClipPool = [];
    /// <summary>
    /// Clips waiting for AudioSourceNext; OnFrame takes them in the order of their arrival.
    /// </summary>
    private readonly Queue<SoundClip> SoundList = [];
    private SoundSource AudioSourceBGM = null!;
    private SoundSource SecondBGM = null!;
    private SoundSource AudioSourceCover = null!;
    private SoundSource AudioSourceNext = null!;

    private bool PlaysSounds => SourceOnAwake && SoundVolume != 0;

    private bool PlaysMusic => BGMOnAwake && BGMVolume != 0;

    public void PlaySound(string name) => WithClip(name, SoundPlay).Forget();

    public void PlaySoundCover(string name) => WithClip(name, SoundPlayCover).Forget();

    public void PlaySoundNext(string name) => WithClip(name, SoundPlayNext).Forget();

    public void PlaySoundCoroutine(string name, float delay) => WithClip(name, clip => SoundPlayCoroutine(clip, delay)).Forget();

    public void PlayAndChangeBGMAudioClip(string name) => WithClip(name, ChangeBGMAudioClip).Forget();

    public void PlayAndChangeSecondBGMAudioClip(string name) => WithClip(name, ChangeSecondBGMAudioClip).Forget();

    /// <summary>Plays on the effect source that has rested longest.</summary>
    public void SoundPlay(SoundClip? clip)
    {
        // TryDequeue stands last so that a source leaves the pool only when it will be used and
        // put back.
        if (!PlaysSounds || clip == null || !AudioSourcePool.TryDequeue(out var source))
            return;

        // Going straight to the end makes the sources take turns: with 20 of them, the 21st sound
        // is back on the first.
        AudioSourcePool.Enqueue(source);
        source.PlayOneShot(clip);
    }

    /// <summary>Cuts off the sound that was last played this way.</summary>
    public void SoundPlayCover(SoundClip? clip)
    {
        if (!PlaysSounds || clip == null)
            return;

        AudioSourceCover.Stop();
        AudioSourceCover.PlayOneShot(clip);
    }

    /// <summary>Waits for the sounds that were played this way before it.</summary>
    public void SoundPlayNext(SoundClip? clip)
    {
        if (!PlaysSounds || clip == null)
            return;

        if (AudioSourceNext.IsPlaying)
        {
            SoundList.Enqueue(clip);
            return;
        }

        AudioSourceNext.Clip = clip;
        AudioSourceNext.Play();
    }

    public void SoundPlayCoroutine(SoundClip? clip, float delay)
    {
        // A delay of 0.0001 or less, negative ones included, plays at once. After a longer one,
        // SoundPlay checks switch and volume at the end of the wait.
        if (delay > ShortestDelay)
            CallAfter(delay, () => SoundPlay(clip));
        else
            SoundPlay(clip);
    }

    public void ChangeBGMAudioClip(SoundClip? clip)
    {
        // Set even while music is off, so that a later BGMPlay can start it.
        AudioSourceBGM.Clip = clip;
        BGMPlay();
    }

    public void ChangeSecondBGMAudioClip(SoundClip? clip)
    {
        SecondBGM.Clip = clip;
        PlaySecondBGM();
    }

    public void BGMPlay()
    {
        if (PlaysMusic)
            AudioSourceBGM.Play();
    }

    public void PlaySecondBGM()
    {
        if (PlaysMusic && SecondBGM.Clip != null)
            SecondBGM.Play();
    }

    public void BGMStop() => AudioSourceBGM.Stop();

    /// <summary>
    /// If the clip is kept, PlaySecondBGM can start it again; if it is forgotten, that call does
    /// nothing until a new clip is set.
    /// </summary>
    public void StopSecondBGM(bool forgetsClip) => Silence(SecondBGM, forgetsClip);

    public void StopAudioSourceCover() => Silence(AudioSourceCover);

    /// <summary>
    /// Leaves SoundList alone, so OnFrame goes on with the next waiting clip; ending the whole
    /// sequence takes ClearSoundPlayNext too.
    /// </summary>
    public void StopAudioSourceNext() => Silence(AudioSourceNext);

    public void SoundStop()
    {
        foreach (var source in AudioSourcePool)
            Silence(source);
    }

    public void ClearSoundPlayNext() => SoundList.Clear();

    public SoundClip? getAudioClip(string name) => AudioClipPool.GetValueOrDefault(name);

    /// <summary>
    /// Throws if the name is cached already, so a clip is replaced by calling removeAudioClip
    /// first.
    /// </summary>
    public void addAudioClip(string name, SoundClip clip) => AudioClipPool.Add(name, clip);

    public void removeAudioClip(string name) => AudioClipPool.Remove(name);

    protected override void OnCreated()
    {
        base.OnCreated();
        AudioSourceBGM = AddSource(loop: true);
        SecondBGM = AddSource(loop: true);
        AudioSourceCover = AddSource(loop: false);
        AudioSourceNext = AddSource(loop: false);
        for (var i = 0; i < AudioSourceMaxNum; i++)
            AudioSourcePool.Enqueue(AddSource(loop: false));

        // Comes last because the volume setters write to the sources made above.
        LoadSettings();
    }

    protected override void OnFrame()
    {
        // The idle test comes first, so no clip leaves the queue while another plays. If effects
        // have been switched off since, SoundPlayNext drops the clip it is given.
        if (!AudioSourceNext.IsPlaying && SoundList.TryDequeue(out var clip))
            SoundPlayNext(clip);
    }

    protected override void OnDestroyed() => AudioClipPool.Clear();

    private static void Silence(SoundSource source, bool forgetsClip = true)
    {
        source.Stop();
        if (forgetsClip)
            source.Clip = null;
    }

    private SoundSource AddSource(bool loop)
    {
        var source = SceneObject.Add<SoundSource>();
        source.Loop = loop;
        source.PlayOnStart = false;
        return source;
    }

    /// <summary>Acts at once on a cached clip, later on one that has to load, and never on an address without a clip.</summary>
    private async Task WithClip(string name, Action<SoundClip> act)
    {
        // Loading may outlast this object, so IsDestroyed is checked after the wait; the clip is
        // then neither cached nor played.
        if ((getAudioClip(name) ?? await Content.LoadAsync<SoundClip>(name)) is not { } clip || IsDestroyed)
            return;

        // Two requests for one address may both be loading; the second simply overwrites the
        // entry, where Add would throw.
        AudioClipPool[name] = clip;
        act(clip);
    }
}
