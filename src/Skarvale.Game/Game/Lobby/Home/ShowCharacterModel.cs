namespace Skarvale;

/// <summary>Switches from the lobby's environment to the character camera once its page has slid in.</summary>
public sealed class ShowCharacterModel : Component
{
    public Camera CharacterCamera = null!;
    public SceneObject Environment = null!;

    protected override void OnEnabled() => StartRoutine(SwitchAfterSlide());

    protected override void OnDisabled() => Switch(toCharacter: false);

    private IEnumerator<Wait> SwitchAfterSlide()
    {
        yield return Wait.Seconds(0.5f);
        Switch(toCharacter: true);
    }

    private void Switch(bool toCharacter)
    {
        CharacterCamera.OrNull()?.IsEnabled = toCharacter;
        Environment.OrNull()?.SetActive(!toCharacter);
    }
}
