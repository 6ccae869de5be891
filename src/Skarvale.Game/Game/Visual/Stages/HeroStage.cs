namespace Skarvale;

/// <summary>
/// Shows a hero in its image, on a stage of its own (see <see cref="PictureStage"/>): the hero leaps onto a podium each time
/// the picture is shown, and again now and then, as it does in the lobby.
/// </summary>
public sealed class HeroStage : PictureStage
{
    /// <summary>The hero shown; 0 for none.</summary>
    public int HeroId { get; private set; }

    /// <summary>What builds and shows the hero's model on the stage, once the stage is built.</summary>
    public CharacterModelShow? Showcase => Built?.GetInChildren<CharacterModelShow>(includeInactive: true);

    public void Show(int heroId)
    {
        HeroId = heroId;
        Refresh();
    }

    protected override void Refresh()
    {
        if (IsStanding && HeroId != 0)
            Showcase?.ShowHero(HeroId, 0);
    }
}
