namespace Skarvale;

/// <summary>Colours the bar over another hero by whether it is the player's enemy.</summary>
public sealed class AllianceBar : Component
{
    public Image bar = null!;
    public Sprite ally = null!;
    public Sprite enemy = null!;

    private BaseCharacterEntity? character;

    protected override void OnStart() => character = GetInParents<BaseCharacterEntity>();

    protected override void OnFrame()
    {
        if (character.IsAlive() && GameInstance.PlayingCharacterEntity is { } player)
            bar.Sprite = character.IsEnemy(player.GetInfo()) ? enemy : ally;
    }
}
