namespace Skarvale;

/// <summary>Sounds every click on a control, at the volume of effect sounds.</summary>
public sealed class ClickSound : Component
{
    private SoundSource source = null!;

    [Authored(Main = true)]
    public SoundClip? Clip { get; set; }

    protected override void OnCreated() => source = SceneObject.Add<SoundSource>();

    protected override void OnEnabled() => Control.Clicked += Play;

    protected override void OnDisabled() => Control.Clicked -= Play;

    private void Play(Control control) => AudioManager.PlaySfxClipAtAudioSource(Clip, source);
}
